using System.Numerics;

namespace IronPrecinct.Platform.Ads;

/// <summary>A drawn banner: a house promotion in its slot, a strip along the top or a rectangle in the corner.</summary>
public sealed class BannerDisplay : Behaviour
{
    private Image? background;
    private Image? accent;
    private Text? title;
    private Text? line;

    internal static BannerDisplay Create(BannerSlot slot)
    {
        var root = AdControls.Canvas(slot == BannerSlot.Top ? "Ad banner (top)" : "Ad banner (rectangle)", 900);
        var display = root.AddComponent<BannerDisplay>();
        display.Build(root, slot);
        return display;
    }

    internal void Show(Promotion promotion)
    {
        accent!.color = promotion.Picture is null ? promotion.Accent : Color.white;
        accent.sprite = promotion.Picture;
        title!.text = promotion.Title;
        line!.text = promotion.Line;
        gameObject.SetActive(true);
    }

    private void Build(GameObject root, BannerSlot slot)
    {
        // A house banner has nothing to open, so clicks pass through to the screen beneath.
        background = AdControls.Panel(root, "Banner", new Color(0.08f, 0.09f, 0.12f, 0.95f), takesPointer: false);
        accent = AdControls.Panel(background.gameObject, "Accent", Color.white, takesPointer: false);
        accent.preserveAspect = true;
        title = AdControls.Label(background.gameObject, "Title", 26, TextAnchor.MiddleLeft, Color.white);
        line = AdControls.Label(background.gameObject, "Line", 18, TextAnchor.MiddleLeft, new Color(0.85f, 0.87f, 0.9f));
        var tag = AdControls.Label(background.gameObject, "Tag", 12, TextAnchor.UpperRight, new Color(0.7f, 0.7f, 0.7f));
        tag.text = "Ad";
        if (slot == BannerSlot.Top)
            LayOutStrip(tag);
        else
            LayOutRectangle(tag);
    }

    private void LayOutStrip(Text tag)
    {
        AdControls.Place(background!, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(728f, 90f));
        AdControls.Place(accent!, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(70f, 70f));
        AdControls.Place(title!, new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(96f, 10f), new Vector2(600f, 34f));
        AdControls.Place(line!, new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(96f, 48f), new Vector2(600f, 30f));
        AdControls.Place(tag, new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-6f, 4f), new Vector2(30f, 16f));
    }

    private void LayOutRectangle(Text tag)
    {
        AdControls.Place(background!, new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-16f, -16f), new Vector2(300f, 250f));
        AdControls.Place(accent!, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 16f), new Vector2(268f, 120f));
        AdControls.Place(title!, new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(16f, 146f), new Vector2(268f, 34f));
        title!.alignment = TextAnchor.MiddleCenter;
        AdControls.Place(line!, new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(16f, 184f), new Vector2(268f, 56f));
        line!.alignment = TextAnchor.UpperCenter;
        AdControls.Place(tag, new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-6f, 2f), new Vector2(30f, 16f));
    }
}
