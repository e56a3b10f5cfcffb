/*
 * Follows buying, selecting and equipping cars and robots in the garage and hangar, starting from
 * 1000 coins with item 0 owned. There are several ways to a purchase, and they differ: the Buy
 * button buys without equipping, while the combined control and the unlock window do both. Checks
 * go to the label on screen, the state in memory, the saved file, the sounds and the analytics
 * events. The file as it stood at the cash sound is compared with the file afterwards, to show
 * that item and payment are stored together.
 */
using IronPrecinct.Game.Economy;

namespace IronPrecinct.Game.Tests.GarageUi;

[Collection(HostCollection.Name)]
public sealed class GaragePurchaseTests
{
    [Fact]
    public void Buying_a_car_saves_it_owned_with_the_lower_balance_in_one_write_and_the_top_bar_follows()
    {
        using var menu = new GarageMenu();
        menu.Click("GarageButton");
        menu.Click("GarageNextArrow");
        // Car 1 costs 600, so 1000 coins leave the 400 checked below.
        Assert.Equal("600\n BUY", menu.Label("GaragePriceLabel"));
        Assert.True(menu.IsShown("GarageLockImage"));

        menu.Click("GarageBuyButton");

        // The cash sound starts the coin change: the purchase is not on disk without it.
        var beforeCoins = Assert.Single(menu.Sound.FilesAtCashSound);
        // At the cash sound the file still has the old balance and no car. Had ownership been
        // saved earlier by itself, the key would already be here, and a stop at that moment would
        // leave a car nobody paid for.
        Assert.DoesNotContain("<key>vehicle_1</key>", beforeCoins);
        Assert.Contains("<integer>1000</integer>", beforeCoins);
        var after = File.ReadAllText(menu.StateFile);
        Assert.Contains("<key>vehicle_1</key>", after);
        Assert.Contains("<integer>400</integer>", after);
        Assert.Equal(400, GarageMenu.Coins);
        // The top bar counts the price down.
        menu.Host.RunSeconds(CoinCounter.CountSeconds);
        Assert.Equal("400", menu.Label("CoinText"));
        Assert.Equal("OWNED", menu.Label("GaragePriceLabel"));
        Assert.False(menu.IsShown("GarageLockImage"));
        // The siren is the last clip, so it follows the cash sound.
        Assert.Equal("shortSiren", menu.Sound.OneShots[^1]);
        Assert.Contains(menu.Analytics(), e => e == ("Buy", "Car Purchse", "vehicle_1"));
        // Buy leaves the equipped car as it was; equipping is a separate step.
        Assert.Equal("vehicle_0", GarageMenu.State.getEquippedCarKey(false));
    }

    [Fact]
    public void Select_equips_the_car_and_marks_it_selected()
    {
        using var menu = new GarageMenu();
        menu.Click("GarageButton");
        // The saved equipped car counts as chosen from the start.
        Assert.Equal("SELECTED", menu.Label("GaragePriceLabel"));

        menu.Click("GarageSelectButton");

        Assert.Equal("SELECTED", menu.Label("GaragePriceLabel"));
        // The router keeps the bare number, while the saved file uses the full key vehicle_0.
        Assert.Equal("0", GarageMenu.Router.selectedCarKey);
        Assert.Contains("<string>vehicle_0</string>", File.ReadAllText(menu.StateFile));
        Assert.Equal("carSelected", menu.Sound.OneShots[^1]);
    }

    [Fact]
    public void Equip_selects_the_car_and_goes_on_to_the_hangar_then_the_robot_and_on_to_the_mission()
    {
        using var menu = new GarageMenu();
        menu.Click("GarageButton");

        menu.Click("GarageEquipButton");
        // Equip does two things in one click: it records the car and opens the hangar. The robot's
        // Equip below does the same and goes on to the mission.
        Assert.Equal("0", GarageMenu.Router.selectedCarKey);
        Assert.Equal("Robot Hanger", GarageMenu.Title);

        menu.Click("HangarEquipButton");
        Assert.Equal("0", GarageMenu.Router.selectedRobotKey);
        // The loading screen has to be up before the next frame runs, since that frame already
        // brings the new scene.
        Assert.True(GarageMenu.Holder.loadingScreen.activeSelf);
        menu.Host.RunFrames(1);
        Assert.Equal("GamePlay", menu.Game.ActiveScene);
    }

    [Fact]
    public void An_item_not_owned_offers_Buy_and_neither_Select_nor_Equip()
    {
        using var menu = new GarageMenu();
        menu.Click("GarageButton");

        // Car 1 is not owned at the start, so one step is enough to reach an item for sale.
        menu.Click("GarageNextArrow");

        Assert.True(menu.IsShown("GarageBuyButton"));
        Assert.False(menu.IsShown("GarageSelectButton"));
        Assert.False(menu.IsShown("GarageEquipButton"));
    }

    [Fact]
    public void Too_few_coins_make_Buy_say_how_many_are_missing_and_open_the_shop_and_the_combined_control_too()
    {
        using var menu = new GarageMenu();
        menu.Click("GarageButton");
        for (var step = 0; step < 5; step++)
            menu.Click("GarageNextArrow");
        Assert.Equal(5, GarageMenu.Router.garagePanel.currentBikeIndex);
        Assert.Equal("8000\n BUY", menu.Label("GaragePriceLabel"));
        // The price of 8000 less the 1000 coins held leaves 7000 missing.
        Assert.Equal("Need 7000 more", menu.Label("GarageBuyButtonLabel"));
        // Kept for comparison: the file must still be identical after both refused attempts.
        var saved = File.ReadAllText(menu.StateFile);

        menu.Click("GarageBuyButton");

        Assert.True(menu.IsShown("ShopPanel"));
        Assert.Equal(saved, File.ReadAllText(menu.StateFile));
        Assert.Equal(1000, GarageMenu.Coins);
        // No cash sound means that no coin change was even begun.
        Assert.Empty(menu.Sound.FilesAtCashSound);
        // Closing the shop must lead back to the same car. It also clears the way for the second
        // attempt, which needs the garage open again.
        menu.Click("NoThanksButton");
        Assert.Equal("Car Garage", GarageMenu.Title);
        Assert.Equal(5, GarageMenu.Router.garagePanel.currentBikeIndex);

        // No control of the garage calls the combined select-or-buy any more; its rules hold.
        GarageMenu.Router.garagePanel.selectCarPressed();

        Assert.True(menu.IsShown("ShopPanel"));
        // The title stays that of the garage while the shop is open on this path.
        Assert.Equal("Car Garage", GarageMenu.Title);
        Assert.Equal(saved, File.ReadAllText(menu.StateFile));
        var events = menu.Analytics();
        // The combined control reports the car by its display name with the outcome appended, in
        // place of a Buy event.
        Assert.Contains(events, e => e == ("Garage", "CarSelected", "Hover Cruiser:NoMoney"));
        Assert.Contains(events, e => e == ("MainMenu", "Shop", "Opened"));
        Assert.DoesNotContain(events, e => e.Event == "Buy");
    }

    [Fact]
    public void Stepping_stays_within_the_catalogue_and_reports_each_position()
    {
        using var menu = new GarageMenu();
        menu.Click("GarageButton");
        // At the first car the arrow back leads nowhere: it is dimmed, and a step back stays put.
        Assert.False(GarageMenu.Router.garagePanel.previousArrow!.interactable);
        Assert.True(GarageMenu.Router.garagePanel.nextArrow!.interactable);

        // Called directly, because a click on a dimmed arrow throws. The step below 0 must be held
        // by the handler itself.
        GarageMenu.Router.garagePanel.navigationButotnClicked(-1);

        Assert.Equal(0, GarageMenu.Router.garagePanel.currentBikeIndex);
        Assert.True(menu.IsShown("GarageCar0"));
        // The garage shows its own car objects, and the main menu's car has to be out of sight
        // meanwhile.
        Assert.False(menu.IsShown("MenuCar0"));
        var positions = menu.Analytics().Where(e => e.Event == "Garage" && e.Parameter == "CarNextClicked").Select(e => e.Value).ToList();
        // The test takes a single step, yet two positions are reported: one was already written
        // before it, and a step that leads nowhere is reported as well.
        Assert.Equal(["0", "0"], positions);
    }

    [Fact]
    public void At_the_last_car_the_next_arrow_is_dimmed_and_the_previous_one_lit()
    {
        using var menu = new GarageMenu();
        menu.Click("GarageButton");
        // Six cars are numbered 0 to 5, so five steps reach the last one.
        for (var step = 0; step < 5; step++)
            menu.Click("GarageNextArrow");

        Assert.False(GarageMenu.Router.garagePanel.nextArrow!.interactable);
        Assert.True(GarageMenu.Router.garagePanel.previousArrow!.interactable);
        // A dimmed control refuses the click with an exception, which proves that the arrow is
        // really out of use and not just drawn darker.
        Assert.Throws<InvalidOperationException>(() => menu.Click("GarageNextArrow"));
    }

    [Fact]
    public void The_combined_control_buys_and_equips_an_affordable_car_without_a_Buy_event()
    {
        using var menu = new GarageMenu();
        menu.Click("GarageButton");
        menu.Click("GarageNextArrow");

        // With enough coins this one call pays the 600 and equips the car, where the Buy button
        // would leave vehicle_0 equipped.
        GarageMenu.Router.garagePanel.selectCarPressed();

        Assert.Equal(400, GarageMenu.Coins);
        Assert.Equal("vehicle_1", GarageMenu.State.getEquippedCarKey(false));
        // The label says OWNED and not SELECTED, although the car has just been equipped.
        Assert.Equal("OWNED", menu.Label("GaragePriceLabel"));
        var events = menu.Analytics();
        Assert.Contains(events, e => e == ("Garage", "CarSelected", "Interceptor:EnoughMoney"));
        Assert.DoesNotContain(events, e => e.Event == "Buy");
    }

    [Fact]
    public void The_hangar_shows_the_browsed_robot_and_buys_it_owned_and_paid_in_one_write()
    {
        using var menu = new GarageMenu();
        menu.Click("HangarButton");
        // Opening the hangar plays its prompt last, so the last clip identifies it.
        Assert.Equal("selectARobot", menu.Sound.OneShots[^1]);
        menu.Click("HangarNextArrow");
        Assert.Equal("Enforcer", menu.Label("StatsItemName"));
        Assert.True(menu.IsShown("HangarRobot1"));
        Assert.Equal("800\n BUY", menu.Label("HangarPriceLabel"));

        menu.Click("HangarBuyButton");

        // Single also proves that there was one coin change. The robot is missing from the file at
        // that moment and present afterwards, together with the balance of 1000 - 800 = 200.
        Assert.DoesNotContain("<key>robot_1</key>", Assert.Single(menu.Sound.FilesAtCashSound));
        Assert.Contains("<key>robot_1</key>", File.ReadAllText(menu.StateFile));
        Assert.Equal(200, GarageMenu.Coins);
        // The top bar counts the price down.
        menu.Host.RunSeconds(CoinCounter.CountSeconds);
        Assert.Equal("200", menu.Label("CoinText"));
        Assert.Equal("OWNED", menu.Label("HangarPriceLabel"));
        Assert.Contains(menu.Analytics(), e => e == ("RobotHanager", "RobotNextClicked", "1"));
    }

    [Fact]
    public void The_hangar_Next_starts_the_mission_without_a_selection()
    {
        using var menu = new GarageMenu();
        menu.Click("HangarButton");

        // Next goes straight to the mission, with neither Select nor Equip clicked beforehand.
        menu.Click("HangarNextButton");
        Assert.True(GarageMenu.Holder.loadingScreen.activeSelf);
        menu.Host.RunFrames(1);

        Assert.Equal("GamePlay", menu.Game.ActiveScene);
    }

    [Fact]
    public void The_lock_of_an_affordable_car_opens_the_unlock_presentation_and_Unlock_buys_and_equips_it()
    {
        using var menu = new GarageMenu();
        menu.Click("GarageButton");
        menu.Click("GarageNextArrow");

        menu.Click("GarageLockImage");

        var unlock = GarageMenu.Holder.unlockItemManager;
        Assert.True(menu.IsShown("UnlockWindow"));
        Assert.Equal("Interceptor", menu.Label("UnlockTitle"));
        Assert.True(menu.IsShown("UnlockCar1"));
        // The car is shown in the unlock window instead of the garage, and must be back in the
        // garage once the window closes.
        Assert.False(menu.IsShown("GarageCar1"));
        // The bars fill over time; after 2.1 seconds they must stand at their final values,
        // compared to three decimals.
        menu.Host.RunSeconds(2.1f);
        Assert.Equal(0.55f, unlock.carFillBarA.fillAmount, 3);
        Assert.Equal(0.55f, unlock.carFillBarC.fillAmount, 3);
        Assert.Equal(0.5f, unlock.carFillBarD.fillAmount, 3);

        menu.Click("UnlockButton");

        Assert.False(menu.IsShown("UnlockWindow"));
        Assert.Equal(400, GarageMenu.Coins);
        // Unlocking equips the new car too, unlike the plain Buy button.
        Assert.Equal("vehicle_1", GarageMenu.State.getEquippedCarKey(false));
        // The panel's own model has to show the purchase, not just the saved state, because the
        // label and lock are drawn for that item.
        Assert.True(GarageMenu.Router.garagePanel.currentBikeModel!.getIfBought());
        Assert.True(menu.IsShown("GarageCar1"));
        Assert.Equal("OWNED", menu.Label("GaragePriceLabel"));
        var events = menu.Analytics();
        Assert.Contains(events, e => e == ("CarUnlockPanel", "Open", "vehicle_1"));
        // This event carries the car key as its parameter and has no value, hence the null.
        Assert.Contains(events, e => e == ("CarUnlockPanelUnlockPressed", "vehicle_1", null));
        Assert.Contains(events, e => e == ("Buy", "Car Purchse", "vehicle_1"));
    }

    [Fact]
    public void Beyond_the_balance_the_lock_tells_the_coins_missing_offers_the_shop_which_returns_to_the_same_car_and_Back_changes_nothing()
    {
        using var menu = new GarageMenu();
        menu.Click("GarageButton");
        menu.Click("GarageNextArrow");
        Assert.Equal("LOCKED - TAP TO UNLOCK", menu.Label("GarageLockImageLabel"));
        menu.Click("GarageNextArrow");
        // Car 2 is 500 beyond the 1000 coins, so the lock names the shortfall instead of inviting
        // a tap.
        Assert.Equal("LOCKED - NEED 500 MORE", menu.Label("GarageLockImageLabel"));

        menu.Click("GarageLockImage");
        // Beyond the balance the lock skips the unlock window and opens the shop directly.
        Assert.False(menu.IsShown("UnlockWindow"));
        Assert.True(menu.IsShown("ShopPanel"));
        menu.Click("NoThanksButton");
        Assert.Equal("Car Garage", GarageMenu.Title);
        Assert.Equal("LOCKED - NEED 500 MORE", menu.Label("GarageLockImageLabel"));

        // Goes back to car 1, which the coins do cover, since the unlock window and its Back
        // button open just for an affordable car.
        menu.Click("GaragePrevArrow");
        menu.Click("GarageLockImage");
        menu.Click("UnlockBackButton");

        Assert.False(menu.IsShown("UnlockWindow"));
        Assert.Equal(1000, GarageMenu.Coins);
        Assert.False(GarageMenu.Router.garagePanel.currentBikeModel!.getIfBought());
        Assert.Contains(menu.Analytics(), e => e == ("CarUnlockPanel", "BackPressed", "vehicle_1"));
        // The tap on the lock of car 2 must not be reported as an opened unlock window, because it
        // led to the shop.
        Assert.DoesNotContain(menu.Analytics(), e => e == ("CarUnlockPanel", "Open", "vehicle_2"));
    }
}
