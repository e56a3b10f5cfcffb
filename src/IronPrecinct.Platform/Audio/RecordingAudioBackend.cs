/*
 * Appends the calls made on an audio backend to an ordered list that tests can inspect. Play, Stop
 * and Pause run the silent base class first, so IsPlaying keeps answering from its table of end
 * times. The other overrides only append, because their base versions do nothing.
 */
namespace IronPrecinct.Platform;

/// <summary>What a recording backend saw: "play", "oneshot", "stop", "pause", "unpause", "global-pause", "global-resume", "master-volume".</summary>
public sealed record AudioEvent(string Kind, string SourceName, string? ClipName, float Volume);

/// <summary>The backend of tests: silent, and it lists every start, stop and pause.</summary>
public sealed class RecordingAudioBackend(GameClock clock) : SilentAudioBackend(clock)
{
    private readonly List<AudioEvent> events = [];

    /// <summary>
    /// A live view of the list, not a snapshot: it grows with later calls, so copy it to compare
    /// before and after.
    /// </summary>
    public IReadOnlyList<AudioEvent> Events => events;

    public override void Play(AudioSource source, AudioClip clip, float volume, bool loop)
    {
        base.Play(source, clip, volume, loop);
        events.Add(new AudioEvent("play", source.name, clip.name, volume));
    }

    public override void PlayOneShot(AudioSource source, AudioClip clip, float volume) =>
        events.Add(new AudioEvent("oneshot", source.name, clip.name, volume));

    public override void Stop(AudioSource source)
    {
        base.Stop(source);
        events.Add(new AudioEvent("stop", source.name, null, 0f));
    }

    public override void Pause(AudioSource source)
    {
        base.Pause(source);
        events.Add(new AudioEvent("pause", source.name, null, 0f));
    }

    public override void UnPause(AudioSource source) => events.Add(new AudioEvent("unpause", source.name, null, 0f));

    /// <summary>
    /// Output-wide events have no source or clip, hence the empty name and the null.
    /// </summary>
    public override void SetMasterVolume(float volume) => events.Add(new AudioEvent("master-volume", "", null, volume));

    public override void SetGlobalPause(bool paused) =>
        events.Add(new AudioEvent(paused ? "global-pause" : "global-resume", "", null, 0f));
}
