/*
 * Tests `MainMenuManager` by adding it to a running selection scene and calling its button methods
 * directly. `Place` wires up two hidden panels, and the tests then watch those panels, the audio
 * events and the host's record of scenes, links and quitting. Because the scene's own menu is
 * running too, sounds from both end up in the same event list.
 */
using IronPrecinct.Game.ProfileUi;
using IronPrecinct.Game.Scenes;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Tests.Selection;

/// <summary>The small main menu, placed in a running menu scene as a designer would place it.</summary>
[Collection(HostCollection.Name)]
public sealed class MainMenuManagerTests
{
    /// <summary>
    /// Assigns both panels before running a frame, so the component already has them when it first
    /// updates.
    /// </summary>
    private static (MainMenuManager Menu, GameObject Exit, GameObject Loading) Place(TestGame game)
    {
        var exit = new GameObject("SmallExitPanel");
        exit.SetActive(false);
        var loading = new GameObject("SmallLoadingPanel");
        loading.SetActive(false);
        var menu = new GameObject("SmallMenu").AddComponent<MainMenuManager>();
        menu.exitPanel = exit;
        menu.loadingPanel = loading;
        game.Host.RunFrames(1);
        return (menu, exit, loading);
    }

    [Fact]
    public void TheExitDialogOpensOnEscapeAndOnExitAndStayClosesIt()
    {
        using var game = new TestGame().Start(SelectionScene.Name);
        var (menu, exit, _) = Place(game);
        var music = game.Audio.Events.Count(e => e is { Kind: "play", ClipName: "mmSound" });
        // One start of the music comes from the scene's own menu and one from the placed
        // component.
        Assert.Equal(2, music);

        game.Host.Input.TapKey(KeyCode.Escape);
        game.Host.RunFrames(1);
        Assert.True(exit.activeSelf);

        var clicks = Clicks(game);
        menu.OnExit();
        // `OnExit` with the dialog already open, and `Stay` with it closed, make no sound.
        // Relative to `clicks`, the count goes 0, +1, +1, +2.
        Assert.Equal(clicks, Clicks(game));
        menu.Stay();
        Assert.False(exit.activeSelf);
        Assert.Equal(clicks + 1, Clicks(game));
        menu.Stay();
        Assert.Equal(clicks + 1, Clicks(game));
        menu.OnExit();
        Assert.True(exit.activeSelf);
        Assert.Equal(clicks + 2, Clicks(game));
    }

    [Fact]
    public void PlayShowsTheLoadingPanelAndLoadsTheMission()
    {
        using var game = new TestGame().Start(SelectionScene.Name);
        var (menu, _, loading) = Place(game);

        menu.OnPlay();

        Assert.True(loading.activeSelf);
        // The load takes effect on the next frame, so the loading panel is checked before that
        // frame runs.
        game.Host.RunFrames(1);
        Assert.Equal(GamePlayScene.Name, game.ActiveScene);
    }

    [Fact]
    public void TheLinkButtonsOpenNothingAndLeaveQuits()
    {
        using var game = new TestGame().Start(SelectionScene.Name);
        var (menu, _, _) = Place(game);

        menu.OnMoreApps();
        menu.RateUs();
        Assert.Empty(game.Host.OpenedUrls);
        menu.Leave();

        Assert.True(game.Host.QuitRequested);
        Assert.Equal(3, Clicks(game));
    }

    /// <summary>
    /// Counts button sounds since the game started, so a test that follows single steps compares
    /// against an earlier count.
    /// </summary>
    private static int Clicks(TestGame game) => game.Audio.Events.Count(e => e.Kind == "oneshot" && e.ClipName == "buttonSound");
}
