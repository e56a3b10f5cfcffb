/*
 * Pairs the profile benchmarks by method-name prefix and applies one speed goal and one allocation
 * limit to both.
 */
using IronPrecinct.Bench.Figures;

namespace IronPrecinct.Bench.Profile;

/// <summary>The profile-save goals: at least 2× the peer's speed and under 64 KB allocated.</summary>
public static class ProfileFigures
{
    private const long Budget = 64 * 1024;

    public static IReadOnlyList<Figure> From(IReadOnlyList<MeasuredCase> cases) =>
    [
        PeerComparison.Compare(cases, "profile serialise (text only)", "Serialise", "", 2.0, UnderBudget, "under 64 KB allocated"),
        PeerComparison.Compare(cases, "profile save (text, store, flush to disk)", "Save", "", 2.0, UnderBudget, "under 64 KB allocated"),
    ];

    /// <summary>
    /// The peer's allocation plays no part. An unknown allocation compares as false, so the goal is
    /// then not met.
    /// </summary>
    private static bool UnderBudget(MeasuredCase ours, MeasuredCase peer) => ours.BytesAllocated < Budget;
}
