/*
 * Builds one banner's controls once and refills them for each promotion. Create makes the canvas
 * and runs Build, which must come before Show because Show relies on the controls being there.
 * AdService then reuses the display, hiding it by deactivating its object.
 */
namespace IronPrecinct.Platform.Ads;

/// <summary>A drawn banner: a house promotion in its slot, a strip along the top or a rectangle in the corner.</summary>
public sealed class BannerDisplay : Behaviour
{
    private Image? background;
    private Image? accent;
    private Text? title;
    private Text? line;

    /// <summary>
    /// Sorting order 900 keeps banners beneath the full-screen overlay at 1000.
    /// </summary>
    internal static BannerDisplay Create(BannerSlot slot)
    {
        var root = AdControls.Canvas(slot == BannerSlot.Top ? "Ad banner (top)" : "Ad banner (rectangle)", 900);
        var display = root.AddComponent<BannerDisplay>();
        display.Build(root, slot);
        return display;
    }

    internal void Show(Promotion promotion)
    {
        // Without a picture the accent is a plain block of the promotion's colour; with one it is
        // white, so the picture is not tinted.
        accent!.color = promotion.Picture is null ? promotion.Accent : Color.white;
        accent.sprite = promotion.Picture;
        title!.text = promotion.Title;
        line!.text = promotion.Line;
        gameObject.SetActive(true);
    }

    private void Build(GameObject root, BannerSlot slot)
    {
        // A house banner has nothing to open, so clicks pass through to the screen beneath.
        background = AdControls.Ui.Image(root.transform, "Banner", new Color(0.08f, 0.09f, 0.12f, 0.95f), takesPointer: false);
        accent = AdControls.Ui.Image(background.transform, "Accent", Color.white, takesPointer: false);
        accent.preserveAspect = true;
        title = AdControls.Ui.Label(background.transform, "Title", "", 26, TextAnchor.MiddleLeft);
        line = AdControls.Ui.Label(background.transform, "Line", "", 18, TextAnchor.MiddleLeft, new Color(0.85f, 0.87f, 0.9f));
        // Needs no field, since its text stays the same for each promotion.
        var tag = AdControls.Ui.Label(background.transform, "Tag", "Ad", 12, TextAnchor.UpperRight, new Color(0.7f, 0.7f, 0.7f));
        if (slot == BannerSlot.Top)
            LayOutStrip(tag);
        else
            LayOutRectangle(tag);
    }

    /// <summary>
    /// The picture ends at 80 and the text starts at 96; the title ends at 44, above the line at
    /// 48.
    /// </summary>
    private void LayOutStrip(Text tag)
    {
        background!.Place(UiSpot.Top(0f, 0f, 728f, 90f));
        accent!.Place(UiSpot.Left(10f, 0f, 70f, 70f));
        title!.Place(UiSpot.TopLeft(96f, 10f, 600f, 34f));
        line!.Place(UiSpot.TopLeft(96f, 48f, 600f, 30f));
        tag.Place(UiSpot.TopRight(6f, 4f, 30f, 16f));
    }

    /// <summary>
    /// Stacks picture, title and line within 250, the line ending at 240. Place returns the label,
    /// so the left alignment from Build is replaced here.
    /// </summary>
    private void LayOutRectangle(Text tag)
    {
        background!.Place(UiSpot.BottomRight(16f, 16f, 300f, 250f));
        accent!.Place(UiSpot.Top(0f, 16f, 268f, 120f));
        title!.Place(UiSpot.TopLeft(16f, 146f, 268f, 34f)).alignment = TextAnchor.MiddleCenter;
        line!.Place(UiSpot.TopLeft(16f, 184f, 268f, 56f)).alignment = TextAnchor.UpperCenter;
        tag.Place(UiSpot.TopRight(6f, 2f, 30f, 16f));
    }
}
