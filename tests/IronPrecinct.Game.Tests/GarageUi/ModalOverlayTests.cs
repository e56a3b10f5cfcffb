/*
 * Checks that an open overlay keeps clicks and sight away from what lies below it. Open brings up
 * the unlock window or the gift by the clicks a player would make; the tests then click a covered
 * control, or ask the computed frame what lies at the centre of the screen. The last test looks at
 * a full-screen ad in the same way, by its close button.
 */
using System.Numerics;
using IronPrecinct.Platform;
using IronPrecinct.Platform.Ads;

namespace IronPrecinct.Game.Tests.GarageUi;

/// <summary>An open overlay lies over everything and takes every click; nothing below shows through it.</summary>
[Collection(HostCollection.Name)]
public sealed class ModalOverlayTests
{
    [Theory]
    [InlineData("unlock", "CoinShopButton")]
    [InlineData("unlock", "GarageMenuButton")]
    [InlineData("gift", "CoinShopButton")]
    [InlineData("gift", "DoneButton")]
    public void A_control_below_an_open_overlay_cannot_be_clicked(string overlay, string below)
    {
        using var menu = new GarageMenu();
        Open(menu, overlay);

        // The click is refused with an exception, and its message must say "covered", so that a
        // control refused for another reason does not pass.
        var refused = Assert.Throws<InvalidOperationException>(() => menu.Click(below));

        Assert.Contains("covered", refused.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_gift_stands_on_a_solid_card_so_the_shop_does_not_show_through()
    {
        using var menu = new GarageMenu();
        Open(menu, "gift");
        var frame = EventSystem.Of(menu.Host).ComputeFrame();

        var hit = frame.HitTest(new Vector2(frame.ScreenWidth / 2f, frame.ScreenHeight / 2f));

        Assert.Equal("GiftCard", hit?.gameObject.name);
        Assert.Equal(1f, menu.Find("GiftCard").GetComponent<Image>()!.color.a);
    }

    [Fact]
    public void The_waiting_close_control_of_a_full_screen_ad_is_opaque()
    {
        using var menu = new GarageMenu();
        AdMediation.Instance!.Initialize(true);
        AdMediation.Instance.ShowInterstitial(1);
        menu.Host.RunFrames(1);

        var close = AdMediation.Instance.ShowingFullScreen!.CloseButton!;

        Assert.False(close.interactable);
        // A button that can't be used yet is often tinted half transparent; here the alpha must
        // stay 1 or the ad would show through.
        Assert.Equal(1f, close.currentTint.a);
    }

    /// <summary>
    /// Opens "unlock" through the garage's locked second car; any other name opens the gift from
    /// the shop.
    /// </summary>
    private static void Open(GarageMenu menu, string overlay)
    {
        if (overlay == "unlock")
        {
            menu.Click("GarageButton");
            menu.Click("GarageNextArrow");
            menu.Click("GarageLockImage");
            Assert.True(menu.IsShown("UnlockWindow"));
            return;
        }
        menu.Click("ShopButton");
        menu.Click("DoubleOrNothingButton");
        // The claim button appears only after a while, so up to three seconds are allowed before
        // the test goes on.
        Assert.True(menu.Host.RunUntil(() => menu.IsShown("GiftClaimButton"), 3f));
    }
}
