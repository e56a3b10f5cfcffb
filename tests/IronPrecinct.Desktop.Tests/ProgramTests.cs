/*
 * Each test starts the program through DesktopRun.Run and checks its exit status and what it
 * wrote: 1 without a display, 2 for refused options, 3 for a scripted step that fails, 0 for a
 * clean run. The tests that open a window are skipped without a display and use a temporary data
 * folder, deleted even when an assertion fails.
 */
namespace IronPrecinct.Desktop.Tests;

/// <summary>The desktop program as a process: what it does without a display, with bad options, and with F12.</summary>
public sealed class ProgramTests
{
    [Fact]
    public void Without_a_display_it_says_so_and_exits_with_status_1()
    {
        // On other systems the test returns here and counts as passed, not skipped.
        if (!OperatingSystem.IsLinux())
            return;
        var result = DesktopRun.Run(["--scenes", "checks"], environment: new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });
        Assert.Equal(1, result.ExitCode);
        Assert.Contains("No display found: set DISPLAY, or run under xvfb-run.", result.StandardError);
    }

    [Fact]
    public void An_unknown_option_is_refused_with_the_usage()
    {
        // No display is required here, so the refusal has to come before the display check, which
        // would end with status 1.
        var result = DesktopRun.Run(["--fly"]);
        Assert.Equal(2, result.ExitCode);
        Assert.Contains("Unknown option '--fly'", result.StandardError);
        Assert.Contains("usage:", result.StandardError);
    }

    [Fact]
    public void An_unknown_first_scene_is_refused_with_the_names_there_are()
    {
        var result = DesktopRun.Run(["--scenes", "checks", "--scene", "Moon"]);
        Assert.Equal(2, result.ExitCode);
        // The message lists the scenes by name and in order, so a change to the checks list
        // changes this text too.
        Assert.Contains("No scene named 'Moon' in the checks scene list: DrawingCheck, City, Empty.", result.StandardError);
    }

    /// <summary>
    /// 10 and -1 lie just outside 0 to 9; 2 is within it, but is refused because the checks scenes
    /// are chosen.
    /// </summary>
    [Theory]
    [InlineData("game", "10")]
    [InlineData("game", "-1")]
    [InlineData("checks", "2")]
    public void A_mission_level_the_game_does_not_have_is_refused(string sceneSet, string level)
    {
        var result = DesktopRun.Run(["--scenes", sceneSet, "--level", level]);
        Assert.Equal(2, result.ExitCode);
        Assert.Contains("--level picks a mission level of the game, 0 to 9.", result.StandardError);
    }

    [SkippableFact]
    public void F12_saves_one_screenshot_into_the_writable_folder()
    {
        DesktopRun.RequireDisplay();
        var data = Directory.CreateTempSubdirectory("ironprecinct-f12-");
        try
        {
            var result = DesktopRun.Run(["--scenes", "checks", "--wait-frames", "3", "--key", "F12", "--wait-frames", "3", "--quit"], data.FullName);
            Assert.True(result.ExitCode == 0, result.Output);
            var shots = Directory.GetFiles(Path.Combine(data.FullName, "screenshots"), "*.png");
            // Single fails on no picture as well as on a second one from the same key press.
            var shot = Png.Read(Assert.Single(shots));
            // No --size is passed, so this also holds the default window size.
            Assert.Equal((1280, 720), (shot.Width, shot.Height));
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    [SkippableFact]
    public void Clicking_a_missing_control_fails_the_run_with_the_reason()
    {
        DesktopRun.RequireDisplay();
        var data = Directory.CreateTempSubdirectory("ironprecinct-click-");
        try
        {
            var result = DesktopRun.Run(["--scenes", "checks", "--wait-frames", "2", "--click", "No Such Button", "--quit"], data.FullName);
            Assert.Equal(3, result.ExitCode);
            Assert.Contains("Cannot click 'No Such Button'", result.StandardError);
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }
}
