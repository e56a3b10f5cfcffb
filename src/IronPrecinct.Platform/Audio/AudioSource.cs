/*
 * Turns play, stop and pause requests on an object into calls on the host's current audio backend,
 * which also answers isPlaying. Each start is reported to GameHost once the backend has been
 * called.
 */
namespace IronPrecinct.Platform;

/// <summary>Plays clips on an object through the host's sound backend.</summary>
public sealed class AudioSource : Behaviour
{
    public AudioClip? clip;
    public bool loop;
    public float volume = 1f;
    public float pitch = 1f;
    public bool playOnAwake;
    public bool mute;

    private static IAudioBackend Backend => GameHost.Current.Audio;

    public bool isPlaying => Backend.IsPlaying(this);

    /// <summary>Plays <see cref="clip"/> from its start.</summary>
    public void Play()
    {
        if (clip is null)
            return;
        // A muted source still starts, at volume 0, so the start is reported as usual.
        Backend.Play(this, clip, mute ? 0f : volume, loop);
        GameHost.Current.ReportSoundStarted(this, clip);
    }

    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null)
            return;
        // A volume of 0.5 and a scale of 0.5 reach the backend as 0.25; mute overrides both.
        Backend.PlayOneShot(this, oneShot, mute ? 0f : volume * volumeScale);
        GameHost.Current.ReportSoundStarted(this, oneShot);
    }

    public void Stop() => Backend.Stop(this);

    public void Pause() => Backend.Pause(this);

    public void UnPause() => Backend.UnPause(this);

    protected override void Awake()
    {
        if (playOnAwake)
            Play();
    }

    protected override void OnDestroy() => Backend.Stop(this);
}
