/*
 * Builds the gift overlay and the GlobalGiftManager that runs it. The visible parts are made under
 * one canvas, stored in the manager's fields, and their buttons bound to its claim and close
 * methods. Before returning, Build hides the separate stages and then the canvas itself, so the
 * manager has to switch on both the overlay and the parts it wants seen.
 */
using System.Numerics;
using IronPrecinct.Game.Economy;
using IronPrecinct.Game.GarageUi;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Scenes;

/// <summary>The gift overlay of the garage menu: a gift box grows in, the player claims 100 or 500 coins.</summary>
internal static class MainMenuGiftOverlay
{
    public static GlobalGiftManager Build()
    {
        // The manager sits on its own object, not on the overlay, so it stays active while the
        // overlay is hidden.
        var manager = new GameObject("GlobalGiftManager").AddComponent<GlobalGiftManager>();
        var overlay = MenuUi.Canvas("GiftCanvas", 20);
        MenuUi.Box("GiftBackdrop", overlay.transform, UiSpot.Fill, new Color(0f, 0f, 0f, 0.85f));
        // A solid card under the gift, so the shop or panel below does not show through its words and buttons.
        MenuUi.Box("GiftCard", overlay.transform, UiSpot.Center(0f, 0f, 780f, 420f), MenuUi.Panel.WithAlpha(1f));
        manager.canvas = overlay;

        var gift = MenuUi.Box("GiftImage", overlay.transform, UiSpot.Center(0f, -40f, 180f, 160f), new Color(0.9f, 0.15f, 0.2f), takesPointer: false);
        MenuUi.Box("GiftLid", gift.transform, UiSpot.TopStrip(36f), new Color(1f, 0.3f, 0.35f), takesPointer: false);
        MenuUi.Box("GiftRibbonUpright", gift.transform, UiSpot.Center(0f, 0f, 28f, 160f), MenuUi.Gold, takesPointer: false);
        MenuUi.Box("GiftRibbonAcross", gift.transform, UiSpot.Center(0f, -62f, 180f, 20f), MenuUi.Gold, takesPointer: false);
        // Starts at a thousandth of its size on every axis, ready to grow. The lid and ribbons are
        // children, so they scale along with the box.
        gift.transform.localScale = new Vector3(0.001f);
        manager.giftImage = gift;

        manager.giftClaimText = MenuUi.Label("GiftClaimText", overlay.transform, UiSpot.Center(0f, -150f, 700f, 60f),
            "A GIFT FROM THE PRECINCT!", TextStyles.HeadingStyleA).gameObject;
        var claim = MenuUi.Button("GiftClaimButton", overlay.transform, UiSpot.Center(-120f, 130f, 220f, 70f), "CLAIM", MenuUi.Green);
        claim.onClick.Bind(manager, nameof(GlobalGiftManager.claimButtonPressed));
        manager.giftClaimButton = claim.gameObject;
        var close = MenuUi.Button("GiftCloseButton", overlay.transform, UiSpot.Center(120f, 130f, 220f, 70f), "CLOSE", MenuUi.Steel);
        close.onClick.Bind(manager, nameof(GlobalGiftManager.closeButtonPressed));
        manager.closeButton = close.gameObject;

        // The order matters to code that picks a panel by index: 0 announces 100 coins, 1
        // announces 500. These are captions only; changing them changes no amount paid.
        manager.giftPanels = [GiftPanel(overlay.transform, "GiftPanel0", "100 COINS"), GiftPanel(overlay.transform, "GiftPanel1", "500 COINS")];
        // Shares space with the buttons: it spans -100 to 100 across, while Claim spans -230 to
        // -10 and Close 10 to 230 at nearly the same height.
        var timer = MenuUi.Box("GiftTimerPanel", overlay.transform, UiSpot.Center(0f, 150f, 200f, 60f), MenuUi.Panel.WithAlpha(1f), takesPointer: false);
        manager.timerText = MenuUi.Label("GiftTimerText", timer.transform, UiSpot.Fill, "-", TextStyles.HeadingStyleB);
        manager.timerPanel = timer.gameObject;

        // The backdrop and the card are left out, so they appear as soon as the overlay does. The
        // reward panels are absent because GiftPanel has already hidden them.
        foreach (var hidden in new[] { gift.gameObject, manager.giftClaimText, claim.gameObject, close.gameObject, timer.gameObject })
            hidden.SetActive(false);
        PanelMotion.FadeIn(overlay);
        overlay.SetActive(false);
        return manager;
    }

    /// <summary>
    /// Makes one reward panel, already hidden; the name also prefixes its children's names, which
    /// keeps them distinct between panels.
    /// </summary>
    private static GameObject GiftPanel(Transform overlay, string name, string reward)
    {
        var panel = MenuUi.Box(name, overlay, UiSpot.Center(0f, -30f, 420f, 200f), MenuUi.Panel.WithAlpha(1f), takesPointer: false);
        MenuUi.Box(name + "Edge", panel.transform, UiSpot.TopStrip(5f), MenuUi.Gold, takesPointer: false);
        MenuUi.Label(name + "Caption", panel.transform, UiSpot.Top(0f, 24f, 400f, 30f), "YOU GOT", TextStyles.HeadingStyleC);
        MenuUi.Label(name + "Reward", panel.transform, UiSpot.Top(0f, 70f, 400f, 80f), reward, TextStyles.ButtonStyleC);
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }
}
