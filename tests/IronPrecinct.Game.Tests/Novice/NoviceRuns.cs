using System.Globalization;
using IronPrecinct.Game.Tests.Proof;

namespace IronPrecinct.Game.Tests.Novice;

/// <summary>
/// Missions played by the novice, each in a driver process of its own on a fresh profile (many
/// at once), the seed feeding both the game's randomness and the novice's aim.
/// </summary>
internal static class NoviceRuns
{
    public sealed record Run(int Level, int Seed, bool Won, bool Died, int Kills, float Seconds, int Hits, string Unwarned, int Errors);

    public static IReadOnlyList<Run> Play(IEnumerable<(int Level, int Seed)> missions)
    {
        var list = missions.ToList();
        var runs = new Run[list.Count];
        Parallel.For(0, list.Count, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(2, Environment.ProcessorCount - 1) }, i =>
        {
            var (level, seed) = list[i];
            var folder = Directory.CreateTempSubdirectory("ironprecinct-novice-").FullName;
            try
            {
                var facts = DriverProcess.RunToEnd(folder, "--novice", level.ToString(CultureInfo.InvariantCulture), "--seed", seed.ToString(CultureInfo.InvariantCulture));
                runs[i] = new Run(level, seed, bool.Parse(facts["won"]), bool.Parse(facts["died"]), int.Parse(facts["kills"], CultureInfo.InvariantCulture),
                    float.Parse(facts["seconds"], CultureInfo.InvariantCulture), int.Parse(facts["hits"], CultureInfo.InvariantCulture),
                    facts.GetValueOrDefault("unwarned", ""), int.Parse(facts["errors"], CultureInfo.InvariantCulture));
            }
            finally
            {
                Directory.Delete(folder, recursive: true);
            }
        });
        return runs;
    }
}
