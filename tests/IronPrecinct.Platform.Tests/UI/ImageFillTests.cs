/*
 * Checks how much of an image, and which part of it, a fill amount leaves visible. FillHost builds
 * a 200 by 100 image at (100, 100) with the wanted method and amount, and the tests read the fill
 * from the image's element in the laid-out frame. Coverage is measured by sampling points, so one
 * test serves linear and radial fills alike.
 */
using System.Numerics;

namespace IronPrecinct.Platform.Tests.UI;

[Collection(HostCollection.Name)]
public sealed class ImageFillTests
{
    [Theory]
    [InlineData(FillMethod.Horizontal, 0.5f)]
    [InlineData(FillMethod.Vertical, 0.5f)]
    [InlineData(FillMethod.Radial360, 0.5f)]
    [InlineData(FillMethod.Horizontal, 0.25f)]
    [InlineData(FillMethod.Radial360, 0.25f)]
    [InlineData(FillMethod.Vertical, 0f)]
    [InlineData(FillMethod.Radial360, 1f)]
    public void A_fill_covers_its_share_of_the_image(FillMethod method, float amount)
    {
        using var ui = FillHost(method, amount);

        var fill = ui.Frame.ElementOf(ui.Get<Image>("Bar"))!.Fill;

        Assert.Equal(amount, CoveredShare(fill), 2);
    }

    /// <summary>
    /// Y grows downwards, so the bottom half of an image spanning 100 to 200 starts at y = 150.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 100f, 100f, 100f, 100f)]
    [InlineData(FillMethod.Vertical, 100f, 150f, 200f, 50f)]
    public void A_linear_fill_shows_from_the_left_or_from_the_bottom(FillMethod method, float x, float y, float width, float height)
    {
        using var ui = FillHost(method, 0.5f);

        var fill = ui.Frame.ElementOf(ui.Get<Image>("Bar"))!.Fill;

        UiLayoutTests.AssertRect(new UiRect(x, y, width, height), fill.Area, method.ToString());
    }

    [Fact]
    public void A_radial_fill_starts_at_the_top_and_turns_clockwise()
    {
        using var ui = FillHost(FillMethod.Radial360, 0.25f);

        var fill = ui.Frame.ElementOf(ui.Get<Image>("Bar"))!.Fill;

        // The centre is (200, 150). A quarter turn clockwise from the top covers the top right;
        // the other points lie just before the start and just past the end of that sweep.
        Assert.True(fill.Covers(new Vector2(250f, 130f)), "top right quarter");
        Assert.False(fill.Covers(new Vector2(150f, 130f)), "top left quarter");
        Assert.False(fill.Covers(new Vector2(250f, 180f)), "bottom right quarter");
    }

    [Fact]
    public void A_simple_image_shows_whole_whatever_its_fill_amount()
    {
        // The amount of 0.3 is set but applies to filled images, so the simple one reports 1.
        using var ui = FillHost(FillMethod.Horizontal, 0.3f, ImageType.Simple);

        Assert.Equal(1f, ui.Frame.ElementOf(ui.Get<Image>("Bar"))!.Fill.Amount);
    }

    private static UiTestHost FillHost(FillMethod method, float amount, ImageType type = ImageType.Filled) => new(() =>
    {
        var image = UiTestHost.Panel(UiTestHost.Canvas(), "Bar", 100f, 100f, 200f, 100f);
        image.type = type;
        image.fillMethod = method;
        image.fillAmount = amount;
    });

    private static float CoveredShare(UiFill fill)
    {
        const int samples = 200;
        var covered = 0;
        for (var i = 0; i < samples; i++)
        {
            for (var j = 0; j < samples; j++)
            {
                // The half step puts each sample in the middle of its cell, off the image's edges.
                // A horizontal fill of 0.5 covers 100 of 200 columns, so 20000 of 40000 points and
                // a share of 0.5.
                var point = new Vector2(fill.Rect.X + ((i + 0.5f) * fill.Rect.Width / samples), fill.Rect.Y + ((j + 0.5f) * fill.Rect.Height / samples));
                if (fill.Covers(point))
                    covered++;
            }
        }
        return covered / (float)(samples * samples);
    }
}
