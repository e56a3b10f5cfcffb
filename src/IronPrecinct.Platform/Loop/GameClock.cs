namespace IronPrecinct.Platform;

/// <summary>
/// The two clocks the loop owns: game time, scaled by <see cref="timeScale"/> and standing
/// still at 0, and real time. Nothing in the game reads the wall clock.
/// </summary>
public sealed class GameClock
{
    public const float FixedStep = 0.02f;

    // Frame durations are floats, so a sum of them lands a hair off an exact moment; a wait
    // due within this much counts as due, so "0.5 s at 60 frames a second" is frame 30, not 31.
    internal const double DueTolerance = 1e-5;

    private float scale = 1f;

    public double time { get; private set; }

    public double unscaledTime { get; private set; }

    public float frameDeltaTime { get; private set; }

    public float unscaledDeltaTime { get; private set; }

    public int frameCount { get; private set; }

    public bool inFixedStep { get; internal set; }

    /// <summary>
    /// While true, game time stands still whatever <see cref="timeScale"/> says: set while a
    /// full-screen ad covers the game, so whatever moves in game time (characters, machines,
    /// projectiles, delayed calls) waits under it. The time scale the game set is kept.
    /// </summary>
    public bool playHeld { get; set; }

    public float timeScale
    {
        get => scale;
        set => scale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>The frame's scaled duration, or the physics step inside FixedUpdate.</summary>
    public float deltaTime => inFixedStep ? FixedStep : frameDeltaTime;

    /// <summary>True once scaled time has reached <paramref name="moment"/>.</summary>
    internal bool Reached(double moment) => time + DueTolerance >= moment;

    /// <summary>True once real time has reached <paramref name="moment"/>.</summary>
    internal bool ReachedUnscaled(double moment) => unscaledTime + DueTolerance >= moment;

    internal void BeginFrame(float realSeconds)
    {
        unscaledDeltaTime = realSeconds;
        frameDeltaTime = playHeld ? 0f : realSeconds * scale;
        unscaledTime += realSeconds;
        time += frameDeltaTime;
        frameCount++;
    }
}
