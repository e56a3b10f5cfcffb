using System.Globalization;
using IronPrecinct.Bench.Figures;
using IronPrecinct.Game.Scenes;

namespace IronPrecinct.Bench.Harness;

/// <summary>
/// The mission at level 9 in a real 1280×720 window, vsync off, standing, with the camera
/// driven round the city blocks, and in the player's car driven off up the street (the chase
/// camera sweeping new views): the game's drawing against the naive one (no merged static
/// geometry, no culling, moving shapes through Raylib's batch) and against an empty window
/// (clear and swap only), all in the same run, alternating so drift hits all alike; the 99th
/// percentile of the game's frame times against their median; and the peak resident memory
/// meanwhile. Standing is measured again with the player's 3D resolution setting at 50% (the
/// world drawn into a quarter of the pixels and stretched over the window) against full size, on
/// llvmpipe's own threads and on two (LP_NUM_THREADS, the driver's setting), as a slow machine
/// has: reported only, never counted toward the goals, and a failure there leaves the other
/// figures standing.
/// </summary>
public static class DrawingHarness
{
    private const double SpeedUpGoal = 3.0;
    private const double FloorGoal = 2.5;
    private const double HitchGoal = 1.5;
    private const long MemoryBudget = 170L * 1024 * 1024;

    // The mission is measured in play, once its objective is dismissed.
    private const string ObjectiveButton = "ObjectiveOkButton";
    private static readonly string Level = MissionScenes.Level.ToString(CultureInfo.InvariantCulture);

    private static readonly string[] Naive = ["--no-merge", "--no-cull", "--no-moving-arrays"];
    private static readonly string[] FixedSteps = ["--seed", "9", "--frame-step", "0.0166667"];

    private const string Half = "standing at 50%";
    private const string TwoThreads = "standing, 2 drawing threads";
    private const string HalfOnTwoThreads = "standing at 50%, 2 drawing threads";
    private static readonly string[] ScaleCases = [Half, TwoThreads, HalfOnTwoThreads];
    private static readonly Dictionary<string, string?> OnTwoThreads = new() { ["LP_NUM_THREADS"] = "2" };

    // Frames of the fixed step the car is measured over: it speeds up from 10 to 80 km/h down the street.
    private const string CarFrames = "150";

    public static IReadOnlyList<Figure> Measure(bool quick)
    {
        var runs = quick ? 1 : 3;
        var frames = quick ? "120" : "600";
        var reason = Unavailable();
        string? scaledReason = null;
        var results = new Dictionary<string, List<FrameRun>>();
        for (var i = 0; i < runs && reason is null; i++)
        {
            foreach (var (name, options) in Cases(frames))
            {
                if (scaledReason is not null && ScaleCases.Contains(name))
                    continue;
                var (run, problem) = FrameRun.Start(options, name is TwoThreads or HalfOnTwoThreads ? OnTwoThreads : null);
                if (run is null && ScaleCases.Contains(name))
                {
                    scaledReason = problem;
                    continue;
                }
                if (run is null)
                {
                    reason = problem;
                    break;
                }
                if (!results.TryGetValue(name, out var list))
                    results[name] = list = [];
                list.Add(run);
            }
        }
        if (reason is not null)
            return [Figure.NotMeasured($"drawing, level {Level}", "all drawing goals", reason)];
        double Fps(string name) => FrameRun.Median(results[name].Select(r => r.Fps));
        double Ms(string name) => FrameRun.Median(results[name].Select(r => r.MedianMs));
        var worst = FrameRun.Median(results["standing"].Select(r => r.Percentile99Ms));
        var peak = FrameRun.Median(results["standing"].Select(r => (double)r.PeakResidentBytes));
        var measuredFrames = Ways(frames).ToDictionary(way => way.Name, way => way.Measured);
        string Conditions(string name) => Figure.Format($"medians of {runs} runs of {measuredFrames.GetValueOrDefault(name, frames)} frames");
        Figure AtHalf(string how, string name, string fullSize) => scaledReason is not null
            ? Figure.NotMeasured($"drawing, level {Level}, standing, 3D resolution 50%{how}", "none (reported only)", scaledReason)
            : new Figure($"drawing, level {Level}, standing, 3D resolution 50%{how} (a player's setting, not counted toward the goals)",
                Figure.Format($"{Fps(name):F1} fps ({Ms(name):F2} ms median frame); {Conditions(name)}"),
                Figure.Format($"full size: {Fps(fullSize):F1} fps ({Ms(fullSize):F2} ms)"),
                Figure.Format($"{Fps(name) / Fps(fullSize):F2}× the full-size frame rate"),
                "none (reported only)", null) { Reason = "reported" };
        return
        [
            Figure.Reported("empty window (clear and swap only), 1280×720",
                Figure.Format($"{Fps("empty"):F0} fps, {Ms("empty"):F2} ms median frame; {Conditions("empty")}")),
            .. measuredFrames.Keys.SelectMany(how => new[]
            {
                new Figure($"drawing, level {Level}, {how}, against the naive drawing",
                    Figure.Format($"{Fps(how):F1} fps ({Ms(how):F2} ms median frame); {Conditions(how)}"),
                    Figure.Format($"naive drawing: {Fps("naive " + how):F1} fps ({Ms("naive " + how):F2} ms)"),
                    Figure.Format($"{Fps(how) / Fps("naive " + how):F2}× the naive frame rate"),
                    Figure.Format($"at least {SpeedUpGoal}× the naive drawing's frame rate"),
                    Fps(how) >= SpeedUpGoal * Fps("naive " + how)),
                new Figure($"drawing, level {Level}, {how}, against the empty window",
                    Figure.Format($"{Ms(how):F2} ms median frame"),
                    Figure.Format($"empty window: {Ms("empty"):F2} ms"),
                    Figure.Format($"{Ms(how) / Ms("empty"):F2}× the empty window's frame time"),
                    Figure.Format($"within {FloorGoal}× the empty window's frame time"),
                    Ms(how) <= FloorGoal * Ms("empty")),
            }),
            new Figure($"99th-percentile frame time, mission level {Level}, standing",
                Figure.Format($"{worst:F2} ms 99th percentile"),
                Figure.Format($"median {Ms("standing"):F2} ms"),
                Figure.Format($"{worst / Ms("standing"):F2}× the median"),
                Figure.Format($"at most {HitchGoal}× the median"),
                worst <= HitchGoal * Ms("standing")),
            AtHalf("", Half, "standing"),
            AtHalf(", llvmpipe on 2 threads", HalfOnTwoThreads, TwoThreads),
            new Figure($"peak resident memory during the mission, level {Level}",
                Figure.Format($"{peak / (1024 * 1024):F0} MB median"),
                "budget: 170 MB",
                Figure.Format($"{peak / MemoryBudget:F2} of the budget"),
                "under 170 MB",
                peak < MemoryBudget),
        ];
    }

    /// <summary>Where the program can run at all, or why not.</summary>
    public static string? Unavailable()
    {
        if (!DesktopRun.HasDisplay)
            return "no display: run the bench under xvfb-run -a";
        if (!File.Exists(DesktopRun.Program))
            return $"the desktop program is missing beside the bench ({DesktopRun.Program})";
        return GameScenes.All.Any(s => s.Name == GamePlayScene.Name) ? null : $"the game has no scene \"{GamePlayScene.Name}\" yet";
    }

    private static IEnumerable<(string Name, string[] Options)> Cases(string frames)
    {
        string[] Mission(string[] tuning, string[] before, string measured) =>
        [
            "--scene", GamePlayScene.Name, "--level", Level, "--size", "1280x720", "--no-vsync", .. tuning,
            "--wait-seconds", "3", "--click", ObjectiveButton, "--wait-seconds", "1", .. before,
            "--measure-frames", measured, "--quit",
        ];
        yield return ("empty", ["--scenes", "checks", "--scene", "Empty", "--size", "1280x720", "--no-vsync", "--wait-seconds", "1", "--measure-frames", frames, "--quit"]);
        foreach (var (name, before, measured) in Ways(frames))
        {
            yield return (name, Mission([], before, measured));
            yield return ("naive " + name, Mission(Naive, before, measured));
        }
        // The 3D resolution picked as a player does: the pause dialog, its Settings, the choice's
        // button (full size's one other choice is 50%), Close, and Escape back into the mission.
        string[] atHalf = ["--key", "Escape", "--wait-seconds", "0.8", "--click", SettingsPanel.ButtonName, "--wait-seconds", "0.8",
            "--click", "RenderScaleChoice", "--click", "SettingsClose", "--wait-seconds", "0.3", "--key", "Escape", "--wait-seconds", "1"];
        yield return (Half, Mission([], atHalf, frames));
        yield return (TwoThreads, Mission([], [], frames));
        yield return (HalfOnTwoThreads, Mission([], atHalf, frames));
    }

    /// <summary>
    /// Standing where the mission starts; the camera driven round the blocks; and the car driven
    /// off from the start (into the car, pulled out to the right past the crates, then flat out
    /// down the street, the chase camera sweeping new views). The car runs on fixed frame steps,
    /// so the game's drawing and the naive one see the same drive.
    /// </summary>
    private static IEnumerable<(string Name, string[] Before, string Measured)> Ways(string frames)
    {
        yield return ("standing", [], frames);
        yield return ("driving", ["--drive"], frames);
        yield return ("in the car", [.. FixedSteps, "--key", "Y", "--wait-frames", "30", "--hold", "W", "--hold", "D", "--wait-frames", "25", "--release", "D"], CarFrames);
    }
}
