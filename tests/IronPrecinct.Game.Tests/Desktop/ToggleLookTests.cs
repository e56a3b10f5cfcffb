/*
 * Clicks a settings toggle twice in the selection game and compares the colour of its image
 * before, between and after the clicks.
 */
using IronPrecinct.Game.Scenes;
using IronPrecinct.Game.Settings;
using IronPrecinct.Game.Tests.Selection;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Tests.Desktop;

/// <summary>A settings toggle looks different on and off, not only in its word.</summary>
[Collection(HostCollection.Name)]
public sealed class ToggleLookTests
{
    [Theory]
    [InlineData("InvertLookToggle")]
    [InlineData("VSyncToggle")]
    public void Flipping_a_toggle_changes_its_colour_and_flipping_back_restores_it(string toggle)
    {
        using var game = SelectionGame.Start();
        game.Click(SettingsPanel.ButtonName);
        var button = SelectionGame.Object(toggle).GetComponent<Image>()!;
        var before = button.color;

        game.Click(toggle);
        var flipped = button.color;
        game.Click(toggle);

        Assert.NotEqual(before, flipped);
        Assert.Equal(before, button.color);
        // Unequal colours could still look alike, so the green channels must differ by more than
        // 0.2.
        Assert.True(Math.Abs(flipped.g - before.g) > 0.2f, $"The two states {before} and {flipped} are hard to tell apart.");
        // Ties the colour to its meaning: the on colour is shown exactly when the stored setting
        // is true, whichever state the toggle started in.
        Assert.Equal(GameSettings.GetBool(SelectionGame.Object(toggle).GetComponent<SettingToggle>()!.key), button.color == SelectionGame.Object(toggle).GetComponent<SettingToggle>()!.onColor);
    }
}
