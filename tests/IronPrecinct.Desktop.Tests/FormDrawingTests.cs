/*
 * Counts the pixels that match a colour rule inside fixed rectangles of four screenshots and
 * compares the counts with thresholds. The shared FormShots fixture plays the game once, on the
 * first lookup of a shot, so the tests read pictures from a single run. Each test calls
 * DesktopRun.RequireDisplay before that lookup, because the lookup may start the program. The
 * rectangles are pixels of the 1280×720 window FormShots asks for, so a new window size or camera
 * means new regions.
 */
namespace IronPrecinct.Desktop.Tests;

/// <summary>
/// The four forms in the city, read back by regions: the machine's colours where the chase
/// camera puts it (low in the middle of the view), and the HUD's read-outs of the form.
/// </summary>
[Collection(WindowSystemCollection.Name)]
public sealed class FormDrawingTests(FormShots shots) : IClassFixture<FormShots>
{
    // The chase camera keeps the machine in the middle, below the horizon.
    private const int MachineLeft = 520;
    private const int MachineTop = 300;
    private const int MachineWidth = 240;
    private const int MachineHeight = 260;

    private static bool White(Pixel p) => p.R > 150 && p.G > 150 && p.B > 150 && Math.Abs(p.R - p.B) < 50;

    /// <summary>
    /// Red has to be more than twice green and blue, so orange and pink drop out: with G at 40, R
    /// must pass 100. The floor of 90 only decides for very dark pixels.
    /// </summary>
    private static bool Red(Pixel p) => p.R > 90 && p.R > (2 * p.G) + 20 && p.R > (2 * p.B) + 20;

    /// <summary>
    /// The margin over green is smaller than over red, so (60, 90, 110) still counts as blue, while
    /// a cyan such as (0, 200, 210) does not.
    /// </summary>
    private static bool Blue(Pixel p) => p.B > 70 && p.B > p.R + 40 && p.B > p.G + 15;

    private static bool Cyan(Pixel p) => p.G > 170 && p.B > 170 && p.R < 180;

    [SkippableFact]
    public void On_foot_the_officer_sees_their_own_hands_and_no_machine()
    {
        DesktopRun.RequireDisplay();
        var shot = shots["OnFoot"];
        Assert.True(shot.Count(640, 520, 500, 200, Blue) > 3000, "the officer's blue sleeves should show at the bottom right");
        // The same rectangle must hold cyan read-outs in the car and flyer tests, so here a single
        // cyan pixel fails.
        Assert.Equal(0, shot.Count(720, 500, 520, 100, Cyan));
    }

    [SkippableFact]
    public void The_car_is_a_white_patrol_car_with_its_red_and_blue_light_bar_and_the_speedometer_shows()
    {
        DesktopRun.RequireDisplay();
        var shot = shots["Car"];
        Assert.True(shot.Count(MachineLeft, MachineTop, MachineWidth, MachineHeight, White) > 4000, "the patrol car's white body should fill the middle of the view");
        Assert.True(shot.Count(MachineLeft, MachineTop, MachineWidth, MachineHeight, Red) > 150, "its light bar should show red");
        Assert.True(shot.Count(MachineLeft, MachineTop, MachineWidth, MachineHeight, Blue) > 150, "its light bar should show blue");
        Assert.True(shot.Count(720, 500, 520, 100, Cyan) > 400, "the speedometer should read out at the bottom right");
        Assert.True(shot.Count(40, 600, 300, 30, p => p.B > 200 && p.R < 120) > 3000, "the car's armour bar should show above the health bar");
    }

    [SkippableFact]
    public void The_robot_stands_blue_and_tall_in_the_middle_of_the_view()
    {
        DesktopRun.RequireDisplay();
        var shot = shots["Robot"];
        // Starts 40 pixels higher and is 40 taller, which leaves the bottom edge at 560 and adds
        // room for the head.
        var blue = shot.Count(MachineLeft, MachineTop - 40, MachineWidth, MachineHeight + 40, Blue);
        Assert.True(blue > 8000, $"the robot's blue body should fill the middle of the view ({blue} pixels)");
        // Taller than wide: its blue rows span more than its blue columns.
        var rows = Enumerable.Range(MachineTop - 40, MachineHeight + 40).Count(y => shot.Count(MachineLeft, y, MachineWidth, 1, Blue) > 10);
        // A row or column counts only with more than 10 blue pixels, so a few stray ones do not
        // stretch the measured shape.
        var columns = Enumerable.Range(MachineLeft, MachineWidth).Count(x => shot.Count(x, MachineTop - 40, 1, MachineHeight + 40, Blue) > 10);
        Assert.True(rows > columns, $"the robot should stand taller ({rows} rows) than it is wide ({columns} columns)");
    }

    [SkippableFact]
    public void The_flyer_hovers_white_with_its_lamps_and_the_height_reads_out()
    {
        DesktopRun.RequireDisplay();
        var shot = shots["Flyer"];
        Assert.True(shot.Count(MachineLeft - 80, MachineTop - 80, MachineWidth + 160, MachineHeight, White) > 1500, "the drone's white shell should show");
        Assert.True(shot.Count(MachineLeft - 80, MachineTop - 80, MachineWidth + 160, MachineHeight, Red) > 20, "its red lamp should show");
        Assert.True(shot.Count(720, 500, 520, 100, Cyan) > 600, "speed and height should read out at the bottom right");
    }
}
