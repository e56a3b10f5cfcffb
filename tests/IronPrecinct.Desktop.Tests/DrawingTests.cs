/*
 * Checks sizes, lighting, visibility, labels and images on one screenshot that the class fixture
 * takes lazily and the tests share. Each test first requires a display, because reading the shot
 * starts the program. Positions come from the scene's own constants: world points go through
 * OnScreen, while label and image rectangles are used directly as window pixels. Colours are
 * tested against thresholds, since shading changes exact values.
 */
using System.Numerics;
using IronPrecinct.Desktop.Checks;

namespace IronPrecinct.Desktop.Tests;

/// <summary>
/// The real host draws the drawing-check scene in a 1280×720 window and the pixels are read
/// back. The camera is 6 m in front of the scene's origin with a 60° view, so a point (x, y, 0)
/// lands at window pixel (640 + 360·x/(6·tan 30°), 360 − 360·y/(6·tan 30°)).
/// </summary>
public sealed class DrawingTests(DrawingCheckShot check) : IClassFixture<DrawingCheckShot>
{
    /// <summary>
    /// Half the window, 360 pixels, covers 6·tan 30° ≈ 3.46 m, which gives about 103.9 pixels per
    /// metre, valid only in the plane z = 0.
    /// </summary>
    private static readonly float PixelsPerMetre = 360f / (6f * MathF.Tan(MathF.PI / 6f));

    [SkippableFact]
    public void The_window_is_the_size_asked_for()
    {
        DesktopRun.RequireDisplay();
        Assert.Equal((1280, 720), (check.Shot.Width, check.Shot.Height));
    }

    [SkippableFact]
    public void A_lit_red_box_is_red_at_its_centre_and_darker_on_its_shadowed_face()
    {
        DesktopRun.RequireDisplay();
        var (x, y) = OnScreen(DrawingCheckScene.RedBoxPosition);
        var centre = check.Shot.Around(x, y);
        // 80 pixels to the right is about 0.77 m at z = 0.
        var shadowed = check.Shot.Around(x + 80, y);
        Assert.True(centre.R > 200 && centre.G < 40 && centre.B < 40, $"The box's centre should be lit red, not {centre}.");
        // The test is relative because a dark face has low values overall: with G and B at 20, R
        // must exceed 60.
        Assert.True(shadowed.R > 2 * shadowed.G + 20 && shadowed.R > 2 * shadowed.B + 20, $"The shadowed face should still be red, not {shadowed}.");
        Assert.True(shadowed.R < centre.R * 0.6, $"The shadowed face {shadowed} should be much darker than the lit one {centre}.");
    }

    [SkippableFact]
    public void Hidden_objects_and_disabled_renderers_are_not_drawn()
    {
        DesktopRun.RequireDisplay();
        var (hx, hy) = OnScreen(DrawingCheckScene.HiddenBoxPosition);
        var (dx, dy) = OnScreen(DrawingCheckScene.DisabledBoxPosition);
        var green = check.Shot.Count(hx - 60, hy - 60, 120, 120, p => p.G > 120 && p.R < 100);
        var magenta = check.Shot.Count(dx - 50, dy - 50, 100, 100, p => p.R > 120 && p.B > 120 && p.G < 100);
        Assert.Equal(0, green);
        Assert.Equal(0, magenta);
        // A zero count of green could also mean another colour was drawn there, so the dark
        // background itself is checked too.
        var background = check.Shot.Around(hx, hy);
        Assert.True(background.R < 40 && background.G < 40 && background.B < 50, $"Where the hidden box is, the background should show, not {background}.");
    }

    [SkippableFact]
    public void A_label_draws_text_coloured_pixels_inside_its_rectangle_only()
    {
        DesktopRun.RequireDisplay();
        var (x, y, width, height) = DrawingCheckScene.LabelRect;
        static bool Yellow(Pixel p) => p.R > 180 && p.G > 180 && p.B < 90;
        var inside = check.Shot.Count((int)x, (int)y, (int)width, (int)height, Yellow);
        // This strip starts 10 pixels under the rectangle and would catch text that spills out of
        // it.
        var below = check.Shot.Count((int)x, (int)(y + height + 10), (int)width, 60, Yellow);
        Assert.True(inside > 1500, $"The label's rectangle holds only {inside} text-coloured pixels.");
        Assert.Equal(0, below);
    }

    [SkippableFact]
    public void A_half_filled_image_colours_the_left_half_of_its_rectangle()
    {
        DesktopRun.RequireDisplay();
        var (x, y, width, height) = DrawingCheckScene.HalfFillRect;
        var row = (int)(y + (height / 2f));
        static bool Blue(Pixel p) => p.B > 200 && p.R < 40 && p.G < 40;
        // With a height of one row, the pixel count equals the number of filled columns.
        var blueColumns = check.Shot.Count((int)x, row, (int)width, 1, Blue);
        Assert.InRange(blueColumns, (width / 2f) - 2f, (width / 2f) + 2f);
        // The count alone can't tell which side is filled; samples at one and three quarters of
        // the width pin it to the left.
        Assert.True(Blue(check.Shot[(int)(x + (width / 4f)), row]));
        Assert.False(Blue(check.Shot[(int)(x + (width * 3f / 4f)), row]));
        // The first ten columns must be blue over the full height, so a bar that is too short or
        // shifted fails.
        Assert.Equal((int)(height * 10), check.Shot.Count((int)x, (int)y, 10, (int)height, Blue));
    }

    [SkippableFact]
    public void An_image_with_a_picture_shows_the_picture()
    {
        DesktopRun.RequireDisplay();
        var (x, y, width, height) = DrawingCheckScene.PictureRect;
        // Sampling inside each quadrant, away from the seams; four different colours reveal a
        // picture that is flipped or turned.
        var quarter = (int)(width / 4f);
        var topLeft = check.Shot.Around((int)x + quarter, (int)y + quarter);
        var topRight = check.Shot.Around((int)(x + width) - quarter, (int)y + quarter);
        var bottomLeft = check.Shot.Around((int)x + quarter, (int)(y + height) - quarter);
        var bottomRight = check.Shot.Around((int)(x + width) - quarter, (int)(y + height) - quarter);
        Assert.True(topLeft.R > 200 && topLeft.G < 60 && topLeft.B < 60, $"top left {topLeft}");
        Assert.True(topRight.G > 200 && topRight.R < 60 && topRight.B < 60, $"top right {topRight}");
        Assert.True(bottomLeft.B > 200 && bottomLeft.R < 60 && bottomLeft.G < 60, $"bottom left {bottomLeft}");
        Assert.True(bottomRight.R > 200 && bottomRight.G > 200 && bottomRight.B > 200, $"bottom right {bottomRight}");
    }

    /// <summary>
    /// Window y grows downwards, so world y is subtracted: (1, 1, 0) lands at (744, 256). Z is
    /// ignored.
    /// </summary>
    private static (int X, int Y) OnScreen(Vector3 point) =>
        ((int)MathF.Round(640f + (point.X * PixelsPerMetre)), (int)MathF.Round(360f - (point.Y * PixelsPerMetre)));
}
