using System.Numerics;
using IronPrecinct.Desktop.Input;
using IronPrecinct.Platform;
using IronPrecinct.Desktop.Checks;
using IronPrecinct.Desktop.Rendering;
using IronPrecinct.Platform.Testing;

namespace IronPrecinct.Desktop;

/// <summary>
/// Runs the command line's steps in order, one frame at a time. A step that cannot be done (a
/// control that is missing, hidden or covered) ends the run with its reason and exit status 3.
/// </summary>
internal sealed class ScriptRunner(DesktopHost host, IReadOnlyList<ScriptStep> steps)
{
    public const int FailedStatus = 3;

    // Frames timed one by one between --measure-begin and --measure-end; later ones are only counted.
    private const int FramesRoomUnderSteps = 8192;

    private int index;
    private double stepStartedAt;
    private int stepFrames;
    private int fontSizesBefore;
    private Vector2? clickPoint;

    public int ExitStatus { get; private set; }

    /// <summary>Called before each frame, after the window's own input.</summary>
    public void BeforeFrame()
    {
        while (index < steps.Count && !host.QuitRequested)
        {
            if (!Advance(steps[index]))
            {
                stepFrames++;
                return;
            }
            index++;
            stepFrames = 0;
            stepStartedAt = host.Clock.unscaledTime;
        }
    }

    /// <summary>True when the step is done and the next may run in this same frame.</summary>
    private bool Advance(ScriptStep step)
    {
        switch (step)
        {
            case ScriptStep.WaitSeconds wait:
                return host.Clock.unscaledTime - stepStartedAt >= wait.Seconds;
            case ScriptStep.WaitFrames wait:
                return stepFrames >= wait.Frames;
            case ScriptStep.Click click:
                return Click(click.Name);
            case ScriptStep.SystemClick click:
                return SystemClick(click.Name);
            case ScriptStep.Wheel wheel:
                return Wheel(wheel);
            case ScriptStep.Key key:
                if (stepFrames == 0)
                    host.Input.TapKey(key.Code);
                return stepFrames > 0;
            case ScriptStep.Hold hold:
                host.Input.PressKey(hold.Code);
                return true;
            case ScriptStep.Release release:
                host.Input.ReleaseKey(release.Code);
                return true;
            case ScriptStep.Screenshot shot:
                if (stepFrames == 0)
                    host.RequestScreenshot(shot.Path);
                return stepFrames > 0;
            case ScriptStep.ShownWindow shown:
                SaveShownWindow(shown.Path);
                return true;
            case ScriptStep.Layout layout:
                if (stepFrames == 0)
                    host.RequestLayoutReport(layout.Path);
                return stepFrames > 0;
            case ScriptStep.Measure measure:
                return Measure((int)(measure.Seconds * 2000f) + 16, host.Meter.ElapsedSeconds >= measure.Seconds);
            case ScriptStep.MeasureFrames measure:
                return Measure(measure.Frames, host.Meter.Frames >= measure.Frames);
            case ScriptStep.MeasureBegin:
                BeginMeasuring(FramesRoomUnderSteps);
                return true;
            case ScriptStep.MeasureEnd:
                Report();
                return true;
            case ScriptStep.Sweep sweep:
                return Sweep(sweep.Folder);
            case ScriptStep.Drive:
                host.Drive = new CameraDrive();
                return true;
            case ScriptStep.Quit:
                host.RequestQuit();
                return true;
            default:
                return true;
        }
    }

    /// <summary>Frame 0: move over the control and press; frame 1: release there; frame 2: the click has landed.</summary>
    private bool Click(string name)
    {
        if (stepFrames == 0)
        {
            try
            {
                clickPoint = host.CentreOf(name);
            }
            catch (InvalidOperationException error)
            {
                Fail($"Cannot click '{name}': {error.Message}");
                return true;
            }
            host.Input.MovePointerTo(clickPoint.Value);
            host.Input.PressKey(KeyCode.Mouse0);
            return false;
        }
        host.Input.MovePointerTo(clickPoint!.Value);
        if (stepFrames == 1)
        {
            host.Input.ReleaseKey(KeyCode.Mouse0);
            return false;
        }
        return true;
    }

    /// <summary>Frame 0: over the control, the wheel turns; frame 1: the view has moved.</summary>
    private bool Wheel(ScriptStep.Wheel wheel)
    {
        if (stepFrames > 0)
            return true;
        try
        {
            host.Input.MovePointerTo(host.CentreOf(wheel.Name));
            host.Input.Scroll(wheel.Notches);
        }
        catch (InvalidOperationException error)
        {
            Fail($"Cannot turn the wheel over '{wheel.Name}': {error.Message}");
            return true;
        }
        return false;
    }

    /// <summary>Frame 0: the press and release go to the window system together; frame 1: the window has read them.</summary>
    private bool SystemClick(string name)
    {
        if (stepFrames > 0)
            return true;
        try
        {
            var point = host.WindowPosition + host.CentreOf(name);
            if (!WindowSystemClicker.TryClick(point, out var reason))
                Fail($"Cannot click '{name}' through the window system: {reason}");
        }
        catch (InvalidOperationException error)
        {
            Fail($"Cannot click '{name}': {error.Message}");
            return true;
        }
        return false;
    }

    // Whether it is done comes as a value: a condition made every frame would count in what is measured.
    private bool Measure(int expectedFrames, bool done)
    {
        if (stepFrames == 0)
        {
            BeginMeasuring(expectedFrames);
            return false;
        }
        if (!done)
            return false;
        Report();
        return true;
    }

    private void BeginMeasuring(int expectedFrames)
    {
        fontSizesBefore = host.FontSizesMade;
        host.Meter.Begin(expectedFrames);
    }

    private void Report()
    {
        var stats = host.World3D.Stats;
        Console.WriteLine($"{host.Meter.End()}; {stats.StaticShapes} static shapes in {stats.StaticMeshes} meshes ({stats.StaticVerticesDrawn} corners drawn, {stats.StaticGroupsHidden} groups hidden behind buildings), {stats.MovingShapesDrawn} other shapes drawn ({stats.MovingShapesHidden} hidden), static meshes built {stats.StaticRebuilds} times, {host.FontSizesMade - fontSizesBefore} font sizes made");
    }

    /// <summary>One pose a frame with the game stood still; the frame after the last one lets it run on.</summary>
    private bool Sweep(string folder)
    {
        if (stepFrames == CitySweep.Frames)
        {
            host.Frozen = false;
            host.DrawsInterface = true;
            return true;
        }
        if (CameraView.Choose(GameObject.FindObjectsOfType<Camera>()) is not { } camera)
        {
            Fail("Cannot sweep the camera: the scene has no enabled camera.");
            return true;
        }
        host.Frozen = true;
        host.DrawsInterface = false;
        var (position, target) = CitySweep.Pose(stepFrames);
        camera.transform.position = position;
        camera.transform.LookAt(target);
        host.RequestScreenshot(Path.Combine(folder, FormattableString.Invariant($"sweep-{stepFrames:00}.png")));
        return false;
    }

    private void SaveShownWindow(string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        if (Checks.ShownWindow.TrySave(full, host.WindowPosition, host.ScreenWidth, host.ScreenHeight, out var reason))
            host.Log.Info($"Shown window saved: {full}");
        else
            Fail($"Cannot read what the window shows: {reason}");
    }

    private void Fail(string reason)
    {
        Console.Error.WriteLine(reason);
        host.Log.Error(reason);
        ExitStatus = FailedStatus;
        host.RequestQuit();
    }
}
