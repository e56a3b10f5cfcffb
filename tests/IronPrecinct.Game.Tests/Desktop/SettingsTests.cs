/*
 * Changes settings through the panel and checks that they reach the host or the sound backend and
 * are still there at the next start. Each test starts the selection game on its own temporary
 * folder; where a test starts it again, the first game is disposed by its using block and the
 * second one reads what was stored in that folder. The helpers open the panel, press its buttons
 * and read the text shown, and they look objects up in whichever game is running at the moment.
 */
using System.Globalization;
using System.Numerics;
using IronPrecinct.Game.Mission;
using IronPrecinct.Game.Scenes;
using IronPrecinct.Game.Settings;
using IronPrecinct.Game.Tests.Selection;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Tests.Desktop;

[Collection(HostCollection.Name)]
public sealed class SettingsTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each one has an empty
    /// folder and no stored setting carries over into another. Dispose runs after the test method,
    /// when its games are already disposed.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("ironprecinct-settings-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private TestGame StartSelection() => SelectionGame.Start(folder: folder);

    /// <summary>
    /// Asserting that the panel is open makes a failed opening show up here and not as a puzzling
    /// miss on one of its buttons later.
    /// </summary>
    private static void OpenSettings(TestGame game)
    {
        game.Click(SettingsPanel.ButtonName);
        Assert.True(SettingsPanelHandler.Instance!.isOpen);
    }

    private static void Press(TestGame game, string button, int times)
    {
        for (var i = 0; i < times; i++)
            game.Click(button);
    }

    [Fact]
    public void Master_volume_reaches_the_sound_backend_and_the_next_start()
    {
        using (var game = StartSelection())
        {
            OpenSettings(game);
            // The volume starts at full and each press takes off a tenth: 1 - 3 × 0.1 = 0.7, shown
            // as 70%.
            Press(game, "MasterVolumeDown", 3);
            // The last event is the one that counts, as every press can send a volume of its own.
            Assert.Equal(0.7f, game.Audio.Events.Last(e => e.Kind == "master-volume").Volume, 3);
            Assert.Equal("Master volume  70%", SelectionGame.Object("MasterVolumeLabel").GetComponent<Text>()!.text);
        }
        using var again = StartSelection();
        Assert.Equal(0.7f, again.Host.MasterVolume, 3);
        Assert.Equal(0.7f, again.Audio.Events.Last(e => e.Kind == "master-volume").Volume, 3);
    }

    [Fact]
    public void Music_volume_scales_the_hubs_music_players_at_once_and_on_the_next_start()
    {
        using (var game = StartSelection())
        {
            var ambience = SoundManager.Instance.bgAmbientCity!;
            Assert.Equal(0.55f, ambience.volume, 3);
            OpenSettings(game);
            // The setting multiplies the player's own level and does not replace it: five presses
            // leave 0.5, and 0.55 × 0.5 = 0.275. The effects player must stay at 1.
            Press(game, "MusicVolumeDown", 5);
            Assert.Equal(0.275f, ambience.volume, 3);
            Assert.Equal(1f, SoundManager.Instance.effects!.volume, 3);
        }
        using var again = StartSelection();
        // The volume is read from the play event, so the stored setting has to be in force when
        // the music starts, not some frames later.
        Assert.Equal(0.275f, again.Audio.Events.Last(e => e.Kind == "play" && e.SourceName == "Ambience").Volume, 3);
    }

    [Fact]
    public void Effects_volume_scales_the_button_clicks_and_not_the_music()
    {
        using var game = StartSelection();
        OpenSettings(game);
        Press(game, "EffectsVolumeDown", 4);
        // The panel is closed first so that the store button can be clicked; the last button sound
        // then carries 1 - 4 × 0.1 = 0.6, while the music keeps its 0.55.
        game.Click("SettingsClose");
        game.Click("Store");
        Assert.Equal(0.6f, game.Audio.Events.Last(e => e.Kind == "oneshot" && e.ClipName == "buttonSound").Volume, 3);
        Assert.Equal(0.55f, SoundManager.Instance.bgAmbientCity!.volume, 3);
    }

    /// <summary>
    /// The last column is the value after one click, so it is the opposite of the default:
    /// fullscreen and inverted look start off, vertical sync starts on.
    /// </summary>
    [Theory]
    [InlineData("FullscreenToggle", GameSettings.FullscreenKey, true)]
    [InlineData("VSyncToggle", GameSettings.VSyncKey, false)]
    [InlineData("InvertLookToggle", GameSettings.InvertLookKey, true)]
    public void A_toggle_flips_its_setting_reaches_the_host_and_survives_a_restart(string toggle, string key, bool flipped)
    {
        using (var game = StartSelection())
        {
            OpenSettings(game);
            game.Click(toggle);
            Assert.Equal(flipped, GameSettings.GetBool(key));
            Assert.Equal(flipped ? "On" : "Off", SelectionGame.Object(toggle).GetComponentInChildren<Text>()!.text);
            Assert.Equal(flipped, HostValue(game.Host, key));
        }
        using var again = StartSelection();
        Assert.Equal(flipped, HostValue(again.Host, key));
        OpenSettings(again);
        // The label is read again after the restart because the panel must show the stored value
        // and not its default wording.
        Assert.Equal(flipped ? "On" : "Off", SelectionGame.Object(toggle).GetComponentInChildren<Text>()!.text);
    }

    [Fact]
    public void The_hosts_own_fullscreen_key_is_stored_and_shown_too()
    {
        using (var game = StartSelection())
        {
            OpenSettings(game);
            // The change is made on the host and not in the panel, so it travels the other way:
            // the frame that follows lets the settings take it over, store it and redraw the
            // toggle.
            game.Host.Fullscreen = true;
            game.Host.RunFrames(1);
            Assert.True(GameSettings.Fullscreen);
            Assert.Equal("On", SelectionGame.Object("FullscreenToggle").GetComponentInChildren<Text>()!.text);
        }
        using var again = StartSelection();
        Assert.True(again.Host.Fullscreen);
    }

    /// <summary>
    /// Reads the value the host really uses, as opposed to the stored one. The last arm answers for
    /// every key but the first two, so a further toggle in the theory needs an arm of its own here,
    /// or it would be compared with the inverted look.
    /// </summary>
    private static bool HostValue(GameHost host, string key) => key switch
    {
        GameSettings.FullscreenKey => host.Fullscreen,
        GameSettings.VSyncKey => host.VSync,
        _ => host.Input.invertLook,
    };

    [Fact]
    public void The_3D_resolution_steps_through_its_choices_reaches_the_host_and_survives_a_restart()
    {
        using (var game = StartSelection())
        {
            Assert.Equal(1f, game.Host.RenderScale);
            OpenSettings(game);
            Assert.Equal("Full", ChoiceShown());
            // There are two choices and a click moves to the next, so one click goes from Full to
            // 50% and a second wraps round to Full.
            game.Click("RenderScaleChoice");
            Assert.Equal(("50%", 0.5f), (ChoiceShown(), game.Host.RenderScale));
        }
        using (var again = StartSelection())
        {
            Assert.Equal(0.5f, again.Host.RenderScale);
            OpenSettings(again);
            Assert.Equal("50%", ChoiceShown());
            // From the last choice back to full size.
            again.Click("RenderScaleChoice");
            Assert.Equal(("Full", 1f), (ChoiceShown(), again.Host.RenderScale));
        }
        using var third = StartSelection();
        Assert.Equal(1f, third.Host.RenderScale);
    }

    /// <summary>
    /// The rows cover whole numbers that are no choice, 0 among them, and values of the wrong type.
    /// A stored 0 is reported like any other bad number and is not taken for an unset value. The
    /// comma in the expected text closes the number, so that 33 cannot match the start of a longer
    /// one.
    /// </summary>
    [Theory]
    [InlineData("int", "33", "holds 33,")]
    [InlineData("int", "75", "holds 75,")]
    [InlineData("int", "0", "holds 0,")]
    [InlineData("float", "0.5", "holds a value that is not a whole number,")]
    [InlineData("string", "half", "holds a value that is not a whole number,")]
    public void A_stored_3D_resolution_that_is_no_choice_draws_at_full_size_and_is_said_once(string kind, string stored, string said)
    {
        using (var game = StartSelection())
        {
            var prefs = game.Host.Prefs;
            switch (kind)
            {
                case "int": prefs.SetInt(GameSettings.RenderScaleKey, int.Parse(stored, CultureInfo.InvariantCulture)); break;
                case "float": prefs.SetFloat(GameSettings.RenderScaleKey, float.Parse(stored, CultureInfo.InvariantCulture)); break;
                default: prefs.SetString(GameSettings.RenderScaleKey, stored); break;
            }
            // The value is put straight into the preferences, past the panel, and Save writes it
            // out for the next start to find.
            game.Host.Prefs.Save();
        }
        using (var again = StartSelection())
        {
            Assert.Equal(1f, again.Host.RenderScale);
            var lines = again.Host.Log.Entries.Where(e => e.Text.Contains(GameSettings.RenderScaleKey, StringComparison.Ordinal)).ToList();
            var line = Assert.Single(lines);
            Assert.Equal(LogLevel.Warning, line.Level);
            Assert.Contains(said, line.Text, StringComparison.Ordinal);
            Assert.EndsWith("not one of 100, 50: the world is drawn at full size.", line.Text, StringComparison.Ordinal);
            OpenSettings(again);
            Assert.Equal("Full", ChoiceShown());
            // Another setting's change applies them all again without a second line.
            again.Click("InvertLookToggle");
            Assert.Single(again.Host.Log.Entries, e => e.Text.Contains(GameSettings.RenderScaleKey, StringComparison.Ordinal));
            // The bad value is shown as Full, so one click steps on to 50%. That stores a valid
            // choice in its place, which is why the third start draws at half size and logs
            // nothing about the key.
            again.Click("RenderScaleChoice");
            Assert.Equal(0.5f, again.Host.RenderScale);
        }
        using var third = StartSelection();
        Assert.Equal(0.5f, third.Host.RenderScale);
        Assert.DoesNotContain(third.Host.Log.Lines, l => l.Contains(GameSettings.RenderScaleKey, StringComparison.Ordinal));
    }

    private static string ChoiceShown() => SelectionGame.Object("RenderScaleChoice").GetComponentInChildren<Text>()!.text;

    [Fact]
    public void The_slider_takes_the_pointer_and_the_stored_values_stay_in_range()
    {
        using (var game = StartSelection())
        {
            OpenSettings(game);
            // The rectangle comes from a freshly computed layout, and the pointer is set one unit
            // inside the right edge so that the press still lands on the slider. That is close
            // enough to the end to equal the highest sensitivity to two decimals.
            var rect = EventSystem.current.ComputeFrame().RectOf(SelectionGame.Object("MouseSensitivitySlider"))!.Value;
            game.Host.Input.MovePointerTo(new Vector2(rect.XMax - 1f, rect.Center.Y));
            game.Host.Input.TapKey(KeyCode.Mouse0);
            game.Host.RunFrames(1);
            Assert.Equal(GameSettings.HighestSensitivity, GameSettings.MouseSensitivity, 2);
            Assert.Equal(GameSettings.HighestSensitivity, game.Host.Input.lookSensitivity, 2);
            // A master volume of 7 is stored past the slider's limits; the next start must bring
            // it back to 1, while the sensitivity set by the pointer is kept as it was.
            game.Host.Prefs.SetFloat(GameSettings.MasterVolumeKey, 7f);
            game.Host.Prefs.Save();
        }
        using var again = StartSelection();
        Assert.Equal(1f, again.Host.MasterVolume);
        Assert.Equal(GameSettings.HighestSensitivity, again.Host.Input.lookSensitivity, 2);
    }

    [Fact]
    public void Close_and_Escape_close_the_panel_and_the_next_Escape_opens_the_exit_dialog()
    {
        using var game = StartSelection();
        OpenSettings(game);
        game.Click("SettingsClose");
        Assert.False(SettingsPanelHandler.Instance!.isOpen);
        OpenSettings(game);
        game.Host.Input.TapKey(KeyCode.Escape);
        game.Host.RunFrames(1);
        Assert.False(SettingsPanelHandler.Instance!.isOpen);
        // One press closes one thing.
        Assert.False(SelectionGame.Shown("ExitPanel"));
        // With the panel closed, the same key now opens the exit dialog.
        game.Host.Input.TapKey(KeyCode.Escape);
        game.Host.RunFrames(1);
        Assert.True(SelectionGame.Shown("ExitPanel"));
    }
}
