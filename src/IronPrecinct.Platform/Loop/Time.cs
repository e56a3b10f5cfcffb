namespace IronPrecinct.Platform;

/// <summary>The running host's clocks, as game code reads them.</summary>
public static class Time
{
    private static GameClock Clock => GameHost.Current.Clock;

    public static float deltaTime => Clock.deltaTime;

    public static float unscaledDeltaTime => Clock.unscaledDeltaTime;

    public static float fixedDeltaTime => GameClock.FixedStep;

    public static float time => (float)Clock.time;

    public static float unscaledTime => (float)Clock.unscaledTime;

    /// <summary>
    /// Reads the same clock value as unscaledTime.
    /// </summary>
    public static float realtimeSinceStartup => (float)Clock.unscaledTime;

    public static int frameCount => Clock.frameCount;

    /// <summary>True while game time is held under a full-screen ad (see <see cref="GameClock.playHeld"/>).</summary>
    public static bool playHeld => Clock.playHeld;

    public static float timeScale
    {
        get => Clock.timeScale;
        set => Clock.timeScale = value;
    }
}
