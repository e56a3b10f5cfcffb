using IronPrecinct.Game.Economy;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Scenes;

/// <summary>
/// The "Purchased!" banner of a front end, on a canvas of its own that takes no pointer input:
/// over the middle of the stand, clear of the side panels and the upgrades card at every size.
/// </summary>
internal static class PurchaseFlashOverlay
{
    /// <summary>Above the garage's top bar and shop, under the unlock presentation, which closes on a purchase.</summary>
    public const int SortingOrder = 20;

    private static readonly UiBuilder Ui = new(new UiStyle { LabelFontStyle = FontStyle.Bold, LabelShadow = true });

    public static PurchaseFlash Build(AudioSource? cashPlayer = null, AudioClip? cashSound = null)
    {
        var canvas = Ui.Canvas("PurchaseFlashCanvas", SortingOrder);
        var banner = Ui.Image(canvas.transform, "PurchaseFlash", new Color(0.12f, 0.55f, 0.26f, 0.95f), takesPointer: false).Place(UiSpot.Center(0f, -40f, 340f, 76f));
        Ui.Image(banner.transform, "PurchaseFlashEdge", new Color(0.95f, 0.72f, 0.15f), takesPointer: false).Place(UiSpot.BottomStrip(4f));
        var caption = Ui.Label(banner.transform, "PurchaseFlashCaption", "Purchased!", 40).Place(UiSpot.Fill);
        banner.gameObject.SetActive(false);
        var flash = canvas.AddComponent<PurchaseFlash>();
        flash.banner = banner;
        flash.caption = caption;
        flash.cashPlayer = cashPlayer;
        flash.cashSound = cashSound;
        return flash;
    }
}
