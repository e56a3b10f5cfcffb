/*
 * Follows purchases through the garage menu by clicking as a player does and then reading labels,
 * sounds, visible controls and the saved state. The start is a balance of 1000 coins, from which
 * the expected remainders follow. The real balance changes at once while the top bar's label
 * counts down over several frames, so the two are read separately: GarageMenu.Coins for the
 * balance, the Coins helper for the number shown.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using IronPrecinct.Game.Economy;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Tests.GarageUi;

/// <summary>
/// What a player sees and hears around a purchase in the garage menu: one price-and-buy button,
/// the flash, the cash sound once, the coins counting down, and the bought item ready to equip.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class PurchaseFeedbackTests
{
    /// <summary>
    /// Each row gives the clicks that lead to the item, the button that buys it and the coins left
    /// from 1000: the car costs 600 and leaves 400, the robot costs 800 and leaves 200, the arena
    /// level costs 300 and leaves 700.
    /// </summary>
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
        // The way to the item may have played sounds already, so only those after this count are
        // searched for the cash sound.
        var sounds = menu.Sound.OneShots.Count;

        menu.Click(buy);

        Assert.Equal(left, GarageMenu.Coins);
        Assert.True(menu.IsShown("PurchaseFlash"), what);
        Assert.Equal("Purchased!", menu.Label("PurchaseFlashCaption"));
        Assert.Equal(1, menu.Sound.OneShots.Skip(sounds).Count(clip => clip == "cashSound"));
        // The flash holds and then fades; a tenth of a second on top makes sure that the last
        // frame of the fade is past.
        menu.Host.RunSeconds(PurchaseFlash.HoldSeconds + PurchaseFlash.FadeSeconds + 0.1f);
        Assert.False(menu.IsShown("PurchaseFlash"), what);
    }

    [Fact]
    public void A_gift_neither_flashes_nor_counts_its_coins_down()
    {
        using var menu = new GarageMenu();

        GarageMenu.State.addToCoins(500);
        // One frame is enough for the full 1500 to show; a count would still be on its way.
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

        // The first value is taken before a frame runs, so the list begins with what the player
        // sees at the moment of buying. The limit of 600 entries ends the loop if the label never
        // reaches 400.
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
        // Sorting from high to low must change nothing, which proves that the number never rises
        // on its way down.
        Assert.Equal(shown.OrderByDescending(c => c), shown);
        // A further full count's time must leave the label at 400.
        menu.Host.RunSeconds(CoinCounter.CountSeconds);
        Assert.Equal("400", menu.Label("CoinText"));
    }

    [Theory]
    [InlineData("GarageButton GarageNextArrow", 600)]
    [InlineData("HangarButton HangarNextArrow", 800)]
    [InlineData("ArenaButton ArenaThumbnail1", 300)]
    [InlineData("ArenaButton ArenaThumbnail3", 1200)]
    public void An_item_for_sale_shows_its_price_once_on_its_one_buy_button(string way, int price)
    {
        using var menu = new GarageMenu();
        foreach (var step in way.Split(' '))
            menu.Click(step);

        var shown = PriceLabels(menu.Host, price);

        var label = Assert.Single(shown);
        // The one label with the price has to sit inside a button, so the price is not also
        // written elsewhere on the panel.
        Assert.NotNull(label.GetComponentInParent<Button>());
    }

    [Theory]
    [InlineData("GarageButton", "Garage", "vehicle_1")]
    [InlineData("HangarButton", "Hangar", "robot_1")]
    public void A_bought_item_offers_Select_and_Equip_at_once_and_Select_equips_it(string panel, string prefix, string key)
    {
        using var menu = new GarageMenu();
        menu.Click(panel);
        menu.Click(prefix + "NextArrow");

        menu.Click(prefix + "BuyButton");

        Assert.False(menu.IsShown(prefix + "BuyButton"));
        Assert.True(menu.IsShown(prefix + "SelectButton"));
        Assert.True(menu.IsShown(prefix + "EquipButton"));
        Assert.Equal("OWNED", menu.Label(prefix + "PriceLabel"));
        // Buying alone must not equip the item; that takes the click on Select below.
        Assert.NotEqual(key, Equipped(prefix));

        menu.Click(prefix + "SelectButton");

        Assert.Equal(key, Equipped(prefix));
        Assert.Equal("SELECTED", menu.Label(prefix + "PriceLabel"));
        Assert.True(menu.IsShown(prefix + "EquipButton"));
    }

    [Fact]
    public void The_hangar_lock_says_how_many_coins_are_missing_offers_the_shop_and_unlocks_a_robot_within_reach()
    {
        using var menu = new GarageMenu();
        menu.Click("HangarButton");
        menu.Click("HangarNextArrow");
        Assert.Equal("LOCKED - TAP TO UNLOCK", menu.Label("HangarLockImageLabel"));
        menu.Click("HangarNextArrow");
        // The second arrow reaches a robot for 2000, and with 1000 coins 1000 are missing.
        Assert.Equal("LOCKED - NEED 1000 MORE", menu.Label("HangarLockImageLabel"));
        // The state file is kept as text to show that tapping a lock out of reach opens the shop
        // without buying or saving anything.
        var saved = File.ReadAllText(menu.StateFile);

        menu.Click("HangarLockImage");

        Assert.True(menu.IsShown("ShopPanel"));
        Assert.Equal(saved, File.ReadAllText(menu.StateFile));
        menu.Click("NoThanksButton");
        Assert.Equal("Robot Hanger", GarageMenu.Title);
        Assert.Equal("LOCKED - NEED 1000 MORE", menu.Label("HangarLockImageLabel"));

        // One step back is the robot for 800. It is within reach, so the same lock now buys it at
        // once and leaves 200.
        menu.Click("HangarPrevArrow");
        menu.Click("HangarLockImage");

        Assert.Equal(200, GarageMenu.Coins);
        Assert.True(GarageMenu.Router.robotSelectionPanel.currentBikeModel!.getIfBought());
        Assert.True(menu.IsShown("PurchaseFlash"));
        Assert.False(menu.IsShown("HangarLockImage"));
        Assert.True(menu.IsShown("HangarSelectButton"));
    }

    [Fact]
    public void The_unlock_presentation_shows_the_price_on_Unlock()
    {
        using var menu = new GarageMenu();
        menu.Click("GarageButton");
        menu.Click("GarageNextArrow");

        menu.Click("GarageLockImage");

        Assert.Equal("UNLOCK 600", menu.Label("UnlockButtonLabel"));
    }

    /// <summary>
    /// Any prefix but "Garage" is read as the hangar.
    /// </summary>
    private static string Equipped(string prefix) =>
        prefix == "Garage" ? GarageMenu.State.getEquippedCarKey(false) : GarageMenu.State.getEquippedRobotKey(false);

    /// <summary>The labels on screen that show the number <paramref name="price"/>.</summary>
    private static List<Text> PriceLabels(GameHost host, int price)
    {
        // The price must stand alone as a number: 600 is found in "UNLOCK 600" but not in 1600 or
        // 6000.
        var number = new Regex(@"(?<!\d)" + price.ToString(CultureInfo.InvariantCulture) + @"(?!\d)");
        // Objects without a Text give null and are dropped by OfType; hidden objects and disabled
        // texts don't count as on screen.
        return [.. host.World.Objects
            .Where(o => o.IsAlive && o.activeInHierarchy)
            .Select(o => o.GetComponent<Text>())
            .OfType<Text>()
            .Where(t => t.enabled && number.IsMatch(t.text))];
    }

    /// <summary>
    /// Reads the number on the label, which may lag behind the real balance while it counts; text
    /// that is not a whole number throws.
    /// </summary>
    private static int Coins(GarageMenu menu) => int.Parse(menu.Label("CoinText"), CultureInfo.InvariantCulture);
}
