/*
 * Drives the mission sound hub and the menu's sound manager in a headless game and checks the
 * audio events they cause. The tests start the consent scene, then build the sound objects or take
 * the hub that SoundManager.Instance supplies. Where exact events matter, a test notes the event
 * count before acting and compares what was added later, including its order.
 */
using IronPrecinct.Game.Mission;
using IronPrecinct.Game.Scenes;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Tests.Sound;

[Collection(HostCollection.Name)]
public sealed class SoundHubTests
{
    [Fact]
    public void TwoEffectsInOneFrameBothSound()
    {
        using var game = new TestGame().Start(ConsentScene.Name);
        var sounds = SoundObjects.BuildSoundManager();
        // One frame lets the new objects start before the count is taken, which keeps start-up
        // events out of the comparison.
        game.Host.RunFrames(1);
        var before = game.Audio.Events.Count;

        // No frame runs between the two calls, so the second effect must not replace or swallow
        // the first.
        sounds.EffectsSounds(sounds.buttonSound);
        sounds.EffectsSounds(sounds.powerUp);

        Assert.Equal(
            [new AudioEvent("oneshot", "Effects", "buttonSound", 1f), new AudioEvent("oneshot", "Effects", "powerUp", 1f)],
            game.Audio.Events.Skip(before));
    }

    [Fact]
    public void TheAmbienceLoopsAndRestartsWhenAskedForTheClipItIsPlaying()
    {
        using var game = new TestGame().Start(ConsentScene.Name);
        var sounds = SoundObjects.BuildSoundManager();
        game.Host.RunFrames(1);

        sounds.CityBgSound(sounds.citybg);
        game.Host.RunSeconds(5f);
        // The clip is still playing here. A hub that ignored a request for the current clip would
        // leave one play event instead of two.
        sounds.CityBgSound(sounds.citybg);

        var plays = game.Audio.Events.Where(e => e.SourceName == "Ambience" && e.Kind == "play").ToArray();
        Assert.Equal(2, plays.Length);
        Assert.All(plays, e => Assert.Equal("citybg", e.ClipName));
        Assert.True(sounds.bgAmbientCity!.loop);
        Assert.True(sounds.bgMission!.loop);
        Assert.True(sounds.bgAmbientCity.isPlaying);
    }

    [Fact]
    public void MissionMusicStopsBeforeItsNewClipAndPauseAndResumeGoInOrder()
    {
        using var game = new TestGame().Start(ConsentScene.Name);
        var sounds = SoundObjects.BuildSoundManager();
        game.Host.RunFrames(1);
        sounds.CityBgSound(sounds.citybg);
        var before = game.Audio.Events.Count;

        sounds.MisssionBgSound(sounds.chaseChase);
        sounds.PauseAll();
        sounds.ResumeAll();

        // Resuming shows up as new play events for the ambience and the music, while the paused
        // effects source gets none. Stop and pause events have no clip name here, so the trailing
        // blank is trimmed.
        Assert.Equal(
            [
                "stop Mission music", "play Mission music chaseChase",
                "pause Ambience", "pause Mission music", "pause Effects",
                "play Ambience citybg", "play Mission music chaseChase",
            ],
            game.Audio.Events.Skip(before).Select(e => $"{e.Kind} {e.SourceName} {e.ClipName}".TrimEnd()));
    }

    [Fact]
    public void DeathSoundsComeFromTheirListAndAnEmptyListPlaysNothing()
    {
        using var game = new TestGame().Start(ConsentScene.Name);
        var sounds = SoundObjects.BuildSoundManager();
        game.Host.RunFrames(1);
        // A list of one makes the choice certain, so the five plays below must all be maleDeath_1.
        sounds.maleDeathSounds = [sounds.maleDeathSounds[1]];
        sounds.femaleDeathSounds = [];
        var before = game.Audio.Events.Count;

        for (var i = 0; i < 5; i++)
            sounds.playMaleDeathSound();
        // The empty list must add no event and must not throw, which keeps the total at five.
        sounds.playFemaleDeathSound();

        var played = game.Audio.Events.Skip(before).ToArray();
        Assert.Equal(5, played.Length);
        Assert.All(played, e => Assert.Equal("maleDeath_1", e.ClipName));
    }

    [Fact]
    public void AScenesWithoutAHubGetsAnEmptyOneThatPlaysNothing()
    {
        using var game = new TestGame().Start(ConsentScene.Name);
        // No hub was built, so this access has to supply one. It comes before the count, and the
        // last assertion checks that later accesses return the same hub.
        var sounds = SoundManager.Instance;
        var before = game.Audio.Events.Count;

        sounds.CityBgSound(GameSounds.Load("citybg"));
        sounds.EffectsSounds(GameSounds.Load("buttonSound"));
        sounds.playMaleDeathSound();
        sounds.PauseAll();
        sounds.ResumeAll();
        sounds.StopObjectiveSound();
        // A null clip is accepted as well and must not even cause a stop event.
        sounds.MisssionBgSound(null);

        Assert.Equal(before, game.Audio.Events.Count);
        Assert.Same(sounds, SoundManager.Instance);
    }

    [Fact]
    public void TheMenuStartsItsMusicAndTwoCoinChangesInAFramePlayTheCashSoundTwice()
    {
        using var game = new TestGame().Start(ConsentScene.Name);
        var menu = SoundObjects.BuildGlobalSoundManager();
        game.Host.RunFrames(1);

        // The music starts by itself during the frame above, with no call from the test.
        Assert.Contains(new AudioEvent("play", "Menu music", "bgSound", 0.5f), game.Audio.Events);
        Assert.True(menu.audioSource!.isPlaying);
        var before = game.Audio.Events.Count;
        menu.playCashSound();
        menu.playCashSound();
        menu.stopBGSound();

        // Both cash sounds must appear as separate one-shots although no frame ran between them,
        // and stopping the music must come last.
        Assert.Equal(
            ["oneshot Menu effects cashSound", "oneshot Menu effects cashSound", "stop Menu music"],
            game.Audio.Events.Skip(before).Select(e => $"{e.Kind} {e.SourceName} {e.ClipName}".TrimEnd()));
        Assert.False(menu.audioSource.isPlaying);
    }
}
