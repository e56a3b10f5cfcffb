/*
 * Builds four figures, a parse and a write for each document, from the cases measured by
 * PlistBenchmarks.
 */
using IronPrecinct.Bench.Figures;

namespace IronPrecinct.Bench.PropertyLists;

/// <summary>The property-list goals: at least 1.5× the peer's speed, and fewer bytes allocated, for parse and write.</summary>
public static class PlistFigures
{
    public static IReadOnlyList<Figure> From(IReadOnlyList<MeasuredCase> cases) =>
    [
        .. new[] { PlistDocuments.Shipped, PlistDocuments.Generated }.SelectMany(document => new[]
        {
            Pair(cases, "Parse", "parse", document),
            Pair(cases, "Write", "write", document),
        }),
    ];

    /// <summary>
    /// The operation must match the benchmark method's prefix exactly, while the verb is only for
    /// display. Equal allocation, or an unknown one on either side, does not meet the goal.
    /// </summary>
    private static Figure Pair(IReadOnlyList<MeasuredCase> cases, string operation, string verb, string document) =>
        PeerComparison.Compare(cases, $"property list {verb}, {document}", operation, document, 1.5,
            (ours, peer) => ours.BytesAllocated < peer.BytesAllocated, "fewer bytes allocated than the peer");
}
