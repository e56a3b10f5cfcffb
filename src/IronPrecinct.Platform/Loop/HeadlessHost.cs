namespace IronPrecinct.Platform;

/// <summary>
/// The real loop without a window: a fixed frame step and nothing drawn, unthrottled, so a
/// minute of game time runs in a moment. Tests drive it with RunFrames, RunSeconds and RunUntil.
/// </summary>
public sealed class HeadlessHost : GameHost
{
    public HeadlessHost(HostOptions options, float frameStep = 1f / 60f) : base(options)
    {
        if (frameStep <= 0f)
            throw new ArgumentOutOfRangeException(nameof(frameStep), "The frame step must be positive.");
        FrameStep = frameStep;
    }

    public float FrameStep { get; }

    public int FramesRun { get; private set; }

    public void RunFrames(int count)
    {
        for (var i = 0; i < count && !QuitRequested; i++)
            Step();
    }

    /// <summary>Runs frames until this much real time has passed.</summary>
    public void RunSeconds(float seconds) => RunFrames((int)MathF.Ceiling(seconds / FrameStep - 1e-4f));

    /// <summary>
    /// Runs frames until the condition holds, checked before each frame and after the last;
    /// at most as many frames as fit in <paramref name="limitSeconds"/>. False if the limit
    /// passes (or the game quits) first.
    /// </summary>
    public bool RunUntil(Func<bool> condition, float limitSeconds = 60f)
    {
        var limit = (int)MathF.Ceiling(limitSeconds / FrameStep - 1e-4f);
        for (var i = 0; i < limit; i++)
        {
            if (condition())
                return true;
            if (QuitRequested)
                return false;
            Step();
        }
        return condition();
    }

    protected override void Draw() { }

    private void Step()
    {
        RunFrame(FrameStep);
        FramesRun++;
    }
}
