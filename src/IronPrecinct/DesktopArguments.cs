/*
 * Turns the command line into one record of settings plus an ordered script of steps, or into an
 * error text. Parse walks the arguments once from left to right: a setting given twice keeps its
 * last value, while step options append to the script in the order they are written. The helpers
 * below it turn text into numbers, keys and sizes and throw when the text does not fit; Parse
 * catches that and returns the reason with the option's name. Whether the level, scene list and
 * scene name go together is left to DesktopProgram.
 */
using System.Globalization;
using IronPrecinct.Desktop.Rendering;

namespace IronPrecinct.Desktop;

/// <summary>
/// The command line. Without options the game runs as players know it. The options let tests
/// and measurements drive a real window: pick a data folder, a scene list, a first scene and the
/// level the missions open at, let the novice player play the missions (--autoplay), then run a script of steps in order
/// (waits, clicks, key taps, screenshots, layout reports, a measurement, a camera sweep, a drive of the camera, quitting). A seed and a
/// fixed frame step make a run repeat itself exactly.
/// </summary>
internal sealed record DesktopArguments(
    string? DataFolder, string SceneSet, string? FirstScene, int? MissionLevel, int Width, int Height, bool VSync, RenderTuning Tuning,
    int? Seed, float? FrameStep, IReadOnlyList<ScriptStep> Script, string? Autoplay = null)
{
    /// <summary>
    /// Printed by DesktopProgram after the error when parsing fails. Nothing ties this text to the
    /// switch in Parse, so an option added there has to be added here by hand.
    /// </summary>
    public const string Usage =
        "usage: IronPrecinct [--data DIR] [--scenes game|checks|combat] [--scene NAME] [--level N] [--size WxH] [--no-vsync] [--no-merge] [--no-cull] [--no-occlusion] [--no-moving-arrays]\n" +
        "                    [--seed N] [--frame-step S] [--autoplay [novice]]\n" +
        "                    [--wait-seconds S] [--wait-frames N] [--click NAME] [--system-click NAME] [--wheel NAME:NOTCHES] [--key KEY] [--hold KEY] [--release KEY] [--screenshot PATH] [--shown-window PATH] [--layout PATH] [--measure S] [--measure-frames N] [--measure-begin] [--measure-end] [--sweep DIR] [--drive] [--quit] ...";

    /// <summary>The arguments, or null with the reason when they do not parse.</summary>
    public static (DesktopArguments? Arguments, string? Error) Parse(string[] args)
    {
        // Null stands for an option that was not given: DesktopProgram then uses the default data
        // folder, and without a frame step the host goes by measured time.
        string? data = null;
        var sceneSet = "game";
        string? scene = null;
        int? level = null;
        var (width, height) = (1280, 720);
        var vsync = true;
        var tuning = RenderTuning.Full;
        int? seed = null;
        float? frameStep = null;
        var script = new List<ScriptStep>();
        string? autoplay = null;
        for (var i = 0; i < args.Length; i++)
        {
            var option = args[i];
            // Moves the loop's own i onto the value, so the next turn does not read it as an
            // option. For "--level 3" at i = 0 it returns "3" and leaves i at 1, and the loop goes
            // on at 2. A second call for the same option would take the argument after that.
            string Value() => i + 1 < args.Length ? args[++i] : throw new FormatException($"{option} needs a value.");
            try
            {
                switch (option)
                {
                    case "--data": data = Value(); break;
                    case "--scenes": sceneSet = Value(); break;
                    case "--scene": scene = Value(); break;
                    // Negative and very high levels pass here; DesktopProgram.Run holds the number
                    // against MissionStart.LevelCount.
                    case "--level": level = int.Parse(Value(), CultureInfo.InvariantCulture); break;
                    case "--autoplay":
                        // The player's name may be left out, so the next argument is taken only if
                        // it does not start with "--": "--autoplay --seed 5" picks novice and
                        // leaves --seed for the next turn.
                        autoplay = i + 1 < args.Length && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[++i] : "novice";
                        if (autoplay != "novice")
                            return (null, $"Unknown player '{autoplay}' for --autoplay: the one player is novice.");
                        break;
                    case "--size": (width, height) = ParseSize(Value()); break;
                    case "--no-vsync": vsync = false; break;
                    // Each of these copies the tuning built so far with one switch off, so several
                    // of them add up.
                    case "--no-merge": tuning = tuning with { MergeStatic = false }; break;
                    case "--no-cull": tuning = tuning with { Cull = false }; break;
                    case "--no-occlusion": tuning = tuning with { Occlude = false }; break;
                    case "--no-moving-arrays": tuning = tuning with { MovingArrays = false }; break;
                    case "--seed": seed = int.Parse(Value(), CultureInfo.InvariantCulture); break;
                    case "--frame-step": frameStep = ParseStep(Value()); break;
                    case "--wait-seconds": script.Add(new ScriptStep.WaitSeconds(ParseFloat(Value()))); break;
                    case "--wait-frames": script.Add(new ScriptStep.WaitFrames(int.Parse(Value(), CultureInfo.InvariantCulture))); break;
                    case "--click": script.Add(new ScriptStep.Click(Value())); break;
                    case "--system-click": script.Add(new ScriptStep.SystemClick(Value())); break;
                    case "--wheel": script.Add(ParseWheel(Value())); break;
                    case "--key": script.Add(new ScriptStep.Key(ParseKey(Value()))); break;
                    case "--hold": script.Add(new ScriptStep.Hold(ParseKey(Value()))); break;
                    case "--release": script.Add(new ScriptStep.Release(ParseKey(Value()))); break;
                    case "--screenshot": script.Add(new ScriptStep.Screenshot(Value())); break;
                    case "--shown-window": script.Add(new ScriptStep.ShownWindow(Value())); break;
                    case "--layout": script.Add(new ScriptStep.Layout(Value())); break;
                    case "--measure": script.Add(new ScriptStep.Measure(ParseFloat(Value()))); break;
                    case "--measure-frames": script.Add(new ScriptStep.MeasureFrames(int.Parse(Value(), CultureInfo.InvariantCulture))); break;
                    case "--measure-begin": script.Add(new ScriptStep.MeasureBegin()); break;
                    case "--measure-end": script.Add(new ScriptStep.MeasureEnd()); break;
                    case "--sweep": script.Add(new ScriptStep.Sweep(Value())); break;
                    case "--drive": script.Add(new ScriptStep.Drive()); break;
                    case "--quit": script.Add(new ScriptStep.Quit()); break;
                    // A stray word also ends here: in "--quit now" the step takes no value, so
                    // "now" is read as an option.
                    default: return (null, $"Unknown option '{option}'.");
                }
            }
            catch (Exception error) when (error is FormatException or ArgumentException or OverflowException)
            {
                // Format errors come from malformed or missing values, argument errors from key
                // names the enum does not have, and overflow from whole numbers too big for an
                // int.
                return (null, $"Bad value for {option}: {error.Message}");
            }
        }
        return (new DesktopArguments(data, sceneSet, scene, level, width, height, vsync, tuning, seed, frameStep, script, autoplay), null);
    }

    private static ScriptStep.Wheel ParseWheel(string text)
    {
        // The last colon splits, so a name may contain colons itself: "A:B:-1" gives "A:B" and -1.
        var split = text.LastIndexOf(':');
        // Covers both no colon (-1) and an empty name (0).
        if (split <= 0)
            throw new FormatException("the wheel step is NAME:NOTCHES, for example ArenaThumbnailStrip:-1.");
        return new ScriptStep.Wheel(text[..split], ParseFloat(text[(split + 1)..]));
    }

    /// <summary>
    /// Case does not matter, so "f3" and "F3" are the same key. An unknown name throws
    /// ArgumentException, which Parse reports.
    /// </summary>
    private static IronPrecinct.Platform.KeyCode ParseKey(string text) => Enum.Parse<IronPrecinct.Platform.KeyCode>(text, ignoreCase: true);

    /// <summary>
    /// The invariant culture keeps the point as decimal sign on any machine. The Float style allows
    /// no thousands separators, so "1,5" is an error instead of 15.
    /// </summary>
    private static float ParseFloat(string text) => float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);

    private static float ParseStep(string text)
    {
        var step = ParseFloat(text);
        // Written as a negated range so that NaN, which fails both comparisons, is refused too.
        if (!(step > 0f && step <= 0.1f))
            throw new FormatException("the frame step is a number of seconds above 0 and at most 0.1.");
        return step;
    }

    private static (int, int) ParseSize(string text)
    {
        var parts = text.Split('x');
        // Only a small x separates: "1280X720" stays one part and "1x2x3" makes three, and both
        // are refused.
        if (parts.Length != 2)
            throw new FormatException("the size is WIDTHxHEIGHT, for example 1280x720.");
        var width = int.Parse(parts[0], CultureInfo.InvariantCulture);
        var height = int.Parse(parts[1], CultureInfo.InvariantCulture);
        if (width < 64 || height < 64)
            throw new FormatException("the window must be at least 64×64.");
        return (width, height);
    }
}
