using System.Globalization;
using System.Text.RegularExpressions;

namespace IronPrecinct.Bench.Harness;

/// <summary>One measured stretch of the desktop program, as its "measured ..." line gives it, and the process's peak resident memory.</summary>
public sealed partial record FrameRun(double Fps, double MedianMs, double Percentile99Ms, long PeakResidentBytes)
{
    /// <summary>Runs the program with these options (and these variables set); the run, or null with what went wrong.</summary>
    public static (FrameRun? Run, string? Problem) Start(IEnumerable<string> options, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var run = DesktopRun.Start(options, environment);
        var line = run.Lines.Select(l => l.Line).FirstOrDefault(l => l.StartsWith("measured ", StringComparison.Ordinal));
        var match = line is null ? null : Measured().Match(line);
        if (run.ExitCode != 0 || match is null || !match.Success)
            return (null, $"the program ended with status {run.ExitCode} without a measurement:\n{run.Output}");
        double Number(int group) => double.Parse(match.Groups[group].Value, CultureInfo.InvariantCulture);
        return (new FrameRun(Number(1), Number(2), Number(3), run.PeakResidentBytes), null);
    }

    public static double Median(IEnumerable<double> values) => StartupHarness.Median([.. values]);

    [GeneratedRegex(@"([0-9.]+) frames per second, .*median ([0-9.]+) ms, 99th percentile ([0-9.]+) ms")]
    private static partial Regex Measured();
}
