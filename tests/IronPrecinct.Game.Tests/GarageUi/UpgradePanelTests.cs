/*
 * Drives the upgrade lists of the garage and the hangar by clicking named controls, then checks
 * labels, dials, coins and the saved file. One test buys an upgrade for an owned car and follows
 * it into the game state; the other covers an item not owned and a price beyond the coins left.
 * Both look up an upgrade's row by its shown name, then build the control names from that row.
 */
using System.Collections;
using IronPrecinct.Game.Data;
using IronPrecinct.Game.Economy;

namespace IronPrecinct.Game.Tests.GarageUi;

/// <summary>The garage and hangar list the browsed item's upgrades; buying one raises the dials and stores it in the game state's upgrade form.</summary>
[Collection(HostCollection.Name)]
public sealed class UpgradePanelTests
{
    [Fact]
    public void Fitting_the_patrol_cruisers_engine_raises_its_dials_and_is_stored_under_its_unique_name()
    {
        using var menu = new GarageMenu();
        menu.Click("GarageButton");
        var row = Row(menu, "Garage", "Tuned Engine");
        Assert.Equal("acceleration +5  speed +8", menu.Label("GarageUpgradeChanges" + row));
        Assert.Equal("Buy 300", menu.Label("GarageUpgradeBuy" + row + "Label"));
        Assert.False(menu.IsShown("GarageUpgradeFitted" + row));

        menu.Click("GarageUpgradeBuy" + row);
        menu.Host.RunSeconds(0.5f);

        Assert.Equal(700, GarageMenu.Coins);
        Assert.True(menu.IsShown("GarageUpgradeFitted" + row));
        Assert.False(menu.IsShown("GarageUpgradeBuy" + row));
        var stats = GarageMenu.Holder.carStatsPanel;
        // The engine's speed +8 raises both the power and the durability dial from 40 to 48, a
        // fill of 0.48; its acceleration +5 takes the nitro dial from 35 to 40.
        Assert.Equal((40 + 8) / 100f, stats.powerSprite.fillAmount, 3);
        Assert.Equal((40 + 8) / 100f, stats.durabilitySprite.fillAmount, 3);
        Assert.Equal((35 + 5) / 100f, stats.nitroSprite.fillAmount, 3);
        // The top bar counts the price down.
        menu.Host.RunSeconds(CoinCounter.CountSeconds);
        Assert.Equal("700", menu.Label("CoinText"));
        Hashtable? saved = null;
        Assert.True(PListManager.ParsePListFile(menu.StateFile, ref saved));
        // The upgrade sits two tables deep, by car and then by part, with its level stored as the
        // string "1", while the money is stored as a number.
        Assert.Equal("1", ((Hashtable)((Hashtable)saved![GameStateKeys.UpgradedCars]!)["vehicle_0"]!)["engine"]);
        Assert.Equal(700, saved[GameStateKeys.Money]);
    }

    [Fact]
    public void An_item_not_owned_lists_its_upgrades_without_prices_and_a_price_out_of_reach_opens_the_shop()
    {
        using var menu = new GarageMenu();
        menu.Click("GarageButton");
        menu.Click("GarageNextArrow");
        Assert.True(menu.IsShown("GarageUpgradesNote"));
        Assert.False(menu.IsShown("GarageUpgradeBuy0"));

        menu.Click("GarageMenuButton");
        // This leaves 100 of the 1000 coins, so the label's 250 missing coins mean a price of 350.
        GarageMenu.State.addToCoins(-900);
        menu.Click("HangarButton");
        var row = Row(menu, "Hangar", "Twin Cannon");
        Assert.Equal("Need 250 more", menu.Label("HangarUpgradeBuy" + row + "Label"));
        menu.Click("HangarUpgradeBuy" + row);
        Assert.True(menu.IsShown("ShopPanel"));
        Assert.Equal(100, GarageMenu.Coins);
    }

    /// <summary>
    /// Single throws when no row or more than one of the three shows the name, so a renamed upgrade
    /// fails here and not at a later label.
    /// </summary>
    private static int Row(GarageMenu menu, string prefix, string upgrade) =>
        Enumerable.Range(0, 3).Single(i => menu.Label(prefix + "UpgradeName" + i) == upgrade);
}
