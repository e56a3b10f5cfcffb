namespace IronPrecinct.Desktop.Tests;

/// <summary>
/// The garage's own pictures as the real host draws them at 1280×720: the precinct's sign on the
/// back wall, an arena preview of each level's own yard, and the interstitial's picture of what it
/// promotes with its name and where to find it.
/// </summary>
public sealed class PictureDrawingTests(PictureShots shots) : IClassFixture<PictureShots>
{
    // The sign on the back wall, between the statistics panel and the gift buttons.
    private static readonly (int X, int Y, int Width, int Height) Sign = (390, 100, 560, 140);

    // The arena's big preview, inside its frame.
    private static readonly (int X, int Y, int Width, int Height) Preview = (310, 154, 640, 352);

    // The interstitial's picture, its title and its call to action, one under the other.
    private static readonly (int X, int Y, int Width, int Height) AdPicture = (340, 150, 600, 300);
    private static readonly (int X, int Y, int Width, int Height) AdTitle = (240, 465, 800, 60);
    private static readonly (int X, int Y, int Width, int Height) AdCall = (240, 585, 800, 50);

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

    [SkippableFact]
    public void The_interstitial_pictures_what_it_promotes_under_its_name_and_where_to_find_it()
    {
        DesktopRun.RequireDisplay();
        var ad = shots["interstitial"];
        Assert.Contains(shots.Output.Split('\n'), l => l.Contains("ads: promoting ", StringComparison.Ordinal) && l.Contains(" full screen", StringComparison.Ordinal));
        var (x, y, width, height) = AdPicture;
        // A rendered picture, not a card of one colour: its commonest colour covers well under half of it.
        var commonest = Enumerable.Range(y, height).SelectMany(row => Enumerable.Range(x, width).Select(column => ad[column, row]))
            .GroupBy(p => (p.R / 16, p.G / 16, p.B / 16)).Max(g => g.Count());
        Assert.True(commonest < width * height / 3, $"One colour covers {commonest} of the ad picture's {width * height} pixels.");
        static bool White(Pixel p) => p.R > 220 && p.G > 220 && p.B > 220;
        static bool Gold(Pixel p) => p.R > 200 && p.G > 150 && p.B < 120;
        (x, y, width, height) = AdTitle;
        Assert.True(ad.Count(x, y, width, height, White) > 800, "The ad names nothing under its picture.");
        (x, y, width, height) = AdCall;
        Assert.True(ad.Count(x, y, width, height, Gold) > 300, "The ad says nowhere to find what it promotes.");
    }
}
