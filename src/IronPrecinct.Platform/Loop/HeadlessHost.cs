using System.Runtime.InteropServices;

namespace IronPrecinct.Platform;

/// <summary>
/// The real loop without a window: a fixed frame step and nothing drawn, unthrottled, so a
/// minute of game time runs in a moment. Tests drive it with RunFrames, RunSeconds and RunUntil.
/// <para>
/// A logged error fails the run: after each frame, and when the host is disposed, it throws a
/// <see cref="LoggedErrorException"/> for every error logged since that was not declared with
/// <see cref="ExpectLogged"/>. A tool that runs the game for real turns this off with
/// <see cref="FailOnLoggedErrors"/>.
/// </para>
/// </summary>
public sealed class HeadlessHost : GameHost
{
    private readonly LoggedErrorCheck errorCheck;

    public HeadlessHost(HostOptions options, float frameStep = 1f / 60f) : base(options)
    {
        if (frameStep <= 0f)
        {
            Dispose();
            throw new ArgumentOutOfRangeException(nameof(frameStep), "The frame step must be positive.");
        }
        FrameStep = frameStep;
        errorCheck = new LoggedErrorCheck(Log);
    }

    public float FrameStep { get; }

    /// <summary>True (the default) for tests; false for tools that run the game headless and only log what fails, as the player's game does.</summary>
    public bool FailOnLoggedErrors { get; init; } = true;

    /// <summary>Declares that errors containing <paramref name="fragment"/> are expected, so they don't fail the run.</summary>
    public void ExpectLogged(string fragment) => errorCheck.Expect(fragment);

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
        if (FailOnLoggedErrors)
            errorCheck.ThrowIfAny();
    }

    protected override void Dispose(bool disposing)
    {
        base.Dispose(disposing);
        // While another exception unwinds through a using block (a failed assertion), throwing
        // here would replace it; that failure is the one to see.
        if (disposing && FailOnLoggedErrors && Marshal.GetExceptionPointers() == IntPtr.Zero)
            errorCheck.ThrowIfAny();
    }
}
