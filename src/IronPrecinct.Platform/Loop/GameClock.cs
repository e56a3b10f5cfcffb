namespace IronPrecinct.Platform;

/// <summary>
/// The two clocks the loop owns: game time, scaled by <see cref="timeScale"/> and standing
/// still at 0, and real time. Nothing in the game reads the wall clock.
/// </summary>
public sealed class GameClock
{
    public const float FixedStep = 0.02f;

    private float scale = 1f;

    public double time { get; private set; }

    public double unscaledTime { get; private set; }

    public float frameDeltaTime { get; private set; }

    public float unscaledDeltaTime { get; private set; }

    public int frameCount { get; private set; }

    public bool inFixedStep { get; internal set; }

    public float timeScale
    {
        get => scale;
        set => scale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>The frame's scaled duration, or the physics step inside FixedUpdate.</summary>
    public float deltaTime => inFixedStep ? FixedStep : frameDeltaTime;

    internal void BeginFrame(float realSeconds)
    {
        unscaledDeltaTime = realSeconds;
        frameDeltaTime = realSeconds * scale;
        unscaledTime += realSeconds;
        time += frameDeltaTime;
        frameCount++;
    }
}
