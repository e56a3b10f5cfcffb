using IronPrecinct.Desktop.Checks;

namespace IronPrecinct.Desktop.Tests;

/// <summary>
/// Each frame of the city sweep in 40×40 regions: a region may have at most 2% of its pixels
/// off by more than 24 levels in a channel. Merging, culling and lighting the city ahead of time
/// must leave what the player sees as it was: every building there, and nothing dropped before
/// the fog has hidden it. Each frame is held to the naive drawing of the same scene, and to its
/// reference from before the speed-ups wherever the naive drawing still matches that reference
/// (the mission has gained things since, a first-aid kit by the road).
/// </summary>
public sealed class CitySweepDrawingTests(CitySweepShots sweep) : IClassFixture<CitySweepShots>
{
    private static readonly RegionComparison Tolerance = new(RegionSize: 40, PixelThreshold: 24, AllowedShare: 0.02);
    private static readonly RegionComparison Exact = new(RegionSize: 40, PixelThreshold: 0, AllowedShare: 0);

    public static TheoryData<int> Frames => [.. Enumerable.Range(0, CitySweep.Frames)];

    [SkippableTheory]
    [MemberData(nameof(Frames))]
    public void Each_frame_matches_the_naive_drawing_and_its_reference_region_by_region(int frame)
    {
        DesktopRun.RequireDisplay();
        var reference = Png.Read(Path.Combine(CitySweepShots.ReferenceFolder, CitySweepShots.FileName(frame)));
        var fromNaive = Tolerance.Differences(sweep.Naive(frame), sweep[frame]);
        Assert.True(fromNaive.Count == 0,
            $"Frame {frame} differs from the naive drawing in {fromNaive.Count} regions (left,top: share of pixels off): {string.Join("; ", fromNaive.Take(8))}. " +
            $"The frames are in {CitySweepShots.Folder} and {CitySweepShots.NaiveFolder}.");
        var changedSince = Tolerance.DifferingRegions(reference, sweep.Naive(frame));
        var fromReference = Tolerance.Differences(reference, sweep[frame], changedSince);
        Assert.True(fromReference.Count == 0,
            $"Frame {frame} differs from its reference in {fromReference.Count} regions the scene has not changed in: {string.Join("; ", fromReference.Take(8))}. " +
            $"The frame is in {CitySweepShots.Folder}.");
    }

    /// <summary>Skipping what the buildings hide leaves out only pixels that would be drawn over: not one may change.</summary>
    [SkippableTheory]
    [MemberData(nameof(Frames))]
    public void Each_frame_is_the_same_pixel_for_pixel_with_what_the_buildings_hide_drawn_too(int frame)
    {
        DesktopRun.RequireDisplay();
        var differences = Exact.Differences(sweep.Unhidden(frame), sweep[frame]);
        Assert.True(differences.Count == 0,
            $"Frame {frame} differs from the drawing of everything in view in {differences.Count} regions: {string.Join("; ", differences.Take(8))}. " +
            $"The frames are in {CitySweepShots.Folder} and {CitySweepShots.UnhiddenFolder}.");
    }
}
