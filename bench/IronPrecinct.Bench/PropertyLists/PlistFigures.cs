using IronPrecinct.Bench.Figures;

namespace IronPrecinct.Bench.PropertyLists;

/// <summary>
/// The property-list goals: parse and write at least 1.5× the peer's speed with fewer bytes
/// allocated, and the parse of the shipped catalogue, which the game reads at every start, 2×.
/// </summary>
public static class PlistFigures
{
    private const double SpeedUp = 1.5;
    private const double ShippedParseSpeedUp = 2.0;

    public static IReadOnlyList<Figure> From(IReadOnlyList<MeasuredCase> cases) =>
    [
        .. new[] { PlistDocuments.Shipped, PlistDocuments.Generated }.SelectMany(document => new[]
        {
            Pair(cases, "Parse", "parse", document, document == PlistDocuments.Shipped ? ShippedParseSpeedUp : SpeedUp),
            Pair(cases, "Write", "write", document, SpeedUp),
        }),
    ];

    private static Figure Pair(IReadOnlyList<MeasuredCase> cases, string operation, string verb, string document, double speedUp) =>
        PeerComparison.Compare(cases, $"property list {verb}, {document}", operation, document, speedUp,
            (ours, peer) => ours.BytesAllocated < peer.BytesAllocated, "fewer bytes allocated than the peer");
}
