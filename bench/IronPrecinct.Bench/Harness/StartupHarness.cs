/*
 * Measures start-up by launching the desktop program repeatedly and reading when its "measured"
 * line arrived. DesktopRun supplies the clock, which starts just before the process is created, so
 * runtime start and loading are included. The median is judged against the budget, while peak
 * memory is only reported. Median also serves the drawing harness.
 */
using IronPrecinct.Bench.Figures;

namespace IronPrecinct.Bench.Harness;

/// <summary>
/// Process start to the first drawn frame of the first scene, on a fresh data folder (a first
/// start): the program's one-frame measurement prints its line right after that frame.
/// </summary>
public static class StartupHarness
{
    private const double BudgetSeconds = 1.0;
    private const string FigureName = "start-up, process start to the first drawn frame of the first scene";

    public static IReadOnlyList<Figure> Measure(bool quick)
    {
        var goal = Figure.Format($"under {BudgetSeconds} s");
        if (!DesktopRun.HasDisplay)
            return [Figure.NotMeasured(FigureName, goal, "no display: run the bench under xvfb-run -a")];
        if (!File.Exists(DesktopRun.Program))
            return [Figure.NotMeasured(FigureName, goal, $"the desktop program is missing beside the bench ({DesktopRun.Program})")];
        var runs = quick ? 3 : 7;
        var seconds = new List<double>();
        var peaks = new List<long>();
        // The first run warms the disk cache; every later one is counted.
        for (var i = 0; i <= runs; i++)
        {
            var run = DesktopRun.Start(["--measure", "0", "--quit"]);
            var drawn = run.Lines.FirstOrDefault(l => l.Line.StartsWith("measured ", StringComparison.Ordinal));
            // When no line matches, the default tuple comes back with a null Line, which is how a
            // missing measurement is noticed.
            if (run.ExitCode != 0 || drawn.Line is null)
                return [Figure.NotMeasured(FigureName, goal, $"the program ended with status {run.ExitCode} before a first frame:\n{run.Output}")];
            // The warm-up launch is skipped only after the check above, so its failure still ends
            // the measurement.
            if (i == 0)
                continue;
            seconds.Add(drawn.Seconds);
            peaks.Add(run.PeakResidentBytes);
        }
        var median = Median(seconds);
        return
        [
            new Figure(FigureName,
                Figure.Format($"{median * 1000:F0} ms median of {runs} runs (fastest {seconds.Min() * 1000:F0} ms, slowest {seconds.Max() * 1000:F0} ms)"),
                Figure.Format($"budget: {BudgetSeconds * 1000:F0} ms"),
                Figure.Format($"{median / BudgetSeconds:F2} of the budget"),
                goal,
                median < BudgetSeconds),
            Figure.Reported("peak resident memory at start-up (first scene, one frame)",
                Figure.Format($"{Median([.. peaks.Select(p => (double)p)]) / (1024 * 1024):F0} MB median")),
        ];
    }

    /// <summary>
    /// Sorts the caller's list in place and needs at least one value. An even count averages the
    /// middle two: 1, 2, 3, 4 gives 2.5.
    /// </summary>
    public static double Median(List<double> values)
    {
        values.Sort();
        var middle = values.Count / 2;
        return values.Count % 2 == 1 ? values[middle] : (values[middle - 1] + values[middle]) / 2;
    }
}
