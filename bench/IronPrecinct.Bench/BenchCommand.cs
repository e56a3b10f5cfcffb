/*
 * Turns the command line into a list of figure names, measures them in the order given and prints
 * the gathered results as one table at the end. Two names run through BenchmarkDotNet, whose cases
 * are then converted to figures; the other four call harnesses that do their own timing. Unknown
 * names stop the run before anything is measured.
 */
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;
using IronPrecinct.Bench.Figures;
using IronPrecinct.Bench.Harness;
using IronPrecinct.Bench.Profile;
using IronPrecinct.Bench.PropertyLists;

namespace IronPrecinct.Bench;

/// <summary>Picks the figures to measure from the command line and prints each against its peer or budget.</summary>
public static class BenchCommand
{
    public const string Usage = "usage: IronPrecinct.Bench [plist|profile|startup|mission|drawing|garage|all ...] [--quick]";

    public static int Run(string[] args)
    {
        var quick = args.Contains("--quick");
        var chosen = args.Where(a => !a.StartsWith("--", StringComparison.Ordinal)).ToList();
        // "all" replaces the whole list, so names beside it are no longer checked: "bogus all"
        // runs the six figures.
        if (chosen.Count == 0 || chosen.Contains("all"))
            chosen = ["plist", "profile", "startup", "mission", "drawing", "garage"];
        var unknown = chosen.Except(["plist", "profile", "startup", "mission", "drawing", "garage"]).ToList();
        if (unknown.Count > 0)
        {
            Console.Error.WriteLine($"Unknown figure: {string.Join(", ", unknown)}.");
            Console.Error.WriteLine(Usage);
            return 2;
        }
        var figures = new List<Figure>();
        foreach (var name in chosen)
            figures.AddRange(Measure(name, quick));
        FigureTable.Print("Iron Precinct figures", figures);
        // Status 0 means the table was printed, whether or not the goals in it were met.
        return 0;
    }

    /// <summary>
    /// The last arm takes every other name, so it relies on Run having rejected unknown ones; a new
    /// name needs an arm here and a place in both of Run's lists.
    /// </summary>
    private static IReadOnlyList<Figure> Measure(string name, bool quick) => name switch
    {
        "plist" => PlistFigures.From(RunBenchmarks<PlistBenchmarks>(quick)),
        "profile" => ProfileFigures.From(RunBenchmarks<ProfileSaveBenchmarks>(quick)),
        "startup" => StartupHarness.Measure(quick),
        "mission" => MissionFrameHarness.Measure(quick),
        "garage" => GarageHarness.Measure(quick),
        _ => DrawingHarness.Measure(quick),
    };

    private static IReadOnlyList<MeasuredCase> RunBenchmarks<T>(bool quick)
    {
        var config = DefaultConfig.Instance.AddJob(quick ? Job.ShortRun : Job.Default);
        return MeasuredCase.From(BenchmarkRunner.Run<T>(config));
    }
}
