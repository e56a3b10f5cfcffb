using System.Globalization;
using IronPrecinct.Game.Economy;

namespace IronPrecinct.Game.Tests.GarageUi;

/// <summary>What a player sees and hears on a purchase in the garage menu: the flash, the cash sound once, the coins counting down.</summary>
[Collection(HostCollection.Name)]
public sealed class PurchaseFeedbackTests
{
    [Theory]
    [InlineData("car", "GarageButton GarageNextArrow", "GarageBuyButton", 400)]
    [InlineData("robot", "HangarButton HangarNextArrow", "HangarBuyButton", 200)]
    [InlineData("upgrade", "GarageButton", "GarageUpgradeBuy0", 750)]
    [InlineData("arena level", "ArenaButton ArenaThumbnail1", "ArenaBuyButton", 700)]
    [InlineData("unlock presentation", "GarageButton GarageNextArrow GarageLockImage", "UnlockButton", 400)]
    public void Every_purchase_flashes_Purchased_and_plays_the_cash_sound_once(string what, string way, string buy, int left)
    {
        using var menu = new GarageMenu();
        foreach (var step in way.Split(' '))
            menu.Click(step);
        Assert.False(menu.IsShown("PurchaseFlash"), what);
        var sounds = menu.Sound.OneShots.Count;

        menu.Click(buy);

        Assert.Equal(left, GarageMenu.Coins);
        Assert.True(menu.IsShown("PurchaseFlash"), what);
        Assert.Equal("Purchased!", menu.Label("PurchaseFlashCaption"));
        Assert.Equal(1, menu.Sound.OneShots.Skip(sounds).Count(clip => clip == "cashSound"));
        menu.Host.RunSeconds(PurchaseFlash.HoldSeconds + PurchaseFlash.FadeSeconds + 0.1f);
        Assert.False(menu.IsShown("PurchaseFlash"), what);
    }

    [Fact]
    public void A_gift_neither_flashes_nor_counts_its_coins_down()
    {
        using var menu = new GarageMenu();

        GarageMenu.State.addToCoins(500);
        menu.Host.RunFrames(1);

        Assert.False(menu.IsShown("PurchaseFlash"));
        Assert.Equal("1500", menu.Label("CoinText"));
    }

    [Fact]
    public void The_top_bar_counts_the_coins_down_from_the_old_balance_to_the_new_one()
    {
        using var menu = new GarageMenu();
        menu.Click("GarageButton");
        menu.Click("GarageNextArrow");

        menu.Click("GarageBuyButton");

        var shown = new List<int> { Coins(menu) };
        while (shown[^1] != 400 && shown.Count < 600)
        {
            menu.Host.RunFrames(1);
            shown.Add(Coins(menu));
        }
        Assert.Equal(400, GarageMenu.Coins);
        Assert.Equal(400, shown[^1]);
        Assert.Contains(shown, c => c is > 400 and < 1000);
        Assert.True(shown.Count > 10, "the count should take a moment, not a frame or two");
        Assert.Equal(shown.OrderByDescending(c => c), shown);
        menu.Host.RunSeconds(CoinCounter.CountSeconds);
        Assert.Equal("400", menu.Label("CoinText"));
    }

    private static int Coins(GarageMenu menu) => int.Parse(menu.Label("CoinText"), CultureInfo.InvariantCulture);
}
