using System.Globalization;
using System.Text.RegularExpressions;

namespace IronPrecinct.Desktop.Tests;

/// <summary>
/// "Purchased!" pops in under a scale tween, asking for a new text size each frame: the sizes
/// it passes through are drawn from one already made, not each rasterised in a frame of its own.
/// </summary>
public sealed partial class FontSizeDrawingTests
{
    [SkippableFact]
    public void A_purchase_flash_growing_in_makes_at_most_its_final_size()
    {
        DesktopRun.RequireDisplay();
        var data = Directory.CreateTempSubdirectory("ironprecinct-run-");
        try
        {
            var result = DesktopRun.Run(
            [
                "--scene", "Splash", "--size", "1280x720", "--frame-step", "0.01",
                "--wait-seconds", "10", "--click", "GarageButton", "--wait-seconds", "0.6",
                "--click", "GarageNextArrow", "--wait-seconds", "0.6",
                "--measure-begin", "--click", "GarageBuyButton", "--wait-seconds", "0.6", "--measure-end", "--quit",
            ], data.FullName);

            Assert.True(result.ExitCode == 0, result.Output);
            var made = SizesMade().Match(result.StandardOutput);
            Assert.True(made.Success, result.Output);
            Assert.InRange(int.Parse(made.Groups[1].Value, CultureInfo.InvariantCulture), 1, 2);
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    [GeneratedRegex("([0-9]+) font sizes made")]
    private static partial Regex SizesMade();
}
