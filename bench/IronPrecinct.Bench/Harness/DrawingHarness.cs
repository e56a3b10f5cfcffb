using System.Globalization;
using System.Text.RegularExpressions;
using IronPrecinct.Bench.Figures;
using IronPrecinct.Game.Scenes;

namespace IronPrecinct.Bench.Harness;

/// <summary>
/// Frames per second of the mission in a real 1280×720 window, vsync off, after a warm-up:
/// the game's drawing against the naive one (no merged static geometry, no culling) in the
/// same run, alternating so drift hits both alike; and the peak resident memory meanwhile.
/// </summary>
public static partial class DrawingHarness
{
    private const double SpeedUpGoal = 1.5;
    private const long MemoryBudget = 250L * 1024 * 1024;
    private const string DrawingName = "drawing, frames per second of the mission (1280×720, vsync off)";
    private const string MemoryName = "peak resident memory during the mission";

    // The desktop program opens "GamePlay" at its first level: it has no option for the level,
    // and the level grid's buttons cannot be told apart by name from the command line.
    private const string LevelNote = "level 0 (the program cannot open level 9 from its command line)";

    public static IReadOnlyList<Figure> Measure(bool quick)
    {
        var drawingGoal = Figure.Format($"at least {SpeedUpGoal}× the naive drawing's frame rate");
        var memoryGoal = "under 250 MB";
        var reason = Unavailable();
        if (reason is not null)
            return [Figure.NotMeasured(DrawingName, drawingGoal, reason), Figure.NotMeasured(MemoryName, memoryGoal, reason)];
        var runs = quick ? 1 : 3;
        var seconds = quick ? "4" : "10";
        var ours = new List<double>();
        var naive = new List<double>();
        var peaks = new List<double>();
        for (var i = 0; i < runs; i++)
        {
            var (fps, peak, problem) = Run(seconds, []);
            var (naiveFps, _, naiveProblem) = Run(seconds, ["--no-merge", "--no-cull"]);
            if ((problem ?? naiveProblem) is { } failure)
                return [Figure.NotMeasured(DrawingName, drawingGoal, failure), Figure.NotMeasured(MemoryName, memoryGoal, failure)];
            ours.Add(fps);
            naive.Add(naiveFps);
            peaks.Add(peak);
        }
        var oursMedian = StartupHarness.Median(ours);
        var naiveMedian = StartupHarness.Median(naive);
        var peakMedian = StartupHarness.Median(peaks);
        return
        [
            new Figure($"{DrawingName}, {LevelNote}",
                Figure.Format($"{oursMedian:F1} fps median of {runs} runs of {seconds} s"),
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

    private static string? Unavailable()
    {
        if (!DesktopRun.HasDisplay)
            return "no display: run the bench under xvfb-run -a";
        if (!File.Exists(DesktopRun.Program))
            return $"the desktop program is missing beside the bench ({DesktopRun.Program})";
        return GameScenes.All.Any(s => s.Name == GamePlayScene.Name) ? null : $"the game has no scene \"{GamePlayScene.Name}\" yet";
    }

    private static (double Fps, double PeakBytes, string? Problem) Run(string seconds, string[] tuning)
    {
        var run = DesktopRun.Start(["--scene", GamePlayScene.Name, "--size", "1280x720", "--no-vsync", .. tuning,
            "--wait-seconds", "3", "--measure", seconds, "--quit"]);
        var line = run.Lines.Select(l => l.Line).FirstOrDefault(l => l.StartsWith("measured ", StringComparison.Ordinal));
        var match = line is null ? null : FramesPerSecond().Match(line);
        if (run.ExitCode != 0 || match is null || !match.Success)
            return (0, 0, $"the program ended with status {run.ExitCode} without a measurement:\n{run.Output}");
        return (double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture), run.PeakResidentBytes, null);
    }

    [GeneratedRegex(@"([0-9.]+) frames per second")]
    private static partial Regex FramesPerSecond();
}
