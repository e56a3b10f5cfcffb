namespace IronPrecinct.Desktop.Tests;

/// <summary>
/// What reaches the screen, read back from the X server. With vsync a frame is shown as soon as
/// it is drawn; without, it is handed to the driver and shown after the next frame's game has
/// run. Either way the screen must show the frames drawn, not a blank or a stale window. Alone
/// on the display, so no other test's window covers this one.
/// </summary>
[Collection(WindowSystemCollection.Name)]
public sealed class ShownWindowDrawingTests
{
    private static readonly RegionComparison Exact = new(RegionSize: 40, PixelThreshold: 0, AllowedShare: 0);

    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_still_screen_shows_the_frame_as_it_was_drawn(bool withoutVSync)
    {
        DesktopRun.RequireDisplay();
        var folder = Directory.CreateTempSubdirectory("ironprecinct-shown-");
        try
        {
            var drawn = Path.Combine(folder.FullName, "drawn.png");
            var shown = Path.Combine(folder.FullName, "shown.png");
            string[] steps = ["--scene", "Consent", "--wait-seconds", "1", "--screenshot", drawn, "--wait-frames", "3", "--shown-window", shown, "--quit"];
            DesktopRun.RunToEnd(withoutVSync ? ["--no-vsync", .. steps] : steps, Path.Combine(folder.FullName, "data"));
            var differences = Exact.Differences(Png.Read(drawn), Png.Read(shown));
            Assert.True(differences.Count == 0, $"The screen differs from the frame drawn in {differences.Count} regions: {string.Join("; ", differences.Take(8))}.");
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
