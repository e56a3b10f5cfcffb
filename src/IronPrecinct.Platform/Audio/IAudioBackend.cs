namespace IronPrecinct.Platform;

/// <summary>
/// Where sound goes: Raylib audio on the desktop, a silent backend without a device, a
/// recording backend in tests. Sources tell it what they start, stop and pause.
/// </summary>
public interface IAudioBackend
{
    void Play(AudioSource source, AudioClip clip, float volume, bool loop);

    void PlayOneShot(AudioSource source, AudioClip clip, float volume);

    void Stop(AudioSource source);

    void Pause(AudioSource source);

    void UnPause(AudioSource source);

    /// <summary>True while the source's clip is sounding.</summary>
    bool IsPlaying(AudioSource source);

    /// <summary>Pauses or resumes all output.</summary>
    void SetGlobalPause(bool paused);

    /// <summary>The loudness of all output, 0 to 1; a backend without a device has nothing to set.</summary>
    void SetMasterVolume(float volume)
    {
    }
}
