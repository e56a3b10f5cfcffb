/*
 * Checks RegionComparison on small pictures built in memory, so no display is needed. Filled makes
 * a plain RGBA buffer, Paint draws rectangles into it and Picture wraps it as a Screenshot.
 */
namespace IronPrecinct.Desktop.Tests;

public sealed class RegionComparisonTests
{
    private const int Width = 120;
    private const int Height = 80;

    /// <summary>
    /// The 120×80 picture splits into three by two regions of 1,600 pixels; one differs once more
    /// than 32 pixels are off by more than 24.
    /// </summary>
    private static readonly RegionComparison Tolerance = new(RegionSize: 40, PixelThreshold: 24, AllowedShare: 0.02);

    [Fact]
    public void Scattered_edge_pixels_and_slight_shade_changes_pass()
    {
        var actual = Filled(100);
        // The background is off by only 10. The 20 bright dots are off by 160, but stay under 32
        // even if all fell in one region.
        for (var i = 0; i < 20; i++)
            Paint(actual, (i * 37) % Width, (i * 13) % Height, 1, 1, 250);
        Assert.Empty(Tolerance.Differences(Picture(Filled(90)), Picture(actual)));
    }

    [Fact]
    public void A_missing_shape_fails_the_region_it_covered()
    {
        var expected = Filled(90);
        // The shape covers 600 of the 1,600 pixels in region (40, 0), or 37.5%, and touches no
        // other.
        Paint(expected, 45, 5, 20, 30, 200);
        var differences = Tolerance.Differences(Picture(expected), Picture(Filled(90)));
        Assert.StartsWith("40,0:", Assert.Single(differences));
    }

    [Fact]
    public void A_skipped_region_is_not_reported_and_the_others_still_are()
    {
        var expected = Filled(90);
        Paint(expected, 45, 5, 20, 30, 200);
        Paint(expected, 85, 45, 20, 30, 200);
        var changed = Tolerance.DifferingRegions(Picture(expected), Picture(Filled(90)));
        // A set has no order of its own, so the corners are sorted before comparing.
        Assert.Equal([(40, 0), (80, 40)], changed.Order());
        Assert.StartsWith("80,40:", Assert.Single(Tolerance.Differences(Picture(expected), Picture(Filled(90)), new HashSet<(int, int)> { (40, 0) })));
    }

    [Fact]
    public void Pictures_of_different_sizes_differ()
    {
        Assert.Single(Tolerance.Differences(Picture(Filled(0)), new Screenshot(80, 80, new byte[80 * 80 * 4])));
    }

    private static byte[] Filled(byte shade)
    {
        var rgba = new byte[Width * Height * 4];
        Array.Fill(rgba, shade);
        return rgba;
    }

    private static Screenshot Picture(byte[] rgba) => new(Width, Height, rgba);

    private static void Paint(byte[] rgba, int left, int top, int width, int height, byte shade)
    {
        // Four bytes a pixel. Nothing is clipped: a rectangle past the right edge would run on
        // into the next row.
        for (var y = top; y < top + height; y++)
            Array.Fill(rgba, shade, ((y * Width) + left) * 4, width * 4);
    }
}
