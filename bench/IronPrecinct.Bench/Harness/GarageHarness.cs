using IronPrecinct.Bench.Figures;

namespace IronPrecinct.Bench.Harness;

/// <summary>
/// The garage in a real 1280×720 window, vsync off, from the splash on a fresh profile: the
/// frames while stepping through the cars and pressing Buy on each (the first is bought and
/// saved; the dearer ones open the coin shop, which the player turns down), their 99th
/// percentile against their median.
/// </summary>
public static class GarageHarness
{
    private const double HitchGoal = 1.5;
    private const string FigureName = "99th-percentile frame time in the garage while buying";

    public static IReadOnlyList<Figure> Measure(bool quick)
    {
        var goal = Figure.Format($"at most {HitchGoal}× the median");
        if (DrawingHarness.Unavailable() is { } reason)
            return [Figure.NotMeasured(FigureName, goal, reason)];
        var runs = quick ? 1 : 3;
        var measured = new List<FrameRun>();
        for (var i = 0; i < runs; i++)
        {
            var (run, problem) = FrameRun.Start(Steps());
            if (run is null)
                return [Figure.NotMeasured(FigureName, goal, problem!)];
            measured.Add(run);
        }
        var worst = FrameRun.Median(measured.Select(r => r.Percentile99Ms));
        var median = FrameRun.Median(measured.Select(r => r.MedianMs));
        return
        [
            new Figure(FigureName,
                Figure.Format($"{worst:F2} ms 99th percentile, median of {runs} runs"),
                Figure.Format($"median {median:F2} ms"),
                Figure.Format($"{worst / median:F2}× the median"),
                goal,
                worst <= HitchGoal * median),
        ];
    }

    private static string[] Steps()
    {
        List<string> steps = ["--scene", "Splash", "--size", "1280x720", "--no-vsync", "--wait-seconds", "10", "--click", "GarageButton", "--wait-seconds", "1", "--measure-begin"];
        for (var car = 0; car < 4; car++)
        {
            steps.AddRange(["--click", "GarageNextArrow", "--wait-seconds", "0.4", "--click", "GarageBuyButton", "--wait-seconds", "0.6"]);
            if (car > 0)
                steps.AddRange(["--click", "NoThanksButton", "--wait-seconds", "0.4"]);
        }
        steps.AddRange(["--measure-end", "--quit"]);
        return [.. steps];
    }
}
