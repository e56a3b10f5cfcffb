using System.Globalization;

namespace IronPrecinct.TestDriver;

/// <summary>
/// The seed of the random kill moments of the crash and kill tests. A fresh one each run, so
/// runs try different moments; IRONPRECINCT_PROOF_SEED replays a failed run's choices (the
/// process still runs at its own pace, so the instants repeat only as closely as timing allows).
/// </summary>
public static class ProofSeed
{
    public const string Variable = "IRONPRECINCT_PROOF_SEED";

    public static int Choose()
    {
        var text = Environment.GetEnvironmentVariable(Variable);
        if (string.IsNullOrWhiteSpace(text))
            return Environment.TickCount;
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed))
            throw new InvalidOperationException($"{Variable} must be a whole number, not '{text}'.");
        return seed;
    }

    /// <summary>How a failure names its seed, so it can be run again.</summary>
    public static string Describe(int seed) => $"seed {seed}; replay with {Variable}={seed}";
}
