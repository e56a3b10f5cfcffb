namespace IronPrecinct.Desktop.Tests;

/// <summary>
/// One run of the program on the "Selection" scene at 640×360 on fixed frame steps: the store
/// dialog is shot before it opens, two frames after, while it eases in, and at rest.
/// </summary>
public sealed class PanelMotionDrawingTests
{
    // The store card at rest, in window pixels.
    private static readonly (int X, int Y, int Width, int Height) Card = (170, 100, 300, 160);

    [SkippableFact]
    public void A_dialog_easing_in_is_drawn_between_the_screen_before_and_the_dialog_at_rest()
    {
        DesktopRun.RequireDisplay();
        var folder = Directory.CreateTempSubdirectory("ironprecinct-motion-");
        try
        {
            string Shot(string name) => Path.Combine(folder.FullName, name + ".png");
            DesktopRun.RunToEnd(
            [
                "--scene", "Selection", "--size", "640x360", "--frame-step", "0.0166667", "--wait-frames", "30",
                "--screenshot", Shot("before"), "--click", "Store", "--screenshot", Shot("easing"),
                "--wait-frames", "30", "--screenshot", Shot("rest"), "--quit",
            ]);
            var (before, easing, rest) = (Png.Read(Shot("before")), Png.Read(Shot("easing")), Png.Read(Shot("rest")));

            var fromBefore = Difference(before, easing);
            var fromRest = Difference(easing, rest);
            Assert.True(fromBefore > 8, $"The dialog easing in should already show over the screen before (mean difference {fromBefore:F1}).");
            Assert.True(fromRest > 8, $"The dialog easing in should not yet look as at rest (mean difference {fromRest:F1}).");
            Assert.True(Difference(before, rest) > fromRest, "The dialog at rest should differ from the screen before more than the one easing in does.");
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>The mean difference per channel over the card, 0 to 255.</summary>
    private static double Difference(Screenshot a, Screenshot b)
    {
        var (x, y, width, height) = Card;
        var total = 0L;
        for (var row = y; row < y + height; row++)
        {
            for (var column = x; column < x + width; column++)
            {
                var (p, q) = (a[column, row], b[column, row]);
                total += Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B);
            }
        }
        return total / (3.0 * width * height);
    }
}
