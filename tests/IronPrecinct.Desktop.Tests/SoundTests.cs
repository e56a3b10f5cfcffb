using IronPrecinct.Game.Settings;
using IronPrecinct.Platform;

namespace IronPrecinct.Desktop.Tests;

/// <summary>
/// The game heard through a real sound server: the menu music plays, a button's click sounds
/// when it is pressed and not without it, a gunshot is heard in the mission, and the settings'
/// volume sets the recorded level. The
/// recorder hears every window of the display's sound server, so these run alone.
/// </summary>
[Collection(WindowSystemCollection.Name)]
public sealed class SoundTests
{
    // Well above the null sink's silence (0) and below the quietest music the menu plays.
    private const double Silence = 40;

    [SkippableFact]
    public void The_menu_music_plays_and_the_music_volume_sets_its_level()
    {
        SoundRecording.RequireSoundServer();
        string[] steps = ["--scene", "Selection", "--wait-seconds", "3"];

        var full = SoundRecording.Record(steps);
        var quarter = SoundRecording.Record(steps, data => Settings(data, music: 0.25f, effects: 1f));

        // Measured past the program's start, while the music plays.
        var fullLevel = full.Level(full.Seconds - 2, full.Seconds - 0.5);
        var quarterLevel = quarter.Level(quarter.Seconds - 2, quarter.Seconds - 0.5);
        Assert.True(fullLevel > 10 * Silence, $"The menu music was recorded at level {fullLevel:0}, hardly above silence.");
        Assert.True(quarterLevel > Silence, $"At a quarter volume the music was recorded at level {quarterLevel:0}, silence.");
        Assert.InRange(quarterLevel / fullLevel, 0.05, 0.5);
    }

    [SkippableFact]
    public void With_the_music_off_a_button_press_is_heard_as_one_short_click_and_nothing_plays_without_it()
    {
        SoundRecording.RequireSoundServer();
        static void MusicOff(string data) => Settings(data, music: 0f, effects: 1f);

        var untouched = SoundRecording.Record(["--scene", "Selection", "--wait-seconds", "2"], MusicOff);
        var pressed = SoundRecording.Record(["--scene", "Selection", "--wait-seconds", "1", "--click", "Play", "--wait-seconds", "1"], MusicOff);

        Assert.True(untouched.Seconds > 1.5, $"Only {untouched.Seconds:0.0} s were recorded of a 2 s run.");
        Assert.True(untouched.Level(0, untouched.Seconds) < Silence, $"Sound was recorded with the music off and no button pressed: {untouched.Profile()}");
        Assert.True(pressed.FirstSoundAbove(4 * Silence) is not null, $"No click was recorded: {pressed.Profile()}");
        Assert.InRange(pressed.TenthsAbove(Silence), 1, 5);
    }

    [SkippableFact]
    public void A_gunshot_in_the_mission_stands_well_above_the_same_mission_without_it()
    {
        SoundRecording.RequireSoundServer();
        static void MusicOff(string data) => Settings(data, music: 0f, effects: 1f);
        // Seeded, so the zombies groan at the same moments in both runs; the objective is closed
        // first, as a shot pressed while it is up is never fired.
        string[] opening = ["--scene", "GamePlay", "--seed", "3", "--wait-seconds", "4", "--click", "ObjectiveOkButton", "--wait-seconds", "1"];

        var quiet = SoundRecording.Record([.. opening, "--wait-seconds", "1"], MusicOff);
        var shot = SoundRecording.Record([.. opening, "--key", "Mouse0", "--wait-seconds", "1"], MusicOff);

        // The city's ambience loops under both (its loudest fiftieth of a second about 5,000);
        // the shot is a crack over twice that.
        Assert.True(shot.Loudest(0.02) > 1.6 * Math.Max(quiet.Loudest(0.02), Silence),
            $"The shot's loudest fiftieth of a second ({shot.Loudest(0.02):0}) should stand well above the mission without it ({quiet.Loudest(0.02):0}): {shot.Profile()} against {quiet.Profile()}");
    }

    private static void Settings(string data, float music, float effects)
    {
        var store = new PreferenceStore(data);
        store.SetFloat(GameSettings.MusicVolumeKey, music);
        store.SetFloat(GameSettings.EffectsVolumeKey, effects);
        Assert.True(store.Save());
    }
}
