/*
 * Compares the frame rate of the game's own drawing with the same mission run with merging and
 * culling switched off, and checks peak memory against a budget. Measure first asks Unavailable
 * whether a run is possible, then launches pairs of desktop runs and takes medians over them. Run
 * builds the command line and reads the frame rate back from the program's output. A reason from
 * either helper turns both figures into "not measured".
 */
using System.Globalization;
using System.Text.RegularExpressions;
using IronPrecinct.Bench.Figures;
using IronPrecinct.Game.Scenes;

namespace IronPrecinct.Bench.Harness;

/// <summary>
/// Frames per second of the mission at level 9 in a real 1280×720 window, vsync off, over 600 frames after a warm-up:
/// the game's drawing against the naive one (no merged static geometry, no culling) in the
/// same run, alternating so drift hits both alike; and the peak resident memory meanwhile.
/// </summary>
public static partial class DrawingHarness
{
    private const double SpeedUpGoal = 1.5;
    private const long MemoryBudget = 250L * 1024 * 1024;
    private const string DrawingName = "drawing, frames per second of the mission (1280×720, vsync off)";
    private const string MemoryName = "peak resident memory during the mission";

    // The mission is measured in play, once its objective is dismissed.
    private const string ObjectiveButton = "ObjectiveOkButton";
    private static readonly string LevelNote = $"level {MissionScenes.Level}";

    public static IReadOnlyList<Figure> Measure(bool quick)
    {
        var drawingGoal = Figure.Format($"at least {SpeedUpGoal}× the naive drawing's frame rate");
        var memoryGoal = "under 250 MB";
        var reason = Unavailable();
        if (reason is not null)
            return [Figure.NotMeasured(DrawingName, drawingGoal, reason), Figure.NotMeasured(MemoryName, memoryGoal, reason)];
        // A quick run makes one pair of launches at 120 frames; a full one makes three pairs at
        // 600.
        var runs = quick ? 1 : 3;
        var frames = quick ? "120" : "600";
        var ours = new List<double>();
        var naive = new List<double>();
        var peaks = new List<double>();
        for (var i = 0; i < runs; i++)
        {
            var (fps, peak, problem) = Run(frames, []);
            // The naive run's memory is discarded: the memory figure describes the game's own
            // drawing only.
            var (naiveFps, _, naiveProblem) = Run(frames, ["--no-merge", "--no-cull"]);
            // One failed run of either kind abandons the whole measurement, so a median is never
            // taken over fewer runs than the text reports.
            if ((problem ?? naiveProblem) is { } failure)
                return [Figure.NotMeasured(DrawingName, drawingGoal, failure), Figure.NotMeasured(MemoryName, memoryGoal, failure)];
            ours.Add(fps);
            naive.Add(naiveFps);
            peaks.Add(peak);
        }
        var oursMedian = StartupHarness.Median(ours);
        var naiveMedian = StartupHarness.Median(naive);
        var peakMedian = StartupHarness.Median(peaks);
        // With medians of 150 and 90 fps the ratio is 1.67 and the goal of 1.5 is met, since 150
        // is at least 135. Memory must stay strictly below its budget.
        return
        [
            new Figure($"{DrawingName}, {LevelNote}",
                Figure.Format($"{oursMedian:F1} fps median of {runs} runs of {frames} frames"),
                Figure.Format($"naive drawing: {naiveMedian:F1} fps median"),
                Figure.Format($"{oursMedian / naiveMedian:F2}× the naive frame rate"),
                drawingGoal,
                oursMedian >= SpeedUpGoal * naiveMedian),
            new Figure($"{MemoryName}, {LevelNote}",
                Figure.Format($"{peakMedian / (1024 * 1024):F0} MB median"),
                "budget: 250 MB",
                Figure.Format($"{peakMedian / MemoryBudget:F2} of the budget"),
                memoryGoal,
                peakMedian < MemoryBudget),
        ];
    }

    /// <summary>
    /// Returns null when a run can go ahead, otherwise the text shown as the reason. The checks
    /// need no launch, so a missing display or scene is reported at once.
    /// </summary>
    private static string? Unavailable()
    {
        if (!DesktopRun.HasDisplay)
            return "no display: run the bench under xvfb-run -a";
        if (!File.Exists(DesktopRun.Program))
            return $"the desktop program is missing beside the bench ({DesktopRun.Program})";
        return GameScenes.All.Any(s => s.Name == GamePlayScene.Name) ? null : $"the game has no scene \"{GamePlayScene.Name}\" yet";
    }

    private static (double Fps, double PeakBytes, string? Problem) Run(string frames, string[] tuning)
    {
        // The options after the tuning form a script whose order matters: let the scene settle,
        // click the objective away, wait again, and only then measure. Measuring earlier would
        // time the mission with its objective still showing.
        var run = DesktopRun.Start(["--scene", GamePlayScene.Name, "--level", MissionScenes.Level.ToString(CultureInfo.InvariantCulture), "--size", "1280x720", "--no-vsync", .. tuning,
            "--wait-seconds", "3", "--click", ObjectiveButton, "--wait-seconds", "1", "--measure-frames", frames, "--quit"]);
        var line = run.Lines.Select(l => l.Line).FirstOrDefault(l => l.StartsWith("measured ", StringComparison.Ordinal));
        var match = line is null ? null : FramesPerSecond().Match(line);
        // A non-zero status counts as failure even if a measurement was printed; the program's
        // whole output goes into the reason.
        if (run.ExitCode != 0 || match is null || !match.Success)
            return (0, 0, $"the program ended with status {run.ExitCode} without a measurement:\n{run.Output}");
        return (double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture), run.PeakResidentBytes, null);
    }

    /// <summary>
    /// Captures the number directly before the words, so "143.2 frames per second" yields 143.2.
    /// </summary>
    [GeneratedRegex(@"([0-9.]+) frames per second")]
    private static partial Regex FramesPerSecond();
}
