using IronPrecinct.Platform;

namespace IronPrecinct.Desktop;

/// <summary>One step of a command-line script, run between frames.</summary>
internal abstract record ScriptStep
{
    public sealed record WaitSeconds(float Seconds) : ScriptStep;

    public sealed record WaitFrames(int Frames) : ScriptStep;

    /// <summary>Presses and releases the primary button over the centre of the named control, as a player would.</summary>
    public sealed record Click(string Name) : ScriptStep;

    /// <summary>Presses and releases the real pointer's button over the named control in one go, through the window system.</summary>
    public sealed record SystemClick(string Name) : ScriptStep;

    /// <summary>Turns the mouse wheel by some notches (down negative) with the pointer over the centre of the named control.</summary>
    public sealed record Wheel(string Name, float Notches) : ScriptStep;

    public sealed record Key(KeyCode Code) : ScriptStep;

    /// <summary>Presses the key and keeps it down, under the steps that follow, until <see cref="Release"/>.</summary>
    public sealed record Hold(KeyCode Code) : ScriptStep;

    public sealed record Release(KeyCode Code) : ScriptStep;

    public sealed record Screenshot(string Path) : ScriptStep;

    /// <summary>Saves what the screen shows of the window now, as the X server has it (see ShownWindow).</summary>
    public sealed record ShownWindow(string Path) : ScriptStep;

    /// <summary>Writes where the next drawn frame puts its controls, text and models (see LayoutReport).</summary>
    public sealed record Layout(string Path) : ScriptStep;

    public sealed record Measure(float Seconds) : ScriptStep;

    public sealed record MeasureFrames(int Frames) : ScriptStep;

    /// <summary>Starts measuring frames under the steps that follow, up to <see cref="MeasureEnd"/>.</summary>
    public sealed record MeasureBegin : ScriptStep;

    public sealed record MeasureEnd : ScriptStep;

    /// <summary>Stops the game and draws the world alone from each pose of the city sweep, saving each frame into the folder.</summary>
    public sealed record Sweep(string Folder) : ScriptStep;

    /// <summary>From the next frame on, the camera is driven round the city blocks (see CameraDrive), under whatever steps follow.</summary>
    public sealed record Drive : ScriptStep;

    public sealed record Quit : ScriptStep;
}
