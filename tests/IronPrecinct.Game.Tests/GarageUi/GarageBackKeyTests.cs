/*
 * Opens panels and overlays of the garage menu by clicking, presses Escape once and checks which
 * one closed and which one is showing. The cases cover panels opened from the main one, a shop
 * opened from within the hangar, and overlays lying over a panel. On the main panel itself the key
 * must have no effect.
 */
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Tests.GarageUi;

/// <summary>Escape in the garage menu closes the open overlay, or goes back a panel to the main one.</summary>
[Collection(HostCollection.Name)]
public sealed class GarageBackKeyTests
{
    /// <summary>
    /// The first text is a list of controls to click in order, split at spaces. The CoinShopButton
    /// row shows that Escape returns to the panel the shop was opened from, not to the main one.
    /// </summary>
    [Theory]
    [InlineData("GarageButton", "GaragePanel", "MainPanel")]
    [InlineData("HangarButton", "HangarPanel", "MainPanel")]
    [InlineData("ArenaButton", "ArenaPanel", "MainPanel")]
    [InlineData("ShopButton", "ShopPanel", "MainPanel")]
    [InlineData("HangarButton CoinShopButton", "ShopPanel", "HangarPanel")]
    [InlineData("GarageButton GarageNextArrow GarageLockImage", "UnlockWindow", "GaragePanel")]
    [InlineData("FreeGiftButton", "GiftCanvas", "MainPanel")]
    public void Escape_closes_the_top_overlay_or_panel(string clicks, string closes, string shows)
    {
        using var menu = new GarageMenu();
        foreach (var name in clicks.Split(' '))
            menu.Click(name);
        // An overlay may take a moment to open. For the gift the wait also includes its close
        // button, which can come later than the canvas, so that Escape meets a finished overlay.
        Assert.True(menu.Host.RunUntil(() => menu.IsShown(closes) && (closes != "GiftCanvas" || menu.IsShown("GiftCloseButton")), 3f));

        menu.Host.Input.TapKey(KeyCode.Escape);
        menu.Host.RunFrames(1);

        Assert.False(menu.IsShown(closes));
        Assert.True(menu.IsShown(shows));
    }

    [Fact]
    public void Escape_on_the_main_panel_changes_nothing()
    {
        using var menu = new GarageMenu();
        menu.Host.Input.TapKey(KeyCode.Escape);
        menu.Host.RunFrames(1);
        Assert.True(menu.IsShown("MainPanel"));
        Assert.Equal("Welcome Officer", GarageMenu.Title);
    }
}
