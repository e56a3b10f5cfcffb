/*
 * Times mission frames without a window by running the scene in a headless host, once as designed
 * and once for each crowd size. Measure warms the code up, then collects samples in rounds and
 * reduces each crowd's samples to the run with the median time. Those medians feed the level,
 * crowd and marginal-cost figures, while the allocation figure looks at all counted samples. Each
 * Sample builds its own host on its own temporary folder, so no saved state passes from one run to
 * the next.
 */
using System.Diagnostics;
using IronPrecinct.Bench.Figures;
using IronPrecinct.Game.Mission;
using IronPrecinct.Game.Scenes;
using IronPrecinct.Platform;

namespace IronPrecinct.Bench.Harness;

/// <summary>
/// One frame of the mission at level 9 under the headless host (no drawing), and the same
/// scene with 0, 42, 250 and 1,000 zombies: the median frame time, the bytes allocated per
/// frame, and the marginal cost of a zombie.
/// </summary>
public static class MissionFrameHarness
{
    private const double FrameBudgetMs = 0.5;
    private const double MarginalGrowthLimit = 1.2;
    private const string ZombieCopy = "ZoombieNPC(Clone)";
    /// <summary>
    /// MarginalFigure looks up 0, 42 and 1000 by value, and the warm-up takes the last entry as the
    /// largest, so keep those entries and the ascending order.
    /// </summary>
    private static readonly int[] Crowds = [0, 42, 250, 1000];

    public static IReadOnlyList<Figure> Measure(bool quick)
    {
        var warmUp = quick ? 60 : 240;
        var measured = quick ? 200 : 600;
        var repeats = quick ? 1 : 3;
        // Null stands for the level's own zombie count. A dictionary key cannot be null, so its
        // samples are kept under -1.
        int?[] runs = [null, .. Crowds.Select(n => (int?)n)];
        var samples = runs.ToDictionary(n => n ?? -1, _ => new List<MissionSample>());
        try
        {
            // First runs of a small and the largest crowd bring every path to its optimised form,
            // and a pause lets the runtime finish compiling; they are not counted.
            Sample(42, warmUp, measured);
            Sample(Crowds[^1], warmUp, measured);
            Thread.Sleep(TimeSpan.FromSeconds(1));
            // Rounds over every crowd, so the machine's drift touches all of them alike.
            for (var round = 0; round < repeats; round++)
            {
                foreach (var zombies in runs)
                    samples[zombies ?? -1].Add(Sample(zombies, warmUp, measured));
            }
        }
        catch (Exception error) when (error is InvalidOperationException or KeyNotFoundException)
        {
            // One failing run gives up the whole set: samples already taken are dropped and a
            // single unmeasured figure carries the error's message.
            return [Figure.NotMeasured("mission frame, headless", $"under {FrameBudgetMs} ms per frame at level {MissionScenes.Level}", error.Message)];
        }
        var level = MedianOf(samples[-1]);
        var crowds = Crowds.ToDictionary(n => n, n => MedianOf(samples[n]));
        return [LevelFigure(level), .. crowds.Values.Select(CrowdFigure), MarginalFigure(crowds), AllocationFigure([.. samples.Values.SelectMany(s => s)])];
    }

    private static Figure LevelFigure(MissionSample level) => new(
        $"mission frame, headless, level {MissionScenes.Level} as designed ({level.Zombies} zombies)",
        level.Describe(),
        Figure.Format($"budget: {FrameBudgetMs} ms"),
        Figure.Format($"{level.MedianMs / FrameBudgetMs:F2} of the budget"),
        Figure.Format($"under {FrameBudgetMs} ms per frame"),
        level.MedianMs < FrameBudgetMs);

    /// <summary>
    /// The time is shown against the budget for information only; the goal here is met by zero
    /// allocation alone.
    /// </summary>
    private static Figure CrowdFigure(MissionSample sample) => new(
        $"mission frame, headless, {sample.Zombies} zombies",
        sample.Describe(),
        Figure.Format($"budget: {FrameBudgetMs} ms"),
        Figure.Format($"{sample.MedianMs / FrameBudgetMs:F2} of the budget"),
        "no allocation per frame",
        sample.AllocatedPerFrame == 0);

    /// <summary>
    /// Subtracting the empty scene's frame leaves the cost of the zombies. With frames of 0.100 ms
    /// at 0, 0.142 ms at 42 and 1.100 ms at 1,000, both marginal costs are 1 µs and the growth is
    /// 1.00. If 42 zombies measure no slower than none, the growth becomes infinite and the goal is
    /// not met.
    /// </summary>
    private static Figure MarginalFigure(Dictionary<int, MissionSample> crowds)
    {
        var empty = crowds[0].MedianMs;
        double Marginal(int n) => (crowds[n].MedianMs - empty) / n;
        var small = Marginal(42);
        var large = Marginal(1000);
        var growth = small > 0 ? large / small : double.PositiveInfinity;
        return new Figure(
            "marginal cost per zombie, (frame(N) - frame(0)) / N",
            Figure.Format($"at 1,000: {large * 1000:F2} µs per zombie"),
            Figure.Format($"at 42: {small * 1000:F2} µs per zombie"),
            Figure.Format($"{growth:F2}× the cost at 42"),
            Figure.Format($"within {MarginalGrowthLimit}× of the cost at 42"),
            growth <= MarginalGrowthLimit);
    }

    // Every measured run counts, not only the median ones: the goal holds in every run.
    private static Figure AllocationFigure(IReadOnlyList<MissionSample> samples) => new(
        "allocation per steady mission frame, 0 to 1,000 zombies",
        Figure.Format($"{samples.Min(s => s.AllocatedPerFrame)} to {samples.Max(s => s.AllocatedPerFrame)} bytes per frame over all {samples.Count} runs"),
        "-",
        "-",
        "0 bytes after warm-up",
        samples.All(s => s.AllocatedPerFrame == 0));

    /// <summary>
    /// Picks a whole sample rather than a median of each value, so time and allocation come from
    /// the same run: index 1 of three, index 0 of one.
    /// </summary>
    private static MissionSample MedianOf(List<MissionSample> samples) => samples.OrderBy(s => s.MedianMs).ElementAt(samples.Count / 2);

    private static MissionSample Sample(int? zombies, int warmUp, int measured)
    {
        var folder = Directory.CreateTempSubdirectory("ironprecinct-bench-").FullName;
        try
        {
            // Declared inside the try block, so the host is disposed before the finally block
            // deletes the folder it writes to.
            using var host = new HeadlessHost(new HostOptions
            {
                Scenes = MissionScenes.WithLevel(MissionScenes.Level, zombies),
                Setup = GameScenes.Setup,
                WritableFolder = folder,
                ShippedFolder = Path.Combine(AppContext.BaseDirectory, "assets", "data"),
                ResourcesFolder = Path.Combine(AppContext.BaseDirectory, "assets", "resources"),
                FontsFolder = Path.Combine(AppContext.BaseDirectory, "assets", "fonts"),
                LogToConsole = false,
                RandomSeed = 9,
            })
            {
                // Timed like the player's game, which logs a failing callback and goes on.
                FailOnLoggedErrors = false,
            };
            host.Start(GamePlayScene.Name);
            host.RunFrames(warmUp);
            // Counted after the warm-up and before the allocation reading, so the query's own
            // garbage stays out of the result. The same holds for the array of times below.
            var live = host.World.Objects.Count(o => o.IsAlive && o.name == ZombieCopy);
            var times = new double[measured];
            GC.Collect();
            // This counter covers the current thread only; allocations on other threads do not
            // show in the figure.
            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < measured; i++)
            {
                var started = Stopwatch.GetTimestamp();
                host.RunFrames(1);
                times[i] = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            }
            // Whole-number division: 1,200 bytes over 600 frames gives 2, and a total smaller than
            // the number of frames gives 0.
            var allocated = (GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / measured;
            Array.Sort(times);
            // The requested or designed number, kept apart from the live count, which can differ
            // from it. It is read while the host is still open.
            var count = zombies ?? GameplayManager.Instance?.Zoombies[MissionScenes.Level] ?? 0;
            return new MissionSample(count, live, times[measured / 2], allocated, measured);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
