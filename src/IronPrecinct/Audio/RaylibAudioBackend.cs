/*
 * Plays the game's sounds by giving each playing source or one-shot its own Raylib alias of a
 * shared, cached sound. Play keeps one voice per source, while PlayOneShot adds to a list that
 * nothing but the end of the sound, or Dispose, clears. Update must run each frame, since it
 * restarts loops and frees finished aliases. Clips that fail to load go to the silent backend when
 * played on a source. A voice's own pause and the global pause are tracked apart, and a voice
 * sounds only when neither holds.
 */
using IronPrecinct.Platform;
using Raylib_cs;

namespace IronPrecinct.Desktop.Audio;

/// <summary>
/// Sound through Raylib. Each clip is decoded once; each source plays through its own alias of
/// it (so sources never cut each other off) and every one-shot through a fresh alias that is let
/// go when it ends. Loops restart when they reach their end. A clip that cannot be loaded is
/// logged once and then kept silent, with its length still counting for isPlaying.
/// </summary>
internal sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    /// <summary>
    /// Keyed by the clip object itself; a null value records a failed load.
    /// </summary>
    private readonly Dictionary<AudioClip, Sound?> clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioSource, Voice> voices = [];
    private readonly List<Voice> oneShots = [];
    private readonly SilentAudioBackend silent;
    private readonly GameLog log;
    private bool globalPause;

    private RaylibAudioBackend(GameClock clock, GameLog log)
    {
        silent = new SilentAudioBackend(clock);
        this.log = log;
    }

    /// <summary>The backend when a sound device opens; null when none does.</summary>
    public static RaylibAudioBackend? TryOpen(GameClock clock, GameLog log)
    {
        if (!SoundDeviceProbe.MayHaveDevice())
            return null;
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady())
            return new RaylibAudioBackend(clock, log);
        return null;
    }

    public void Play(AudioSource source, AudioClip clip, float volume, bool loop)
    {
        // Frees the source's previous alias, which would otherwise be lost when the new voice
        // overwrites the entry.
        Stop(source);
        if (SoundFor(clip) is not { } sound)
        {
            // Nothing is heard, but the silent backend can still answer IsPlaying for this source.
            silent.Play(source, clip, volume, loop);
            return;
        }
        voices[source] = Start(sound, source, volume, loop);
    }

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume)
    {
        if (SoundFor(clip) is { } sound)
            oneShots.Add(Start(sound, source, volume, loop: false));
    }

    public void Stop(AudioSource source)
    {
        // The source may be playing in either backend, so both are stopped.
        silent.Stop(source);
        if (!voices.Remove(source, out var voice))
            return;
        Raylib.StopSound(voice.Alias);
        Raylib.UnloadSoundAlias(voice.Alias);
    }

    public void Pause(AudioSource source)
    {
        silent.Pause(source);
        if (!voices.TryGetValue(source, out var voice))
            return;
        // Remembered so that the end of a global pause does not resume this voice, and Update does
        // not take its silence for the end.
        voice.Paused = true;
        Raylib.PauseSound(voice.Alias);
    }

    public void UnPause(AudioSource source)
    {
        if (!voices.TryGetValue(source, out var voice) || !voice.Paused)
            return;
        voice.Paused = false;
        // During a global pause only the flag is cleared; SetGlobalPause(false) then resumes the
        // voice.
        if (!globalPause)
            Raylib.ResumeSound(voice.Alias);
    }

    public bool IsPlaying(AudioSource source)
    {
        if (!voices.TryGetValue(source, out var voice))
            return silent.IsPlaying(source);
        // Raylib reports a paused sound as not playing, so a global pause is counted as playing
        // here. A loop counts too, as it may be waiting for Update to restart it.
        return !voice.Paused && (voice.Loop || globalPause || Raylib.IsSoundPlaying(voice.Alias));
    }

    public void SetGlobalPause(bool paused)
    {
        globalPause = paused;
        foreach (var voice in voices.Values.Concat(oneShots))
        {
            if (paused)
                Raylib.PauseSound(voice.Alias);
            else if (!voice.Paused)
                Raylib.ResumeSound(voice.Alias);
        }
    }

    public void SetMasterVolume(float volume) => Raylib.SetMasterVolume(volume);

    /// <summary>Once a frame: follows volume changes, restarts loops, lets finished sounds go.</summary>
    public void Update()
    {
        // Paused aliases look finished to Raylib; going on would restart loops and free sounds
        // that are only held.
        if (globalPause)
            return;
        // Works on a copy because Stop removes entries from the dictionary.
        foreach (var (source, voice) in voices.ToArray())
        {
            if (voice.Paused)
                continue;
            if (!source.IsAlive)
            {
                Stop(source);
                continue;
            }
            // From the first update the source's own volume replaces the one given to Play;
            // one-shots keep their starting volume.
            Raylib.SetSoundVolume(voice.Alias, source.mute ? 0f : source.volume);
            if (Raylib.IsSoundPlaying(voice.Alias))
                continue;
            if (voice.Loop)
                Raylib.PlaySound(voice.Alias);
            else
                Stop(source);
        }
        // Finished frees the alias as well as testing it, so it must be used only where the voice
        // is then dropped.
        oneShots.RemoveAll(Finished);
    }

    public void Dispose()
    {
        // Aliases share the sample data of their sound, so they go first, then the sounds, then
        // the device.
        foreach (var voice in voices.Values.Concat(oneShots))
            Raylib.UnloadSoundAlias(voice.Alias);
        voices.Clear();
        oneShots.Clear();
        foreach (var sound in clips.Values)
        {
            if (sound is { } loaded)
                Raylib.UnloadSound(loaded);
        }
        clips.Clear();
        Raylib.CloseAudioDevice();
    }

    private Voice Start(Sound sound, AudioSource source, float volume, bool loop)
    {
        var alias = Raylib.LoadSoundAlias(sound);
        Raylib.SetSoundVolume(alias, volume);
        // A pitch of zero or below is played at normal speed.
        Raylib.SetSoundPitch(alias, source.pitch > 0f ? source.pitch : 1f);
        Raylib.PlaySound(alias);
        // Started first and then paused, so that the later resume has something to continue.
        if (globalPause)
            Raylib.PauseSound(alias);
        return new Voice(alias, loop);
    }

    private static bool Finished(Voice voice)
    {
        if (Raylib.IsSoundPlaying(voice.Alias))
            return false;
        Raylib.UnloadSoundAlias(voice.Alias);
        return true;
    }

    private Sound? SoundFor(AudioClip clip)
    {
        if (clips.TryGetValue(clip, out var known))
            return known;
        var sound = Load(clip);
        if (sound is null)
            log.Warning($"Sound '{clip.name}' could not be loaded; it stays silent.");
        // Failures are stored as well, so a bad clip is tried and logged only once.
        clips[clip] = sound;
        return sound;
    }

    private static Sound? Load(AudioClip clip)
    {
        Sound sound;
        // Samples in memory win over a file path when a clip has both.
        if (clip.Samples is { Length: > 0 } samples && clip.channels > 0 && clip.frequency > 0)
            sound = FromSamples(samples, clip.channels, clip.frequency);
        else if (clip.FilePath is { } path && File.Exists(path))
            sound = Raylib.LoadSound(path);
        else
            return null;
        return Raylib.IsSoundValid(sound) ? sound : null;
    }

    private static unsafe Sound FromSamples(float[] samples, int channels, int frequency)
    {
        fixed (float* data = samples)
        {
            // SampleCount is per channel: 88200 floats in two channels make 44100, one second at
            // 44100 Hz.
            var wave = new Wave
            {
                SampleCount = (uint)(samples.Length / channels),
                SampleRate = (uint)frequency,
                SampleSize = 32,
                Channels = (uint)channels,
                Data = data,
            };
            // Called while the array is still pinned, as Raylib reads the samples through the raw
            // pointer.
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    /// <summary>
    /// A class, so that setting Paused on a voice looked up in the dictionary changes the stored
    /// one and not a copy.
    /// </summary>
    private sealed class Voice(Sound alias, bool loop)
    {
        public Sound Alias { get; } = alias;

        public bool Loop { get; } = loop;

        public bool Paused { get; set; }
    }
}
