/*
 * Gives the kit its clips by name. Load tries the game's resources first and otherwise lets Make
 * synthesise a mono clip from a recipe chosen by name. The recipes are built from noise (Burst,
 * Sweep), pitched waves (Thud, Growl, Tone, Rise) and Join, which strings two sounds together with
 * a pause. Fixed seeds make the noise repeat exactly.
 */
namespace IronPrecinct.Platform.Combat;

/// <summary>
/// The kit's sounds: a clip under "sounds/" in the resources when the game ships one, else a
/// short clip the kit makes itself (clicks, swings, steps), so the kit never plays silence.
/// </summary>
public static class KitSounds
{
    private const int Rate = 22050;

    /// <summary>
    /// Returns null, after a warning, when the name has neither a resource nor a recipe, so callers
    /// must accept a null clip. No result is kept, so each fallback call builds a new clip.
    /// </summary>
    public static AudioClip? Load(string name)
    {
        var clip = Resources.Load<AudioClip>("sounds/" + name) ?? Make(name);
        if (clip is null)
            Debug.LogWarning($"The combat kit's sound 'sounds/{name}' is missing; it stays silent.");
        return clip;
    }

    /// <summary>
    /// Names without a clip are dropped, so the array can be shorter than the list of names, or
    /// empty.
    /// </summary>
    public static AudioClip[] LoadAll(params string[] names) => [.. names.Select(Load).OfType<AudioClip>()];

    private static AudioClip? Make(string name)
    {
        var samples = name switch
        {
            "footstep" => Burst(0.09f, 900f, 40f, 7),
            "empty_click" => Burst(0.03f, 5000f, 120f, 11),
            "weapon_equip" => Join(Burst(0.04f, 3500f, 90f, 13), 0.06f, Burst(0.05f, 2200f, 70f, 17)),
            "reload" => Join(Burst(0.05f, 2600f, 60f, 19), 0.35f, Burst(0.06f, 3200f, 60f, 23)),
            "melee_swing" => Sweep(0.22f, 400f, 2400f, 29),
            "melee_hit" => Thud(0.18f, 90f, 31),
            "grenade_throw" => Sweep(0.3f, 300f, 1200f, 37),
            "zombie_attack" => Growl(0.45f, 41),
            "heartbeat" => Join(Thud(0.16f, 55f, 43), 0.12f, Thud(0.14f, 48f, 47)),
            "hit_marker" => Tone(0.06f, 1900f, 60f),
            "kill_marker" => Join(Tone(0.07f, 1300f, 30f), 0.01f, Tone(0.16f, 1950f, 18f)),
            "charge_up" => Rise(2f, 180f, 1400f),
            "first_aid" => Join(Tone(0.08f, 880f, 20f), 0.02f, Tone(0.2f, 1320f, 12f)),
            _ => null,
        };
        return samples is null ? null : AudioClip.Create(name, samples, 1, Rate);
    }

    /// <summary>A noise burst, smoothed towards <paramref name="brightness"/> Hz, dying away at <paramref name="decay"/> per second.</summary>
    private static float[] Burst(float seconds, float brightness, float decay, int seed)
    {
        var samples = new float[(int)(seconds * Rate)];
        var noise = new Noise(seed);
        var smooth = 0f;
        // Sets how far the output moves towards the noise per sample. A brightness of 900 gives
        // 900 / 22050 * 6, about 0.24, a dull sound; 5000 gives 1.36, clamped to 1, which is
        // unsmoothed noise.
        var pull = Math.Clamp(brightness / Rate * 6f, 0.01f, 1f);
        for (var i = 0; i < samples.Length; i++)
        {
            smooth += (noise.Next() - smooth) * pull;
            samples[i] = smooth * MathF.Exp(-decay * i / Rate) * 0.9f;
        }
        return samples;
    }

    private static float[] Sweep(float seconds, float from, float to, int seed)
    {
        var samples = new float[(int)(seconds * Rate)];
        var noise = new Noise(seed);
        var smooth = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)samples.Length;
            var pull = Math.Clamp((from + ((to - from) * t)) / Rate * 6f, 0.01f, 1f);
            smooth += (noise.Next() - smooth) * pull;
            // The half sine starts at 0 and falls back to nearly 0 at the end, so the whoosh has
            // no click at either end.
            samples[i] = smooth * MathF.Sin(t * MathF.PI) * 0.8f;
        }
        return samples;
    }

    private static float[] Thud(float seconds, float pitch, int seed)
    {
        var samples = Burst(seconds, 600f, 25f, seed);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)Rate;
            // The t * (1 - t) term makes the pitch fall as pitch * (1 - 2t): 90 Hz has dropped to
            // about 58 Hz after 0.18 seconds. Past half a second it would turn and rise again, so
            // keep thuds short.
            samples[i] = (samples[i] * 0.5f) + (MathF.Sin(2f * MathF.PI * pitch * t * (1f - t)) * MathF.Exp(-18f * t) * 0.8f);
        }
        return samples;
    }

    private static float[] Growl(float seconds, int seed)
    {
        var samples = Burst(seconds, 500f, 2f, seed);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)Rate;
            // A 95 Hz sawtooth running from -1 up to 1.
            var saw = ((t * 95f) % 1f * 2f) - 1f;
            // The first sine fades the growl in and out over its length; the last factor shakes
            // the loudness between 0.4 and 1, 11 times a second.
            samples[i] = ((samples[i] * 0.6f) + (saw * 0.35f)) * MathF.Sin(MathF.PI * t / seconds) * (0.7f + (0.3f * MathF.Sin(2f * MathF.PI * 11f * t)));
        }
        return samples;
    }

    /// <summary>A clean tone that dies away: the click of a hit.</summary>
    private static float[] Tone(float seconds, float pitch, float decay)
    {
        var samples = new float[(int)(seconds * Rate)];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)Rate;
            samples[i] = MathF.Sin(2f * MathF.PI * pitch * t) * MathF.Exp(-decay * t) * 0.6f;
        }
        return samples;
    }

    /// <summary>A whine climbing from <paramref name="from"/> to <paramref name="to"/> Hz and swelling: something charging up to fire.</summary>
    private static float[] Rise(float seconds, float from, float to)
    {
        var samples = new float[(int)(seconds * Rate)];
        var phase = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)samples.Length;
            // The phase is summed sample by sample because the pitch keeps changing; multiplying
            // the current pitch by the time would bend it wrongly. With t squared the climb starts
            // slowly: from 180 to 1400 Hz, halfway is only 485 Hz.
            phase += 2f * MathF.PI * (from + ((to - from) * t * t)) / Rate;
            var wobble = 0.8f + (0.2f * MathF.Sin(2f * MathF.PI * (6f + (20f * t)) * t * seconds));
            // The second wave, at 2.01 times the phase, is slightly off the octave and beats
            // against the first, while loudness grows from a quarter to full.
            samples[i] = ((MathF.Sin(phase) * 0.6f) + (MathF.Sin(phase * 2.01f) * 0.25f)) * (0.25f + (0.75f * t)) * wobble * 0.7f;
        }
        return samples;
    }

    private static float[] Join(float[] first, float gapSeconds, float[] second)
    {
        // The pause is left as the array's zeros. The heartbeat's 0.16, 0.12 and 0.14 seconds join
        // to about 0.42.
        var gap = (int)(gapSeconds * Rate);
        var joined = new float[first.Length + gap + second.Length];
        first.CopyTo(joined, 0);
        second.CopyTo(joined, first.Length + gap);
        return joined;
    }

    /// <summary>A small repeatable noise source (the kit's sounds are the same on every run).</summary>
    private struct Noise(int seed)
    {
        /// <summary>
        /// The added 1 keeps seed 0 from giving state 0, where the shifts below would stay for
        /// ever. The multiplication wraps around and spreads small seeds apart.
        /// </summary>
        private uint state = (uint)seed * 2654435761u + 1u;

        /// <summary>
        /// Advances the state in place and maps it to -1 to 1. As this is a struct, a copy would
        /// repeat the same numbers, so use one variable per sound.
        /// </summary>
        public float Next()
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            return (state / (float)uint.MaxValue * 2f) - 1f;
        }
    }
}
