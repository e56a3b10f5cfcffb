/*
 * Checks how the garage menu moves between its panels and scenes: the title, the visible controls,
 * the logged screens, the sounds and the top bar that outlives a scene change. The tests open a
 * GarageMenu, drive it by clicks, scene loads or direct calls, and then read the state back
 * through its helpers. A scene load or a destroyed object needs frames to take effect, so the
 * tests run one or two before they look. The expected numbers rest on the balances of a new game,
 * 1000 coins and 100 fuel.
 */
using System.Reflection;
using IronPrecinct.Game.GarageUi;
using IronPrecinct.Game.Startup;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Tests.GarageUi;

[Collection(HostCollection.Name)]
public sealed class MainMenuRouterTests
{
    [Fact]
    public void Entering_the_menu_welcomes_the_player_on_the_main_panel_with_the_equipped_car_and_robot()
    {
        using var menu = new GarageMenu();

        Assert.Equal("Welcome Officer", GarageMenu.Title);
        Assert.True(menu.IsShown("MainPanel"));
        Assert.True(menu.IsShown("BottomBar"));
        Assert.False(menu.IsShown("BackButton"));
        Assert.Contains("welcome", menu.Sound.OneShots);
        Assert.True(menu.IsShown("MenuCar0"));
        Assert.True(menu.IsShown("MenuRobot0"));
        Assert.False(menu.IsShown("carPlate"));
        Assert.Equal("Patrol Cruiser", menu.Label("StatsItemName"));
        // The first screen logged has no earlier panel to name, so mainPanel stands on both sides
        // of the entry.
        Assert.Contains(menu.Analytics(), e => e == ("Log Screen", "mainPanel", "mainPanel"));
    }

    [Fact]
    public void Coming_back_from_a_mission_with_the_pointer_locked_frees_it_for_the_menu()
    {
        using var menu = new GarageMenu();
        // The pointer is locked by hand just before the menu loads, so only entering the menu can
        // free it again.
        Cursor.lockState = CursorLockMode.Locked;
        Cursor.visible = false;

        SceneManager.LoadScene("MainMenu");
        menu.Host.RunFrames(2);

        Assert.Equal(CursorLockMode.None, Cursor.lockState);
        Assert.True(Cursor.visible);
        menu.Click("GarageButton");
        Assert.Equal("Car Garage", GarageMenu.Title);
    }

    [Fact]
    public void The_top_bar_shows_the_balances_and_the_coins_still_missing_for_the_next_car_and_robot()
    {
        using var menu = new GarageMenu();

        Assert.Equal("1000", menu.Label("CoinText"));
        Assert.Equal("100", menu.Label("FuelText"));
        // The Interceptor (600) and the Enforcer (800) are within reach; the next ones are not.
        Assert.Equal("<b><color=yellow>500</color></b> Coins To \nRiot Van", menu.Label("CarCoinsToGo"));
        // The missing sum is the price less the balance: with 1000 coins, 500 missing puts the
        // Riot Van at 1500, and 1000 missing puts the Guardian at 2000.
        Assert.Equal("<b><color=yellow>1000</color></b> Coins To \nGuardian", menu.Label("RobotCoinsToGo"));
    }

    [Fact]
    public void With_every_next_item_within_the_balance_the_top_bar_has_nothing_more_to_aim_for()
    {
        using var menu = new GarageMenu();

        // 1000 + 9000 gives 10000, which covers the remaining prices. No frame is run before the
        // labels are read, so the new balance has to reach them during this call.
        GarageMenu.State.addToCoins(9000);

        Assert.Equal("10000", menu.Label("CoinText"));
        Assert.Equal("Not Available", menu.Label("CarCoinsToGo"));
        Assert.Equal("Not Available", menu.Label("RobotCoinsToGo"));
    }

    [Fact]
    public void Play_takes_the_saved_car_and_robot_on_entering_and_on_every_later_visit()
    {
        using var menu = new GarageMenu();
        // The keys must already be set on the first entry, before anything is clicked. The reload
        // below then makes Play work from a later visit, where the selection has to be filled in
        // again.
        Assert.Equal(("0", "0"), (GarageMenu.Router.selectedCarKey, GarageMenu.Router.selectedRobotKey));
        SceneManager.LoadScene("MainMenu");
        menu.Host.RunFrames(2);

        menu.Click("PlayButton");

        // These two clips and the button hint would be the menu asking for a choice; none may
        // appear when the saved car and robot were taken over.
        Assert.DoesNotContain("selectACar", menu.Sound.OneShots);
        Assert.DoesNotContain("selectARobot", menu.Sound.OneShots);
        Assert.False(menu.IsShown("CarButtonHint"));
        // This has to be read before the next frame, because that frame finishes the load and
        // hides the loading screen again.
        Assert.True(GarageMenu.Holder.loadingScreen.activeSelf, "The loading screen covers the load.");
        menu.Host.RunFrames(1);
        Assert.Equal("GamePlay", menu.Game.ActiveScene);
        Assert.False(GarageMenu.Holder.loadingScreen.activeSelf);
        Assert.False(GarageMenu.Holder.hud.hudPanel.activeSelf, "The mission shows only its own HUD, not the garage's top bar.");
        Assert.False(GarageMenu.Holder.hud.powerPanel.activeSelf);
        Assert.False(GarageMenu.Holder.hud.backButton.activeSelf);
        Assert.Equal("", GarageMenu.Title);
    }

    [Fact]
    public void The_shop_over_the_hangar_keeps_the_hangar_visible_and_Done_reopens_the_hangar()
    {
        using var menu = new GarageMenu();
        menu.Click("HangarButton");
        Assert.Equal("Robot Hanger", GarageMenu.Title);

        menu.Click("CoinShopButton");

        Assert.Equal("Shop", GarageMenu.Title);
        Assert.True(menu.IsShown("ShopPanel"));
        // The shop lies over the hangar instead of replacing it, so the panel and its robot plate
        // stay shown although currentPanel is already the shop.
        Assert.True(menu.IsShown("HangarPanel"));
        Assert.True(menu.IsShown("robotPlate"));
        Assert.Equal(PanelType.shopPanel, GarageMenu.Router.currentPanel);
        Assert.Single(menu.Analytics(), e => e == ("MainMenu", "Shop", "Opened"));

        menu.Click("DoneButton");

        Assert.Equal("Robot Hanger", GarageMenu.Title);
        Assert.False(menu.IsShown("ShopPanel"));
        Assert.True(menu.IsShown("HangarPanel"));
        Assert.True(menu.IsShown("HangarMenuButton"));
        Assert.False(menu.IsShown("MainPanel"));
        var screens = menu.Analytics().Where(e => e.Event == "Log Screen").Select(e => (e.Parameter, e.Value)).ToList();
        // Each pair holds the panel being left and the panel being opened. Done must therefore log
        // shopPanel to robotPanel; a return to the main panel would end the list differently.
        Assert.Equal([("mainPanel", "mainPanel"), ("mainPanel", "robotPanel"), ("robotPanel", "shopPanel"), ("shopPanel", "robotPanel")], screens);
    }

    [Fact]
    public void The_Missions_button_leaves_for_the_selection_screens_without_the_garage_top_bar()
    {
        using var menu = new GarageMenu();

        menu.Click("MissionsButton");
        menu.Host.RunFrames(1);

        Assert.Equal("Selection", menu.Game.ActiveScene);
        Assert.False(GarageMenu.Holder.hud.hudPanel.activeSelf);
        Assert.False(GarageMenu.Holder.carStatsPanel.gameObject.activeSelf);

        // The top bar was hidden and not destroyed, so coming back to the menu has to switch it
        // and the stats panel on again.
        SceneManager.LoadScene("MainMenu");
        menu.Host.RunFrames(2);
        Assert.True(GarageMenu.Holder.hud.hudPanel.activeSelf);
        Assert.True(GarageMenu.Holder.carStatsPanel.gameObject.activeSelf);
        Assert.Equal("Welcome Officer", GarageMenu.Title);
    }

    [Fact]
    public void A_later_visit_reuses_the_surviving_top_bar_and_a_scene_of_another_name_leaves_it_alone()
    {
        using var menu = new GarageMenu();
        var holder = GarageMenu.Holder;
        // Opening the arena turns the back button on, which gives the test a visible state to
        // recognise after the scene change.
        menu.Click("ArenaButton");
        Assert.True(holder.hud.backButton.activeSelf);

        // The scene is loaded directly and not through the Missions button. That button hides the
        // top bar, while a bare scene change to this name must leave the bar and its back button
        // as they were.
        SceneManager.LoadScene("Selection");
        menu.Host.RunFrames(2);
        Assert.True(holder.hud.hudPanel.activeSelf);
        Assert.True(holder.hud.backButton.activeSelf);
        Assert.False(holder.hud.powerPanel.activeSelf);

        SceneManager.LoadScene("MainMenu");
        menu.Host.RunFrames(2);

        // The menu scene brings its own setup on a second load, so a surviving holder could end up
        // beside a new one. Exactly one of each may remain, and the holder must be the same object
        // as before.
        Assert.Same(holder, Assert.Single(EngineObject.FindObjectsOfType<PermenentUIPanelHandler>()));
        Assert.Single(EngineObject.FindObjectsOfType<HudPanelHandler>());
        Assert.Single(EngineObject.FindObjectsOfType<GameUIStyleManager>());
        Assert.Equal("Welcome Officer", GarageMenu.Title);
        Assert.Equal("0", GarageMenu.Router.selectedCarKey);
        menu.Click("GarageButton");
        Assert.Equal("Car Garage", GarageMenu.Title);
        Assert.DoesNotContain(menu.Host.Log.Lines, line => line.Contains("There is more than one", StringComparison.Ordinal));
    }

    [Fact]
    public void A_destroyed_top_bar_and_holder_stop_listening_for_scene_changes()
    {
        using var menu = new GarageMenu();
        // The count is taken while the top bar and the holder are alive, because other listeners
        // may be subscribed too and only the difference matters.
        var listening = SceneChangeListeners(menu.Host);

        // Destroying the root takes the holder and the top bar together. The frame after it lets
        // the removal happen before the scene changes; a listener left behind would then run on a
        // destroyed object.
        EngineObject.Destroy(GarageMenu.Holder.transform.root.gameObject);
        menu.Host.RunFrames(1);
        SceneManager.LoadScene("Selection");
        menu.Host.RunFrames(2);

        // Two fewer: one subscription of the holder and one of the top bar.
        Assert.Equal(listening - 2, SceneChangeListeners(menu.Host));
        Assert.DoesNotContain(menu.Host.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void The_garage_opens_itself_when_the_root_manager_asks_for_it_once()
    {
        using var menu = new GarageMenu();
        // The flag works once. The first request for the main panel is turned into the garage and
        // clears the flag, so the same request made again shows the main panel.
        GlobalGameManager.Instance.uiOpenGaragePanelAutoMatically = true;

        GarageMenu.Router.openPanel(PanelType.mainPanel);
        Assert.Equal("Car Garage", GarageMenu.Title);
        Assert.False(GlobalGameManager.Instance.uiOpenGaragePanelAutoMatically);

        GarageMenu.Router.openPanel(PanelType.mainPanel);
        Assert.Equal("Welcome Officer", GarageMenu.Title);
    }

    /// <summary>
    /// Counts the handlers by reading the private field behind the event, since an event can't be
    /// counted from outside its class. The field is looked up by name, so renaming it breaks this
    /// helper at run time and not at compile time. With no handler the field is null and the count
    /// is 0.
    /// </summary>
    private static int SceneChangeListeners(GameHost host)
    {
        var field = typeof(SceneDirector).GetField("activeSceneChanged", BindingFlags.Instance | BindingFlags.NonPublic)!;
        return (field.GetValue(host.Scenes) as Delegate)?.GetInvocationList().Length ?? 0;
    }

    /// <summary>
    /// The index only picks the button: 4 clicks MoreGamesButton, any other value RateUsButton.
    /// </summary>
    [Theory]
    [InlineData(4, MainMenuUIHandler.DeveloperStoreAddress)]
    [InlineData(5, MainMenuUIHandler.GameStoreAddress)]
    public void The_store_buttons_open_their_addresses(int index, string address)
    {
        using var menu = new GarageMenu();

        menu.Click(index == 4 ? "MoreGamesButton" : "RateUsButton");

        Assert.Equal(address, Assert.Single(menu.Host.OpenedUrls));
    }
}
