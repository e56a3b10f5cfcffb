/*
 * Checks where Escape leads from each selection screen, and how it treats the exit dialog and the
 * bonus offer. Each test starts a game on the selection scene, clicks to the screen under test and
 * taps the key through the `Escape` helper. The last test keeps its folder across two games to see
 * what is remembered.
 */
using IronPrecinct.Game.ProfileUi;
using IronPrecinct.Game.Scenes;
using IronPrecinct.Platform;
using static IronPrecinct.Game.Tests.Selection.SelectionGame;

namespace IronPrecinct.Game.Tests.Selection;

/// <summary>Escape on the selection screens goes back one screen; on the main menu it opens the exit dialog, and closes it again.</summary>
[Collection(HostCollection.Name)]
public sealed class BackKeyTests
{
    /// <summary>
    /// `clicks` lists control names separated by spaces, pressed in order from the main menu, and
    /// `backTo` is the panel that must then be the only screen shown.
    /// </summary>
    [Theory]
    [InlineData("Play", "MainMenuPanel")]
    [InlineData("Play SoldierSelect", "RobotSelectionPanel")]
    [InlineData("Play SoldierSelect FlyingVehicles", "BikeSelectionPanel")]
    [InlineData("Play SoldierSelect GunSelect", "BikeSelectionPanel")]
    [InlineData("Store", "MainMenuPanel")]
    public void Escape_goes_back_one_screen(string clicks, string backTo)
    {
        using var game = Start();
        game.Click(clicks.Split(' '));

        Escape(game);

        Assert.Equal([backTo], ShownScreens());
        Assert.False(Shown("ExitPanel"));
    }

    [Fact]
    public void Escape_on_the_main_menu_opens_the_exit_dialog_and_a_second_one_closes_it()
    {
        using var game = Start();
        Escape(game);
        Assert.True(Shown("ExitPanel"));
        Assert.Equal(["MainMenuPanel"], ShownScreens());
        Escape(game);
        Assert.False(Shown("ExitPanel"));
    }

    [Theory]
    [InlineData("close")]
    [InlineData("escape")]
    public void Closing_the_bonus_offer_takes_it_without_giving_it(string how)
    {
        // Having level 1 open is what makes the menu offer the bonus at start.
        using var game = Start(p => p.OpenLevels(1));
        Assert.True(Shown("BonusCanvas"));

        if (how == "close")
            game.Click("BonusClose");
        else
            Escape(game);

        Assert.False(Shown("BonusCanvas"));
        // The stored 1 marks the offer as used up, while robot 1 staying locked shows that nothing
        // was given. The exit dialog must stay shut because the offer takes the key press.
        Assert.Equal(1, PlayerPrefs.GetInt(MainUIHandler.BonusKey, 0));
        Assert.True(Manager.GetRobot(1).isLocked);
        Assert.False(Shown("ExitPanel"));
    }

    [Fact]
    public void Leaving_with_the_bonus_offer_up_offers_it_again_next_visit()
    {
        var folder = Directory.CreateTempSubdirectory("ironprecinct-test-").FullName;
        try
        {
            using (var game = Start(p => p.OpenLevels(1), folder))
            {
                Assert.True(Shown("BonusCanvas"));
                // Writes the preferences to the folder so that the second game reads what the
                // first one left.
                PlayerPrefs.Save();
            }
            using var again = new TestGame(folder).Start(SelectionScene.Name);
            Assert.True(Shown("BonusCanvas"));
            Assert.Equal(0, PlayerPrefs.GetInt(MainUIHandler.BonusKey, 0));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Escape(TestGame game)
    {
        game.Host.Input.TapKey(KeyCode.Escape);
        game.Host.RunFrames(1);
    }
}
