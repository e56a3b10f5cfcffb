namespace IronPrecinct.Desktop.Tests;

/// <summary>
/// The garage's own pictures as the real host draws them at 1280×720: the precinct's sign on the
/// back wall, and an arena preview of each level's own yard.
/// </summary>
public sealed class PictureDrawingTests(PictureShots shots) : IClassFixture<PictureShots>
{
    // The sign on the back wall, between the statistics panel and the gift buttons.
    private static readonly (int X, int Y, int Width, int Height) Sign = (440, 88, 590, 148);

    // The arena's big preview, inside its frame.
    private static readonly (int X, int Y, int Width, int Height) Preview = (310, 154, 640, 352);

    [SkippableFact]
    public void The_back_wall_carries_the_precincts_lit_name_and_gold_badge_not_a_flat_square()
    {
        DesktopRun.RequireDisplay();
        var garage = shots["garage"];
        var (x, y, width, height) = Sign;
        static bool LitLetters(Pixel p) => p.R > 150 && p.G > 190 && p.B > 220;
        static bool Gold(Pixel p) => p.R > 170 && p.G > 120 && p.B < 110 && p.R > p.B + 80;
        static bool OldSquareBlue(Pixel p) => p.B > 150 && p.R < 70 && p.G > 50 && p.G < 120;
        Assert.True(garage.Count(x, y, width, height, LitLetters) > 1500, "The sign's lit name is missing.");
        Assert.True(garage.Count(x, y, width, height, Gold) > 1500, "The sign's gold badge and trim are missing.");
        Assert.True(garage.Count(x, y, width, height, OldSquareBlue) < 100, "The back wall still shows a flat blue square.");
    }

    [SkippableFact]
    public void Each_arena_preview_shows_its_own_yard()
    {
        DesktopRun.RequireDisplay();
        var docks = shots["arena-docks"];
        var railYard = shots["arena-rail-yard"];
        var (x, y, width, height) = Preview;
        static bool ContainerBlue(Pixel p) => p.B > p.R + 40 && p.G > p.R + 20;
        static bool BoxcarRed(Pixel p) => p.R > 60 && p.R > 2 * p.G && p.R > 2 * p.B;
        var blueAtDocks = docks.Count(x, y, width, height, ContainerBlue);
        var blueAtRailYard = railYard.Count(x, y, width, height, ContainerBlue);
        var redAtRailYard = railYard.Count(x, y, width, height, BoxcarRed);
        var redAtDocks = docks.Count(x, y, width, height, BoxcarRed);
        Assert.True(blueAtDocks > 2500 && blueAtDocks > 4 * blueAtRailYard, $"The docks show {blueAtDocks} container-blue pixels, the rail yard {blueAtRailYard}.");
        Assert.True(redAtRailYard > 2500 && redAtRailYard > 4 * redAtDocks, $"The rail yard shows {redAtRailYard} boxcar-red pixels, the docks {redAtDocks}.");
    }
}
