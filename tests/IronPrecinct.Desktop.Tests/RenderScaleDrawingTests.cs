using IronPrecinct.Platform;

namespace IronPrecinct.Desktop.Tests;

/// <summary>
/// The 3D resolution setting in a real window: the level-9 mission paused (so the world stands
/// still), drawn at full size, then at 50% after the player picks it in the settings, then at
/// full size again. The world at 50% is drawn into a quarter of the pixels, each repeated two by
/// two over the whole window in place; the interface over it is drawn at the window's size as before. The
/// mission must keep its window's focus (it pauses without), so these run alone.
/// </summary>
[Collection(WindowSystemCollection.Name)]
public sealed class RenderScaleDrawingTests(RenderScaleShots shots) : IClassFixture<RenderScaleShots>
{
    // Where the paused mission shows only the (dimmed) city: left and right of the pause dialog,
    // clear of the read-outs.
    private static readonly UiRect[] CityOnly = [new(0f, 150f, 380f, 480f), new(900f, 100f, 330f, 400f)];

    [SkippableFact]
    public void At_50_percent_the_world_is_drawn_at_a_quarter_of_the_pixels()
    {
        DesktopRun.RequireDisplay();
        Assert.Equal((1280, 720), shots.Layouts["full"].World);
        Assert.Equal((640, 360), shots.Layouts["half"].World);
        // Each of its pixels covers two by two of the window's, whole.
        foreach (var rect in CityOnly)
        {
            var full = MixedBlocks(shots.Pictures["full"], rect);
            var half = MixedBlocks(shots.Pictures["half"], rect);
            Assert.True(full > 500 && half < full / 100, $"In {rect}, {half} two-by-two blocks are of more than one colour at 50%, {full} at full size.");
        }
    }

    [SkippableFact]
    public void At_50_percent_the_world_covers_the_window_where_it_did_at_full_size()
    {
        DesktopRun.RequireDisplay();
        var full = shots.Pictures["full"];
        var half = shots.Pictures["half"];
        foreach (var rect in CityOnly)
        {
            // Neither shifted nor stretched: the two pictures agree best as they lie, and block by block.
            var inPlace = Difference(full, half, rect, 0, 0);
            foreach (var (dx, dy) in new[] { (-3, 0), (3, 0), (0, -3), (0, 3) })
            {
                var shifted = Difference(full, half, rect, dx, dy);
                Assert.True(inPlace < shifted, $"In {rect} the city at 50% matches full size better moved by ({dx}, {dy}): {shifted:F1} against {inPlace:F1} in place.");
            }
            for (var y = (int)rect.Y; y + 40 <= rect.YMax; y += 40)
            {
                for (var x = (int)rect.X; x + 40 <= rect.XMax; x += 40)
                {
                    var (a, b) = (Average(full, x, y, 40), Average(half, x, y, 40));
                    Assert.True(Math.Abs(a - b) < 12, $"The 40-pixel block at ({x}, {y}) averages {a:F0} at full size but {b:F0} at 50%.");
                }
            }
        }
    }

    [SkippableFact]
    public void The_interface_over_the_scaled_world_is_drawn_at_full_size()
    {
        DesktopRun.RequireDisplay();
        // The pause dialog's buttons are opaque: at 50% they are the same to the pixel.
        foreach (var name in new[] { "ResumeButton", "PauseRestartButton", "PauseMenuButton", "SettingsButton" })
        {
            var rect = shots.Layouts["half"].RectOf(name);
            var differing = Differing(shots.Pictures["full"], shots.Pictures["half"], rect);
            Assert.True(differing == 0, $"{differing} pixels of {name} {rect} differ at 50% from full size.");
        }
        // Text over the see-through dim keeps its edges.
        var kills = shots.Layouts["half"].Texts.First(t => t.Label.Name == "Kills").Rect;
        var sharpFull = Sharpness(shots.Pictures["full"], kills);
        var sharpHalf = Sharpness(shots.Pictures["half"], kills);
        Assert.True(sharpHalf > 0.9 * sharpFull, $"The kill count's text is blurred at 50%: {sharpHalf} steep edges against {sharpFull}.");
    }

    [SkippableFact]
    public void A_window_that_grows_gets_a_picture_of_half_its_new_size()
    {
        DesktopRun.RequireDisplay();
        var shot = shots.Pictures["resized"];
        Assert.True(shot.Width > 1280 && shot.Height > 720, $"The window did not grow: {shot.Width}×{shot.Height}.");
        Assert.Equal((shot.Width / 2, shot.Height / 2), shots.Layouts["resized"].World);
        // Left of the pause dialog, below the kill count: the city, two by two.
        var city = new UiRect(0f, shot.Height * 0.3f, shot.Width * 0.29f, shot.Height * 0.55f);
        var mixed = MixedBlocks(shot, city);
        Assert.True(mixed == 0, $"{mixed} two-by-two blocks of the city in {city} are of more than one colour in the grown window.");
    }

    [SkippableFact]
    public void Back_at_full_size_the_frame_is_the_same_to_the_pixel()
    {
        DesktopRun.RequireDisplay();
        var full = shots.Pictures["full"];
        Assert.Equal((1280, 720), shots.Layouts["back"].World);
        var differing = Differing(full, shots.Pictures["back"], new UiRect(0f, 0f, full.Width, full.Height));
        Assert.True(differing == 0, $"{differing} pixels differ from the first frame at full size after 50% and back.");
    }

    /// <summary>How many two-by-two blocks, from even rows and columns, are of more than one colour.</summary>
    private static int MixedBlocks(Screenshot shot, UiRect rect)
    {
        var mixed = 0;
        for (var y = (int)rect.Y & ~1; y + 1 < rect.YMax; y += 2)
        {
            for (var x = (int)rect.X & ~1; x + 1 < rect.XMax; x += 2)
            {
                var p = shot[x, y];
                mixed += p == shot[x + 1, y] && p == shot[x, y + 1] && p == shot[x + 1, y + 1] ? 0 : 1;
            }
        }
        return mixed;
    }

    /// <summary>How many steps between neighbouring pixels are steep (40 a channel): fewer where edges are soft.</summary>
    private static int Sharpness(Screenshot shot, UiRect rect)
    {
        var steep = 0;
        for (var y = (int)rect.Y; y < (int)rect.YMax - 1; y++)
        {
            for (var x = (int)rect.X; x < (int)rect.XMax - 1; x++)
            {
                var here = Brightness(shot[x, y]);
                steep += (Math.Abs(Brightness(shot[x + 1, y]) - here) >= 120 ? 1 : 0) + (Math.Abs(Brightness(shot[x, y + 1]) - here) >= 120 ? 1 : 0);
            }
        }
        return steep;
    }

    private static double Difference(Screenshot a, Screenshot b, UiRect rect, int dx, int dy)
    {
        double sum = 0;
        var n = 0;
        for (var y = (int)rect.Y + 3; y < (int)rect.YMax - 3; y++)
        {
            for (var x = (int)rect.X + 3; x < (int)rect.XMax - 3; x++)
            {
                sum += Math.Abs(Brightness(a[x + dx, y + dy]) - Brightness(b[x, y]));
                n++;
            }
        }
        return sum / n;
    }

    private static double Average(Screenshot shot, int left, int top, int size)
    {
        double sum = 0;
        for (var y = top; y < top + size; y++)
        {
            for (var x = left; x < left + size; x++)
                sum += Brightness(shot[x, y]);
        }
        return sum / (size * size);
    }

    private static int Differing(Screenshot a, Screenshot b, UiRect rect)
    {
        var count = 0;
        for (var y = (int)rect.Y; y < (int)rect.YMax; y++)
        {
            for (var x = (int)rect.X; x < (int)rect.XMax; x++)
            {
                var (p, q) = (a[x, y], b[x, y]);
                if (p.R != q.R || p.G != q.G || p.B != q.B)
                    count++;
            }
        }
        return count;
    }

    private static int Brightness(Pixel p) => p.R + p.G + p.B;
}
