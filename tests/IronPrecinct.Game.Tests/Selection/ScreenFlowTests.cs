/*
 * Follows the player through the selection screens, from the main menu to the loading of a mission
 * or the garage, including the exit dialog, store links and the bonus. Clicks go in by control
 * name, and results are read from the visible panels, the choices in `Manager`, the click-sound
 * count and the host. Scene loads take effect a frame after the click, so tests run a frame before
 * checking the active scene. The bonus test also reads the folder directly and starts a second
 * game on it.
 */
using IronPrecinct.Game.ProfileUi;
using IronPrecinct.Game.Scenes;
using IronPrecinct.Platform;
using static IronPrecinct.Game.Tests.Selection.SelectionGame;

namespace IronPrecinct.Game.Tests.Selection;

/// <summary>
/// The shared collection keeps these tests from running in parallel with others that use the static
/// `Manager` and `PlayerPrefs`.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class ScreenFlowTests
{
    [Fact]
    public void TheMissionStartPathRecordsEveryChoiceShowsTheLoadingScreenAndLoadsTheMission()
    {
        // A returning player who has had the bonus already.
        using var game = SelectionGame.Start(p => p.OpenLevels(1, 2, 3), prefs: s => s.SetInt(MainUIHandler.BonusKey, 1));

        // Two presses of Next move from soldier 0 to soldier 2, the value expected in
        // `selectedRoot`.
        game.Click("Play", "SoldierNext", "SoldierNext", "SoldierSelect");
        Assert.Equal(["BikeSelectionPanel"], ShownScreens());
        // Previous from gun 0 wraps to gun 2, so one press is enough to give the expected
        // `bikeSelected`.
        game.Click("GunPrevious", "GunSelect");
        Assert.Equal(["LevelSelectionPanel"], ShownScreens());
        game.Click("LevelButton_3");

        Assert.Equal(2, Manager.selectedRoot);
        Assert.Equal(2, Manager.bikeSelected);
        Assert.Equal(3, Manager.levelNo);
        Assert.Equal(["LoadingPanel"], ShownScreens());
        // Play, soldier, gun and level each click once; paging does not.
        Assert.Equal(4, game.Clicks());
        // The click only requests the load. The selection scene stays active until the next frame,
        // which gives the loading panel its turn on screen.
        Assert.Equal(SelectionScene.Name, game.ActiveScene);

        game.Host.RunFrames(1);

        Assert.Equal(GamePlayScene.Name, game.ActiveScene);
        // The mission reads its choices after the scene change, so all three must survive the
        // load.
        Assert.Equal((2, 2, 3), (Manager.selectedRoot, Manager.bikeSelected, Manager.levelNo));
    }

    /// <summary>
    /// `clicks` is the number of click sounds the back button itself makes: `GunBack` and
    /// `FlyerBack` are silent, the others sound once.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Play" }, "SoldierBack", "MainMenuPanel", 1)]
    [InlineData(new[] { "Play", "SoldierSelect" }, "GunBack", "RobotSelectionPanel", 0)]
    [InlineData(new[] { "Play", "SoldierSelect", "FlyingVehicles" }, "FlyerBack", "BikeSelectionPanel", 0)]
    [InlineData(new[] { "Play", "SoldierSelect", "GunSelect" }, "LevelBack", "BikeSelectionPanel", 1)]
    [InlineData(new[] { "Play", "SoldierSelect", "GunSelect" }, "LevelHome", "MainMenuPanel", 1)]
    [InlineData(new[] { "Store" }, "StoreBack", "MainMenuPanel", 1)]
    public void EachBackButtonLandsOneScreenUpWithOrWithoutTheClick(string[] path, string back, string expected, int clicks)
    {
        using var game = SelectionGame.Start();
        game.Click(path);
        // Taken after the path has been walked, so the sounds of getting there are left out of the
        // difference.
        var before = game.Clicks();

        game.Click(back);

        Assert.Equal([expected], ShownScreens());
        Assert.Equal(clicks, game.Clicks() - before);
    }

    [Fact]
    public void AFlyingVehicleChoiceIsRecordedAndLeadsToTheMissions()
    {
        // Vehicle 1 has to be unlocked in the profile first, since a locked item cannot be
        // selected.
        using var game = SelectionGame.Start(p => p.data.characterModel[1].isLocked = false);

        game.Click("Play", "SoldierSelect", "FlyingVehicles", "FlyerNext", "FlyerSelect");

        Assert.Equal(1, Manager.foxSelected);
        Assert.Equal(["LevelSelectionPanel"], ShownScreens());
    }

    [Fact]
    public void TheMenuStartsOnTheMainScreenWithItsMusicAndTheMenuInterstitial()
    {
        using var game = SelectionGame.Start();

        Assert.Equal(["MainMenuPanel"], ShownScreens());
        Assert.Equal(1, game.AdRequests(1));
        // The flag is cleared once the menu's request has been made, which goes with the single
        // request counted above.
        Assert.False(Manager.showMainMenuAd);
        Assert.Contains(game.Audio.Events, e => e is { Kind: "play", SourceName: "Ambience", ClipName: "mmSound" });
        Assert.False(Shown("BonusCanvas"));
        Assert.False(Shown("ExitPanel"));
        // With only the first level open no offer is made, and the key must not even exist yet.
        Assert.False(PlayerPrefs.HasKey(MainUIHandler.BonusKey));
        Assert.Contains("Level No: 0", game.Host.Log.Lines);
    }

    [Fact]
    public void EscapeOpensTheExitDialogOnlyOnTheMainMenuAndNoClosesIt()
    {
        using var game = SelectionGame.Start();

        game.Host.Input.TapKey(KeyCode.Escape);
        game.Host.RunFrames(1);
        Assert.True(Shown("ExitPanel"));
        game.Click("ExitNo");
        Assert.False(Shown("ExitPanel"));

        // Away from the main menu Escape means going back, so neither the dialog nor a quit
        // request may follow.
        game.Click("Play");
        game.Host.Input.TapKey(KeyCode.Escape);
        game.Host.RunFrames(1);
        Assert.False(Shown("ExitPanel"));
        Assert.False(game.Host.QuitRequested);
    }

    [Fact]
    public void YesOnTheExitDialogQuits()
    {
        using var game = SelectionGame.Start();
        game.Host.Input.TapKey(KeyCode.Escape);
        // The dialog opens when the key tap is processed in this frame, and `ExitYes` can be
        // clicked only after that.
        game.Host.RunFrames(1);

        game.Click("ExitYes");

        Assert.True(game.Host.QuitRequested);
    }

    /// <summary>
    /// The garage can be reached from the main menu or from the store, and the second case has to
    /// open the store first.
    /// </summary>
    [Theory]
    [InlineData("Garage")]
    [InlineData("StoreGarage")]
    public void TheGarageButtonsLoadTheGarageMenu(string button)
    {
        using var game = SelectionGame.Start();
        // Started at the selection, the splash never loaded the game state the garage reads.
        game.ExpectLogged(TestGame.NoGameStateError);
        if (button == "StoreGarage")
            game.Click("Store");

        game.Click(button);
        game.Host.RunFrames(1);

        Assert.Equal(MainMenuScene.Name, game.ActiveScene);
    }

    [Fact]
    public void RateAndMoreGamesOpenTheStorePagesWithAClick()
    {
        using var game = SelectionGame.Start();

        game.Click("RateUs", "MoreGames");

        // The comparison covers order as well as content: the listing page for `RateUs` first,
        // then the developer page for `MoreGames`.
        Assert.Equal([MainUIHandler.StoreListingAddress, MainUIHandler.DeveloperPageAddress], game.Host.OpenedUrls);
        Assert.Equal(2, game.Clicks());
    }

    [Fact]
    public void TheBonusShowsOnceAfterTheSecondLevelOpensAndItsClaimUnlocksSoldierAndGunOne()
    {
        var folder = Directory.CreateTempSubdirectory("ironprecinct-test-").FullName;
        try
        {
            using (var game = SelectionGame.Start(p => p.OpenLevels(1), folder))
            {
                Assert.True(Shown("BonusCanvas") && Shown("BonusContainer"));
                // Showing the offer must not mark it as taken; only the claim below does that.
                Assert.Equal(0, PlayerPrefs.GetInt(MainUIHandler.BonusKey, 0));

                game.Click("BonusClaim");

                Assert.False(Shown("BonusCanvas"));
                // A new store on the same folder reads what has been written there, so this shows
                // that the claim is saved at once, while the game is still running.
                var stored = new PreferenceStore(folder);
                Assert.True(ProfileJson.TryRead(stored.GetString(GameDataHandler.StoreKey), out var profile, out _));
                Assert.False(profile.data.robotModel[1].isLocked);
                Assert.False(profile.data.bikeModel[1].isLocked);
                // The bonus covers the soldier and the gun only, so the flying vehicle at the same
                // index stays locked.
                Assert.True(profile.data.characterModel[1].isLocked);
                Assert.Equal(1, stored.GetInt(MainUIHandler.BonusKey));

                // The soldier screen shows the bonus soldier open at once.
                game.Click("Play", "SoldierNext");
                Assert.True(Shown("SoldierSelect"));
                Assert.False(Shown("SoldierLock"));
            }

            // The second level is still open in this folder, so the stored key alone keeps the
            // offer from coming back.
            using var again = new TestGame(folder).Start(SelectionScene.Name);
            Assert.False(Shown("BonusCanvas"));
            Assert.Equal(["MainMenuPanel"], ShownScreens());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
