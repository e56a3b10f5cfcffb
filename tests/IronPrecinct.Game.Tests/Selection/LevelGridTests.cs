/*
 * Covers the grid of level buttons: its order, labels, locks and pictures, and how it follows
 * changes in the open levels. Tests reach it through the `ToTheGrid` clicks and read the handlers
 * under `LevelGrid` with `Buttons`. Within one visit to the scene the same buttons are refreshed,
 * while a reloaded scene gets new ones, so handlers must be fetched again after a load. The
 * picture tests change a level's `imageLink` in the profile before the game starts.
 */
using IronPrecinct.Game.ProfileUi;
using IronPrecinct.Game.Scenes;
using IronPrecinct.Platform;
using IronPrecinct.Platform.Testing;
using static IronPrecinct.Game.Tests.Selection.SelectionGame;

namespace IronPrecinct.Game.Tests.Selection;

[Collection(HostCollection.Name)]
public sealed class LevelGridTests
{
    /// <summary>
    /// These clicks assume the main menu is showing, with no bonus offer in front of it.
    /// </summary>
    private static readonly string[] ToTheGrid = ["Play", "SoldierSelect", "GunSelect"];

    /// <summary>
    /// Reads the handlers in child order, so an array index is also the button's place in the grid.
    /// </summary>
    private static LevelButtonHandler[] Buttons() =>
        [.. Object("LevelGrid").transform.Children().Select(c => c.GetComponent<LevelButtonHandler>()!)];

    [Fact]
    public void OneButtonPerLevelInOrderWithItsPictureAndOnlyOpenLevelsClickable()
    {
        using var game = SelectionGame.Start(p => p.OpenLevels(1));
        // Opening the second level brings up the bonus offer, which has to be dealt with before
        // the menu can be clicked.
        game.Click("BonusClaim");
        game.Click(ToTheGrid);

        var buttons = Buttons();
        Assert.Equal(10, buttons.Length);
        for (var i = 0; i < buttons.Length; i++)
        {
            var button = buttons[i];
            // Level 0 is open from the start and `OpenLevels(1)` adds level 1, so indexes 0 and 1
            // are open and 2 to 9 are locked.
            var open = i < 2;
            Assert.Equal($"LevelButton_{i}", button.name);
            Assert.Equal(i, button.levelNo);
            // Names and `levelNo` count from 0 but the label counts from 1, so `LevelButton_0`
            // reads "Level 1".
            Assert.Equal($"Level {i + 1}", button.levelName!.text);
            Assert.Equal(Manager.GetLevel(i).levelDescription, button.description!.text);
            Assert.Equal($"level_{i}", button.levelIcon!.sprite!.name);
            Assert.Equal(open, button.button!.interactable);
            Assert.Equal(!open, button.lockedImage!.activeSelf);
            // Despite its name, `normalLocked` is the colour of an open level, and `colorLocked`
            // is that of a locked one.
            Assert.Equal(open ? button.normalLocked : button.colorLocked, button.levelIcon.color);
        }
        // If both colours were equal, the colour check in the loop would pass whatever the button
        // showed.
        Assert.NotEqual(buttons[0].normalLocked, buttons[0].colorLocked);
    }

    [Fact]
    public void ALockedLevelDoesNotReactToAClick()
    {
        using var game = SelectionGame.Start();
        game.Click(ToTheGrid);

        // Clicks the button's position on screen, so the game's own input handling decides that
        // nothing happens.
        game.Host.ClickAt(game.Host.CentreOf("LevelButton_4"));
        game.Host.RunFrames(2);

        Assert.Equal(["LevelSelectionPanel"], ShownScreens());
        Assert.Equal(SelectionScene.Name, game.ActiveScene);
        Assert.Equal(0, Manager.levelNo);
    }

    [Fact]
    public void ALevelOpenedSinceTheLastVisitShowsOpenOnTheSameButtons()
    {
        using var game = SelectionGame.Start();
        game.Click(ToTheGrid);
        var before = Buttons();
        Assert.False(before[1].button!.interactable);

        game.Click("LevelHome");
        Manager.UnlockNextLevel(0);
        game.Click(ToTheGrid);

        // The grid must keep the same handlers and update them in place, which is why `before` can
        // be read again below.
        Assert.Equal(before, Buttons());
        Assert.True(before[1].button!.interactable);
        Assert.False(before[1].lockedImage!.activeSelf);
        game.Click("LevelButton_1");
        Assert.Equal(1, Manager.levelNo);
        Assert.Equal(["LoadingPanel"], ShownScreens());
    }

    [Fact]
    public void AfterAMissionTheNextMenuVisitBuildsTheGridAfreshWithTheNextLevelOpen()
    {
        using var game = SelectionGame.Start();
        game.Click("Play", "SoldierNext", "SoldierNext", "SoldierSelect", "GunSelect", "LevelButton_0");
        game.Host.RunFrames(1);
        Assert.Equal(GamePlayScene.Name, game.ActiveScene);
        // What the mission's completion step does.
        Manager.UnlockNextLevel(Manager.levelNo);

        SceneManager.LoadScene(SelectionScene.Name);
        game.Host.RunFrames(2);

        Assert.Equal(["MainMenuPanel"], ShownScreens());
        // One menu request for each of the two visits. The soldier chosen before the mission,
        // index 2, must also outlast both scene loads.
        Assert.Equal(2, game.AdRequests(1));
        Assert.Equal(2, Manager.selectedRoot);
        // The second level is open now, so this visit offers the bonus first.
        Assert.True(Shown("BonusCanvas"));
        game.Click("BonusClaim");
        game.Click(ToTheGrid);
        Assert.Equal(10, Buttons().Length);
        Assert.True(Buttons()[1].button!.interactable);
        Assert.False(Buttons()[2].button!.interactable);
    }

    /// <summary>
    /// The names hold separators, parent steps, a rooted path, a drive path or a trailing line
    /// break, and each must be turned down before a picture is looked up.
    /// </summary>
    [Theory]
    [InlineData("../../x")]
    [InlineData("../../../evil")]
    [InlineData("..")]
    [InlineData("/etc/passwd")]
    [InlineData("sub/level_0")]
    [InlineData("level_0\n")]
    [InlineData("C:\\evil")]
    public void AHostilePictureNameLoadsNothingAndIsLogged(string imageLink)
    {
        // A real picture waits where the name would lead, outside the resources folder.
        var outside = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "assets", "evil.png"));
        // The copy gives the check something to find: from `LevelImages`, "../../../evil" climbs
        // through `UI` and `resources` to `assets`, where `evil.png` now lies. Without it, a
        // missing file could explain the empty icon.
        File.Copy(Path.Combine(AppContext.BaseDirectory, "assets", "resources", "UI", "LevelImages", "level_0.png"), outside, overwrite: true);
        try
        {
            using var game = SelectionGame.Start(p => p.data.levelModel[0].imageLink = imageLink);
            game.ExpectLogged("is not a plain picture name");
            game.Click(ToTheGrid);

            var first = Buttons()[0];
            Assert.Null(first.levelIcon!.sprite);
            Assert.Contains(game.Host.Log.Lines, l => l.StartsWith("Level picture: \"", StringComparison.Ordinal) && l.EndsWith("\" is not a plain picture name; no picture is shown.", StringComparison.Ordinal));
            // One refused name must not affect its neighbours, so the second button still has its
            // picture.
            Assert.Equal("level_1", Buttons()[1].levelIcon!.sprite!.name);
            // The level itself still plays.
            game.Click("LevelButton_0");
            Assert.Equal(["LoadingPanel"], ShownScreens());
        }
        finally
        {
            File.Delete(outside);
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData("no_such_picture")]
    public void ANameThatNamesNoPictureLeavesTheIconEmpty(string imageLink)
    {
        using var game = SelectionGame.Start(p => p.data.levelModel[2].imageLink = imageLink);
        game.Click(ToTheGrid);

        Assert.Null(Buttons()[2].levelIcon!.sprite);
        // The ending differs from the message for a refused name, so the log tells a picture that
        // was not found from a name that was not accepted.
        Assert.Contains(game.Host.Log.Lines, l => l.StartsWith("Level picture: ", StringComparison.Ordinal) && l.EndsWith("none is shown.", StringComparison.Ordinal));
    }
}
