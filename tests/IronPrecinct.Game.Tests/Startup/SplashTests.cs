/*
 * Runs the real splash scene and checks the way from first start to main menu, then the ways it
 * can stop. On a good start the shipped game-state template is copied to the writable folder, the
 * texts follow each other and the menu loads, with the loader and root manager living on. The
 * failure tests break a shipped file through ShippedFolders before the game starts, and declare
 * the expected log errors before Start, as the errors come during the run. There the splash must
 * stay up and name the reason in its label.
 */
using IronPrecinct.Game.Data;
using IronPrecinct.Game.Economy;
using IronPrecinct.Game.Scenes;
using IronPrecinct.Game.Startup;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Tests.Startup;

[Collection(HostCollection.Name)]
public sealed class SplashTests
{
    [Fact]
    public void A_new_player_gets_the_saved_game_then_the_texts_in_order_with_their_waits_then_the_menu()
    {
        using var game = new TestGame().Start(SplashScene.Name);
        var label = GameObject.Find("LoadingText")!.GetComponent<Text>()!;
        var bar = GameObject.Find("LoadingBar")!.GetComponent<Slider>()!;
        var shown = new List<(string Text, float Time, bool SavedGameThere)>();
        var savedGame = Path.Combine(game.WritableFolder, "GameStateData.plist");
        var menuAskedWithSavedGame = false;
        // The check runs as the scene loads, so it shows that the save was there at that moment
        // and not just by the end. Each load overwrites the flag, so the last scene loaded decides
        // it.
        SceneManager.sceneLoaded += (scene, _) => menuAskedWithSavedGame = scene.name == MainMenuScene.Name && File.Exists(savedGame);

        Assert.True(game.Host.RunUntil(() =>
        {
            // The condition doubles as a recorder: it adds an entry only when the label differs
            // from the last one, so each entry's time is when that text was first seen.
            if (shown.Count == 0 || shown[^1].Text != label.text)
                shown.Add((label.text, Time.time, File.Exists(savedGame)));
            return game.ActiveScene == MainMenuScene.Name;
        }, 20f));

        Assert.Equal([SplashScript.FirstText, SplashScript.SecondText, SplashScript.ThirdText], shown.Select(s => s.Text));
        // The waits are five seconds and one. At the default 60 frames a second the slack of 0.2
        // is twelve frames and that of 0.05 is three, enough for loading and frame rounding but
        // not for another wait.
        Assert.InRange(shown[1].Time - shown[0].Time, 5f, 5.2f);
        Assert.InRange(shown[2].Time - shown[1].Time, 1f, 1.05f);
        // The copy is made during the first text's wait, so the file must exist by the time the
        // second text appears.
        Assert.True(shown[1].SavedGameThere);
        Assert.True(menuAskedWithSavedGame);
        Assert.Equal(1f, bar.value);
        // Byte equality shows that a new player's save is the shipped template itself, not a
        // rewritten version of it.
        Assert.Equal(File.ReadAllBytes(Path.Combine(ShippedFolders.Real, "GameStateData.plist")), File.ReadAllBytes(savedGame));
    }

    [Fact]
    public void The_loader_and_the_root_manager_survive_the_move_to_the_menu()
    {
        using var game = new TestGame().Start(SplashScene.Name);
        Assert.True(game.Host.RunUntil(() => game.ActiveScene == MainMenuScene.Name, 20f));
        // The references are taken on arrival and compared after two more frames, so a manager or
        // factory built anew by the menu would show up as a different object.
        var manager = GlobalGameManager.Instance;
        var factory = manager.carFactory;
        game.Host.RunFrames(2);
        Assert.Same(manager, GlobalGameManager.Instance);
        Assert.Same(factory, GlobalGameManager.Instance.carFactory);
        Assert.Same(factory, game.Host.Services.Get<CarFactory>());
        Assert.Same(manager.gameStateController, game.Host.Services.Get<GameStateController>());
        Assert.True(manager.gameObject.hidden);
        Assert.Single(EngineObject.FindObjectsOfType<GlobalDataHandler>());
    }

    [Fact]
    public void A_catalogue_that_cannot_be_used_is_shown_and_logged_and_the_splash_stays()
    {
        // The catalogue is well-formed XML with an empty Cars dict and no Levels, so two faults
        // are present and both must be logged, not only the first.
        using var shipped = new ShippedFolders().With("StaticData.plist",
            "<?xml version=\"1.0\"?><plist version=\"1.0\"><dict><key>Cars</key><dict/></dict></plist>");
        using var game = new TestGame(shippedFolder: shipped.Folder).ExpectLogged("The catalogue cannot be used").ExpectLogged("The splash stops").Start(SplashScene.Name);
        var label = GameObject.Find("LoadingText")!.GetComponent<Text>()!;
        // Ten seconds is well past the six or so of a normal splash, so staying here means it
        // stopped and is not merely slow.
        game.Host.RunSeconds(10f);
        Assert.Equal(SplashScene.Name, game.ActiveScene);
        Assert.StartsWith("THE GAME DATA COULD NOT BE LOADED: THE CATALOGUE IS DAMAGED", label.text, StringComparison.Ordinal);
        Assert.Contains("The catalogue cannot be used: \"Cars\" has no \"allCars\" list.", game.Host.Log.Lines);
        Assert.Contains("The catalogue cannot be used: there is no \"Levels\" dict.", game.Host.Log.Lines);
    }

    [Fact]
    public void The_first_run_copy_makes_a_missing_writable_folder()
    {
        var parent = Directory.CreateTempSubdirectory("ironprecinct-parent-").FullName;
        try
        {
            var folder = Path.Combine(parent, "not", "yet");
            using (var game = new TestGame(writableFolder: folder).Start(SplashScene.Name))
            {
                // Directory.Delete throws if the folder is missing, so this line also shows that
                // the start had made it, both levels deep. The copy is then started by hand and
                // has to make the last level again.
                Directory.Delete(folder, recursive: true);
                var loader = GlobalDataHandler.Instance;
                var copy = loader.StartCoroutine(loader.copyGameStateFileToPersistentData());
                Assert.True(game.Host.RunUntil(() => copy.isDone, 5f));
                Assert.True(File.Exists(Path.Combine(folder, "GameStateData.plist")));
            }
        }
        finally
        {
            Directory.Delete(parent, recursive: true);
        }
    }

    [Fact]
    public void A_template_that_cannot_be_read_leaves_no_file_and_the_splash_says_so()
    {
        using var shipped = new ShippedFolders();
        File.Delete(Path.Combine(shipped.Folder, "GameStateData.plist"));
        using var game = new TestGame(shippedFolder: shipped.Folder)
            .ExpectLogged("Could not read " + Path.Combine(shipped.Folder, "GameStateData.plist"))
            .ExpectLogged("The game-state template " + Path.Combine(shipped.Folder, "GameStateData.plist") + " could not be read whole")
            .ExpectLogged("The splash stops")
            .Start(SplashScene.Name);
        game.Host.RunSeconds(8f);
        Assert.False(File.Exists(Path.Combine(game.WritableFolder, "GameStateData.plist")));
        // The pattern also catches a half-written or temporary file whose name begins like the
        // save's, not only the save itself.
        Assert.Empty(Directory.GetFiles(game.WritableFolder, "GameStateData*"));
        Assert.Equal(SplashScene.Name, game.ActiveScene);
        Assert.Equal("THE GAME DATA COULD NOT BE LOADED: THE SAVED GAME COULD NOT BE PREPARED", GameObject.Find("LoadingText")!.GetComponent<Text>()!.text);
    }
}
