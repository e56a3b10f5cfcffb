namespace IronPrecinct.Desktop.Tests;

/// <summary>
/// Two pictures of the same size compared in square regions: a region differs when more than
/// a share of its pixels are off by more than a threshold in some channel. Scattered edge
/// pixels pass; a missing building, or one that pops out of the fog, fails the regions it covers.
/// </summary>
public sealed record RegionComparison(int RegionSize, int PixelThreshold, double AllowedShare)
{
    /// <summary>The regions that differ, as "x,y: share" from the top left, worst first, leaving out the <paramref name="skipped"/> ones (by their top-left corners).</summary>
    public IReadOnlyList<string> Differences(Screenshot expected, Screenshot actual, IReadOnlySet<(int Left, int Top)>? skipped = null)
    {
        if ((expected.Width, expected.Height) != (actual.Width, actual.Height))
            return [$"size {actual.Width}×{actual.Height} instead of {expected.Width}×{expected.Height}"];
        return [.. Regions(expected, actual)
            .Where(r => skipped is null || !skipped.Contains((r.Left, r.Top)))
            .OrderByDescending(r => r.Share)
            .Select(r => FormattableString.Invariant($"{r.Left},{r.Top}: {r.Share:P0}"))];
    }

    /// <summary>The top-left corners of the regions that differ, for pictures of the same size.</summary>
    public IReadOnlySet<(int Left, int Top)> DifferingRegions(Screenshot expected, Screenshot actual) =>
        Regions(expected, actual).Select(r => (r.Left, r.Top)).ToHashSet();

    private List<(int Left, int Top, double Share)> Regions(Screenshot expected, Screenshot actual)
    {
        var found = new List<(int, int, double)>();
        for (var top = 0; top < expected.Height; top += RegionSize)
        {
            for (var left = 0; left < expected.Width; left += RegionSize)
            {
                var share = ShareOff(expected, actual, left, top);
                if (share > AllowedShare)
                    found.Add((left, top, share));
            }
        }
        return found;
    }

    private double ShareOff(Screenshot expected, Screenshot actual, int left, int top)
    {
        var width = Math.Min(RegionSize, expected.Width - left);
        var height = Math.Min(RegionSize, expected.Height - top);
        var off = 0;
        for (var y = top; y < top + height; y++)
        {
            for (var x = left; x < left + width; x++)
            {
                var (a, b) = (expected[x, y], actual[x, y]);
                var worst = Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B)));
                if (worst > PixelThreshold)
                    off++;
            }
        }
        return off / (double)(width * height);
    }
}
