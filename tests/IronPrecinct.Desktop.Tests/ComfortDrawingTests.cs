/*
 * Starts the real program and judges it from outside: two tests count coloured pixels in regions
 * of its screenshots, and one runs the publish check script and reads its exit code. The drawing
 * tests need a display. The publish test runs only on Linux with the display variable set to 1,
 * and finds the script by walking up to the repository root.
 */
using System.Diagnostics;

namespace IronPrecinct.Desktop.Tests;

/// <summary>
/// The desktop comforts in a real window: the focused button's frame and the settings overlay;
/// and the published linux-x64 build starting with no SDK on the path.
/// </summary>
public sealed class ComfortDrawingTests
{
    private static bool Gold(Pixel pixel) => pixel.R > 230 && pixel.G is > 180 and < 225 && pixel.B < 90;

    [SkippableFact]
    public void The_focused_button_gets_a_gold_frame()
    {
        DesktopRun.RequireDisplay();
        var before = DesktopRun.Screenshot("Selection", "--wait-frames", "5");
        // The only input that differs from the first run is the Down arrow, so gold appearing in
        // the strip comes from moving the focus. The waits let the scene settle before the key and
        // the frame be drawn after it.
        var focused = DesktopRun.Screenshot("Selection", "--wait-seconds", "0.3", "--key", "DownArrow", "--wait-seconds", "0.3");
        // The Play button spans x 60..380, y 252..328 of the 1280×720 canvas; the frame sits just outside its left edge.
        Assert.Equal(0, before.Count(55, 260, 4, 60, Gold));
        // The strip holds 4×60 = 240 pixels, so more than 100 asks for under half of it, which
        // leaves room for soft edges.
        Assert.True(focused.Count(55, 260, 4, 60, Gold) > 100, "the focused Play button should have a gold frame");
    }

    [SkippableFact]
    public void The_settings_overlay_draws_over_the_menu()
    {
        DesktopRun.RequireDisplay();
        var shot = DesktopRun.Screenshot("Selection", "--wait-frames", "5", "--click", "SettingsButton", "--wait-seconds", "0.3");
        // The Close button is green, centred under the card.
        Assert.True(shot.Count(560, 600, 160, 40, p => p.G > 120 && p.G > p.R + 40 && p.G > p.B + 40) > 1000, "the settings card's Close button should show");
    }

    [SkippableFact]
    public void The_published_linux_build_reaches_the_consent_question_without_the_sdk()
    {
        Skip.IfNot(OperatingSystem.IsLinux() && Environment.GetEnvironmentVariable(DesktopRun.RequireDisplayVariable) == "1",
            "Publishes and starts the downloadable build; runs where a display is required (CI): tools/publish/check_linux_build.sh.");
        var root = RepositoryRoot();
        var start = new ProcessStartInfo("bash")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = root,
        };
        start.ArgumentList.Add(Path.Combine(root, "tools", "publish", "check_linux_build.sh"));
        using var process = Process.Start(start)!;
        // Both streams are read while the script runs; if one were left unread, its pipe could
        // fill and block the script until the time limit.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(120)))
        {
            // Bash starts other programs, so the whole tree is killed; otherwise they could
            // outlive the test.
            process.Kill(entireProcessTree: true);
            Assert.Fail("The published-build check did not end within 120 s.");
        }
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"{output.Result}\n{errors.Result}");
    }

    private static string RepositoryRoot()
    {
        // Climbs from the test binaries' folder to the first one that holds the solution file, so
        // the depth of the build output does not matter.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "IronPrecinct.slnx")))
                return folder.FullName;
        }
        throw new InvalidOperationException("The tests run outside the repository.");
    }
}
