namespace IronPrecinct.Platform;

/// <summary>
/// One moving part of a clip: the child at <see cref="path"/> (empty for the animated object
/// itself) swings around <see cref="from"/> by <see cref="amplitude"/> at a rate, or, with a
/// rate of 0, eases from <see cref="from"/> to <see cref="to"/> over the clip.
/// </summary>
public sealed class AnimationTrack
{
    private AnimationTrack(string path, AnimatedProperty property, float from, float to, float amplitude, float cycles, float phase)
    {
        this.path = path;
        this.property = property;
        this.from = from;
        this.to = to;
        this.amplitude = amplitude;
        cyclesPerSecond = cycles;
        this.phase = phase;
    }

    public string path { get; }

    public AnimatedProperty property { get; }

    public float from { get; }

    public float to { get; }

    public float amplitude { get; }

    public float cyclesPerSecond { get; }

    /// <summary>Where in its cycle the swing starts, in turns (0.5 is opposite).</summary>
    public float phase { get; }

    public static AnimationTrack Swing(string path, AnimatedProperty property, float amplitude, float cyclesPerSecond, float phase = 0f, float centre = 0f) =>
        new(path, property, centre, centre, amplitude, cyclesPerSecond, phase);

    public static AnimationTrack Ramp(string path, AnimatedProperty property, float from, float to) =>
        new(path, property, from, to, 0f, 0f, 0f);

    /// <summary>The value at <paramref name="time"/> seconds into a clip of <paramref name="length"/> seconds.</summary>
    public float Evaluate(float time, float length)
    {
        if (cyclesPerSecond > 0f)
            return from + (amplitude * MathF.Sin(((time * cyclesPerSecond) + phase) * MathF.PI * 2f));
        var t = length > 0f ? Mathf.Clamp01(time / length) : 1f;
        var eased = 1f - ((1f - t) * (1f - t));
        return from + ((to - from) * eased);
    }
}
