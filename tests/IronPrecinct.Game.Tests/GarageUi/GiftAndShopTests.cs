/*
 * Drives the gift overlay and the coin shop by clicking buttons on a fresh menu, then checks
 * coins, labels, panels, sounds and analytics. Each test builds its own GarageMenu with a balance
 * of 1000 coins, so every expected amount is counted from there. The overlay shows its claim and
 * close buttons only after a delay, so a test runs the host until the button appears before
 * clicking it.
 */
namespace IronPrecinct.Game.Tests.GarageUi;

[Collection(HostCollection.Name)]
public sealed class GiftAndShopTests
{
    [Fact]
    public void The_free_gift_pays_100_or_500_coins_and_the_overlay_closes_after_its_countdown()
    {
        using var menu = new GarageMenu();

        menu.Click("FreeGiftButton");
        Assert.False(menu.IsShown("SecondGiftButton"));
        Assert.True(menu.Host.RunUntil(() => menu.IsShown("GiftClaimButton"), 3f));
        menu.Click("GiftClaimButton");

        // The gain over the starting 1000 tells which prize was drawn: 1100 means 100 coins and
        // GiftPanel0, 1500 means 500 coins and GiftPanel1. Both draws pass.
        var paid = GarageMenu.Coins - 1000;
        Assert.Contains(paid, new[] { 100, 500 });
        Assert.True(menu.IsShown(paid == 100 ? "GiftPanel0" : "GiftPanel1"));
        Assert.Equal(menu.Label("CoinText"), GarageMenu.Coins.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.True(menu.Host.RunUntil(() => !menu.IsShown("GiftCanvas"), 4f));
        Assert.Equal("-", menu.Label("GiftTimerText"));
        Assert.Contains(menu.Analytics(), e => e == ("Gift", "GiftPressed", "1"));
    }

    [Fact]
    public void Double_or_nothing_in_the_shop_always_pays_100_coins()
    {
        using var menu = new GarageMenu();
        menu.Click("ShopButton");
        Assert.Equal("Shop", GarageMenu.Title);
        Assert.False(menu.IsShown("BackButton"));

        menu.Click("DoubleOrNothingButton");
        Assert.True(menu.Host.RunUntil(() => menu.IsShown("GiftClaimButton"), 3f));
        menu.Click("GiftClaimButton");

        Assert.Equal(1100, GarageMenu.Coins);
        Assert.Equal("1100", menu.Label("CoinText"));
        Assert.True(menu.IsShown("GiftPanel0"));
        Assert.Contains("cashSound", menu.Sound.OneShots);
    }

    [Fact]
    public void The_hangar_gift_button_hides_itself_and_its_shop_button_opens_the_shop()
    {
        using var menu = new GarageMenu();
        menu.Click("HangarButton");

        menu.Click("HangarRewardButton0");
        Assert.False(menu.IsShown("HangarRewardButton0"));
        Assert.True(menu.IsShown("GiftCanvas"));
        menu.Host.RunUntil(() => menu.IsShown("GiftCloseButton"), 3f);
        menu.Click("GiftCloseButton");
        // Closing the overlay instead of claiming pays nothing, so the balance is still the
        // starting 1000.
        Assert.Equal(1000, GarageMenu.Coins);

        menu.Click("HangarRewardButton2");
        Assert.True(menu.IsShown("ShopPanel"));
        Assert.True(menu.IsShown("HangarRewardButton2"));
        // The shop panel is open here while the title remains the hangar's, so the title alone
        // does not tell whether the shop is showing.
        Assert.Equal("Robot Hanger", GarageMenu.Title);
    }
}
