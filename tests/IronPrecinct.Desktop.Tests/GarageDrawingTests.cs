namespace IronPrecinct.Desktop.Tests;

/// <summary>
/// The garage menu as the real host draws it at 1280×720: the top bar carries text, the stand
/// shows each car and robot in its own colours (its neighbour's hardly show there), and the
/// dials of a fast car fill more than those of a slow one; a purchase flashes its banner.
/// </summary>
public sealed class GarageDrawingTests(GarageDrawingShots shots) : IClassFixture<GarageDrawingShots>
{
    // Where the model stands, between the arrows, under the lock badge and above the stand's rim.
    private static readonly (int X, int Y, int Width, int Height) Stand = (540, 200, 520, 270);

    // Where "Purchased!" flashes, over the middle of the stand.
    private static readonly (int X, int Y, int Width, int Height) Flash = (480, 288, 320, 64);

    // The four car dials in the statistics panel on the left.
    private static readonly (int X, int Y, int Width, int Height) CarDials = (20, 266, 292, 62);

    [SkippableFact]
    public void The_top_bar_holds_the_balance_the_title_and_the_coins_to_go()
    {
        DesktopRun.RequireDisplay();
        var main = shots["main"];
        static bool Bright(Pixel p) => p.R > 190 && p.G > 170;
        Assert.True(main.Count(172, 10, 100, 36, Bright) > 120, "The coin balance shows no text.");
        Assert.True(main.Count(420, 8, 440, 46, p => p.R > 200 && p.G > 200 && p.B > 200) > 600, "The title shows no text.");
        Assert.True(main.Count(1084, 26, 170, 48, Bright) > 150, "The robot's coins to go show no text.");
        var bar = main.Around(400, 70);
        Assert.True(bar.R < 40 && bar.G < 50 && bar.B < 70, $"The top bar's background should be dark, not {bar}.");
    }

    [SkippableFact]
    public void The_main_panel_shows_the_stand_with_the_equipped_car_and_robot_between_its_controls()
    {
        DesktopRun.RequireDisplay();
        var main = shots["main"];
        static bool PoliceWhite(Pixel p) => p.R > 200 && p.G > 200 && p.B > 200;
        static bool SentinelBlue(Pixel p) => p.B > 150 && p.R < 90 && p.G < 140;
        Assert.True(main.Count(330, 200, 720, 400, PoliceWhite) > 2000, "The patrol cruiser's white body is missing from the stand.");
        Assert.True(main.Count(330, 120, 720, 480, SentinelBlue) > 2000, "The blue sentinel robot is missing from the stand.");
    }

    [SkippableFact]
    public void Neighbouring_cars_look_different_on_the_garage_stand()
    {
        DesktopRun.RequireDisplay();
        static bool CruiserWhite(Pixel p) => p.R > 215 && p.G > 215 && p.B > 215;
        static bool InterceptorNavy(Pixel p) => p.B > 60 && p.B < 170 && p.B > 2.5 * p.R && p.B > 2.4 * p.G;
        AssertOwnColour(shots["garage-car0"], shots["garage-car1"], CruiserWhite, "the patrol cruiser's white");
        AssertOwnColour(shots["garage-car1"], shots["garage-car0"], InterceptorNavy, "the interceptor's navy");
    }

    [SkippableFact]
    public void Neighbouring_robots_look_different_on_the_hangar_stand()
    {
        DesktopRun.RequireDisplay();
        static bool SentinelBlue(Pixel p) => p.B > 170 && p.R < 90 && p.G > 50 && p.G < 150;
        static bool EnforcerOrange(Pixel p) => p.R > 170 && p.G > 60 && p.G < 160 && p.B < 60;
        AssertOwnColour(shots["hangar-robot0"], shots["hangar-robot1"], SentinelBlue, "the sentinel's blue");
        AssertOwnColour(shots["hangar-robot1"], shots["hangar-robot0"], EnforcerOrange, "the enforcer's orange");
    }

    [SkippableFact]
    public void A_fast_car_fills_its_dials_further_than_a_slow_one()
    {
        DesktopRun.RequireDisplay();
        static bool DialBlue(Pixel p) => p.B > 190 && p.R < 120 && p.G > 110 && p.G < 200;
        var (x, y, width, height) = CarDials;
        var slow = shots["garage-car0"].Count(x, y, width, height, DialBlue);
        var fast = shots["garage-car5"].Count(x, y, width, height, DialBlue);
        Assert.True(slow > 300, $"The slow car's dials show only {slow} filled pixels.");
        Assert.True(fast > slow * 1.5, $"The fast car's dials ({fast} filled pixels) should fill well beyond the slow car's ({slow}).");
    }

    [SkippableFact]
    public void A_purchase_flashes_a_green_Purchased_banner_over_the_stand()
    {
        DesktopRun.RequireDisplay();
        static bool BannerGreen(Pixel p) => p.G > 110 && p.G > 2 * p.R && p.G > 1.5 * p.B;
        static bool White(Pixel p) => p.R > 220 && p.G > 220 && p.B > 220;
        var (x, y, width, height) = Flash;
        var bought = shots["hangar-bought"];
        var before = shots["hangar-robot1"].Count(x, y, width, height, BannerGreen);
        var green = bought.Count(x, y, width, height, BannerGreen);
        Assert.True(green > 12000, $"Only {green} pixels of the banner's green where Purchased! flashes.");
        Assert.True(green > 10 * before, $"The banner's green ({green} pixels) should stand out from the stand without it ({before}).");
        Assert.True(bought.Count(x, y, width, height, White) > 600, "The banner carries no white text.");
    }

    /// <summary>The model's own colour fills a good part of its stand and hardly shows when its neighbour stands there.</summary>
    private static void AssertOwnColour(Screenshot own, Screenshot neighbour, Func<Pixel, bool> colour, string what)
    {
        var (x, y, width, height) = Stand;
        var mine = own.Count(x, y, width, height, colour);
        var theirs = neighbour.Count(x, y, width, height, colour);
        Assert.True(mine > 4000, $"Only {mine} pixels of {what} on the stand.");
        Assert.True(mine > 5 * theirs, $"{what}: {mine} pixels on its own stand, {theirs} with its neighbour there.");
    }
}
