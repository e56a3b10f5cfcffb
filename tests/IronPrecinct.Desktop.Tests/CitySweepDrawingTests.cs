using IronPrecinct.Desktop.Checks;

namespace IronPrecinct.Desktop.Tests;

/// <summary>
/// Each frame of the city sweep against its reference, in 40×40 regions: a region may have at
/// most 2% of its pixels off by more than 24 levels in a channel. Merging, culling and lighting
/// the city ahead of time must leave what the player sees as it was: every building there, and
/// nothing dropped before the fog has hidden it.
/// </summary>
public sealed class CitySweepDrawingTests(CitySweepShots sweep) : IClassFixture<CitySweepShots>
{
    private static readonly RegionComparison Tolerance = new(RegionSize: 40, PixelThreshold: 24, AllowedShare: 0.02);

    public static TheoryData<int> Frames => [.. Enumerable.Range(0, CitySweep.Frames)];

    [SkippableTheory]
    [MemberData(nameof(Frames))]
    public void Each_frame_matches_its_reference_region_by_region(int frame)
    {
        DesktopRun.RequireDisplay();
        var expected = Png.Read(Path.Combine(CitySweepShots.ReferenceFolder, CitySweepShots.FileName(frame)));
        var differences = Tolerance.Differences(expected, sweep[frame]);
        Assert.True(differences.Count == 0,
            $"Frame {frame} differs from its reference in {differences.Count} regions (left,top: share of pixels off): {string.Join("; ", differences.Take(8))}. " +
            $"The frame is in {CitySweepShots.Folder}.");
    }
}
