/*
 * Simulates playback by storing, for each source, when its clip would end on the unscaled clock.
 * IsPlaying compares that time with the present, so a finished entry stays until Stop, Pause or
 * another Play.
 */
namespace IronPrecinct.Platform;

/// <summary>No sound device: keeps track of what would be playing, so isPlaying stays truthful for a clip's length.</summary>
public class SilentAudioBackend : IAudioBackend
{
    private readonly Dictionary<AudioSource, (double EndsAt, bool Loop)> playing = [];
    private readonly GameClock clock;

    public SilentAudioBackend(GameClock clock) => this.clock = clock;

    /// <summary>
    /// A 2 second clip started at time 10 counts as playing until 12; playing again overwrites the
    /// entry.
    /// </summary>
    public virtual void Play(AudioSource source, AudioClip clip, float volume, bool loop) =>
        playing[source] = (clock.unscaledTime + clip.length, loop);

    public virtual void PlayOneShot(AudioSource source, AudioClip clip, float volume) { }

    public virtual void Stop(AudioSource source) => playing.Remove(source);

    public virtual void Pause(AudioSource source) => playing.Remove(source);

    public virtual void UnPause(AudioSource source) { }

    public bool IsPlaying(AudioSource source) =>
        playing.TryGetValue(source, out var state) && (state.Loop || clock.unscaledTime < state.EndsAt);

    public virtual void SetGlobalPause(bool paused) { }

    public virtual void SetMasterVolume(float volume) { }
}
