/*
 * Checks the pixel sizes and places of text and controls across window sizes, from wide to
 * portrait. UiTestHost gets the window size, UiLayout.ScaleFor gives the pixels per canvas unit,
 * and expected values are worked out in canvas units and multiplied by that scale. Label supplies
 * the text under test and TextOf reads what was laid out. The cases cover the floor of 12 pixels,
 * ReadableScale, which enlarges a whole control, and TallWindowSpot, which moves and resizes one.
 */
using System.Numerics;

namespace IronPrecinct.Platform.Tests.UI;

/// <summary>Text stays readable in small windows: a floor on its size, controls that grow to it, and spots for tall windows.</summary>
[Collection(HostCollection.Name)]
public sealed class ReadableLayoutTests
{
    // A 13-unit label at 1280×720 (scale 1), 800×600 (0.625) and 560×700 (0.4375); 1920×1080 (1.5) scales it up.
    [Theory]
    [InlineData(1280, 720, 13f)]
    [InlineData(800, 600, 12f)]
    [InlineData(560, 700, 12f)]
    [InlineData(1920, 1080, 19.5f)]
    public void No_text_is_drawn_below_the_minimum_size(int width, int height, float expectedSize)
    {
        using var ui = new UiTestHost(() => Label(UiTestHost.Canvas(), "Caption", 13, 200f, 40f), width, height);

        // At 800×600 the label would be 13 × 0.625 = 8.125 pixels and is raised to 12; at
        // 1920×1080 it is 13 × 1.5 = 19.5 and stays as it is.
        var piece = Assert.Single(TextOf(ui, "Caption").Pieces);
        Assert.Equal(expectedSize, piece.FontSize, 3);
    }

    [Fact]
    public void The_floor_scales_with_a_control_drawn_smaller_so_it_shrinks_evenly_but_not_with_one_drawn_larger()
    {
        using var ui = new UiTestHost(() =>
        {
            var popup = UiTestHost.Rect(UiTestHost.Canvas(), "Popup", Vector2.Zero, new Vector2(200f, 40f));
            // Half size halves the floor too: 13 × 0.625 × 0.5 = 4.06 is raised to 6, not 12.
            popup.transform.localScale = new Vector3(0.5f, 0.5f, 1f);
            Label(popup, "Caption", 13, 200f, 40f);
            var pulse = UiTestHost.Rect(UiTestHost.Canvas("Other"), "Pulse", Vector2.Zero, new Vector2(200f, 40f));
            // Enlarged, the text would be 13 × 0.625 × 1.2 = 9.75. It is raised to the plain floor
            // of 12, not to 12 × 1.2 = 14.4.
            pulse.transform.localScale = new Vector3(1.2f, 1.2f, 1f);
            Label(pulse, "Pulsing", 13, 200f, 40f);
        }, 800, 600);

        Assert.Equal(6f, Assert.Single(TextOf(ui, "Caption").Pieces).FontSize, 3);
        Assert.Equal(12f, Assert.Single(TextOf(ui, "Pulsing").Pieces).FontSize, 3);
    }

    // The smallest text inside is 16 units: at 560×700 it needs 12 / (16 × 0.4375) = 1.714 times.
    [Theory]
    [InlineData(1280, 720, 3f, 1f)]
    [InlineData(800, 600, 3f, 1.2f)]
    [InlineData(560, 700, 3f, 1.7142857f)]
    [InlineData(560, 700, 1.5f, 1.5f)]
    public void A_readable_control_grows_about_its_pivot_until_its_smallest_text_is_readable(int width, int height, float maxScale, float expectedGrowth)
    {
        using var ui = new UiTestHost(() =>
        {
            // Anchored and pivoted at the top left, so growth must leave the corner in place and
            // change the width and height alone.
            var panel = UiTestHost.Rect(UiTestHost.Canvas(), "Panel", new Vector2(10f, 20f), new Vector2(300f, 100f), Vector2.Zero, Vector2.Zero);
            panel.AddComponent<ReadableScale>().maxScale = maxScale;
            Label(panel, "Small", 16, 300f, 40f);
            Label(panel, "Large", 30, 300f, 40f);
        }, width, height);

        var scale = UiLayout.ScaleFor(width, height);
        UiLayoutTests.AssertRect(new UiRect(10f * scale, 20f * scale, 300f * scale * expectedGrowth, 100f * scale * expectedGrowth), ui.RectOf("Panel"), "grown from its top-left corner");
        // With growth capped at 1.5 the small text reaches 16 × 0.4375 × 1.5 = 10.5 pixels, and
        // the floor for text lifts it the rest of the way to 12.
        Assert.Equal(MathF.Max(16f * scale * expectedGrowth, 12f), Assert.Single(TextOf(ui, "Small").Pieces).FontSize, 3);
        // The large text takes the same growth as the panel, for example 30 × 0.625 × 1.2 = 22.5
        // pixels, and is above the floor in all four cases.
        Assert.Equal(30f * scale * expectedGrowth, Assert.Single(TextOf(ui, "Large").Pieces).FontSize, 3);
    }

    [Theory]
    [InlineData(800, 600, 1f)]
    [InlineData(560, 700, 1.7142857f)]
    public void A_readable_control_for_tall_windows_grows_only_in_them(int width, int height, float expectedGrowth)
    {
        using var ui = new UiTestHost(() =>
        {
            var panel = UiTestHost.Rect(UiTestHost.Canvas(), "Panel", Vector2.Zero, new Vector2(300f, 100f), Vector2.Zero, Vector2.Zero);
            // 800 / 600 = 1.33 is not below 1, so the panel keeps its size although its text would
            // need 1.2 times; 560 / 700 = 0.8 is below, so it grows.
            panel.AddComponent<ReadableScale>().belowAspect = 1f;
            Label(panel, "Small", 16, 300f, 40f);
        }, width, height);

        Assert.Equal(300f * UiLayout.ScaleFor(width, height) * expectedGrowth, ui.RectOf("Panel").Width, 2);
    }

    [Fact]
    public void A_readable_control_inside_one_that_grew_does_not_grow_again()
    {
        using var ui = new UiTestHost(() =>
        {
            var outer = UiTestHost.Rect(UiTestHost.Canvas(), "Outer", Vector2.Zero, new Vector2(400f, 200f), Vector2.Zero, Vector2.Zero);
            outer.AddComponent<ReadableScale>();
            var inner = UiTestHost.Rect(outer, "Inner", Vector2.Zero, new Vector2(200f, 100f), Vector2.Zero, Vector2.Zero);
            // The outer control already grows 1.714 times, which brings the text to 12. Growing
            // again for the inner one would make it about 20.6.
            inner.AddComponent<ReadableScale>();
            Label(inner, "Caption", 16, 200f, 40f);
        }, 560, 700);

        Assert.Equal(12f, Assert.Single(TextOf(ui, "Caption").Pieces).FontSize, 3);
    }

    // A 4:3 spot (below 1.5) and a portrait one (below 1) on one control.
    [Theory]
    [InlineData(1280, 720, "own")]
    [InlineData(1920, 1080, "own")]
    [InlineData(800, 600, "4:3")]
    [InlineData(560, 700, "portrait")]
    public void A_tall_window_spot_places_the_control_while_the_canvas_is_narrow_enough(int width, int height, string expected)
    {
        using var ui = new UiTestHost(() =>
        {
            var box = UiTestHost.Rect(UiTestHost.Canvas(), "Box", new Vector2(-10f, 0f), new Vector2(200f, 80f), new Vector2(1f, 0.5f), new Vector2(1f, 0.5f));
            // At 560×700 the aspect of 0.8 is under both limits and this spot has to win; 800×600,
            // at 1.33, is under the 1.5 limit alone.
            var portrait = box.AddComponent<TallWindowSpot>();
            portrait.spot = UiSpot.BottomLeft(20f, 30f, 400f, 100f);
            var fourByThree = box.AddComponent<TallWindowSpot>();
            fourByThree.spot = UiSpot.TopLeft(50f, 60f, 300f, 90f);
            fourByThree.belowAspect = 1.5f;
        }, width, height);

        var scale = UiLayout.ScaleFor(width, height);
        // The window measured in canvas units: 560×700 at 0.4375 is 1280×1600, so the portrait
        // spot starts at 1600 - 30 - 100 = 1470 down.
        var (canvasWidth, canvasHeight) = (width / scale, height / scale);
        var spot = expected switch
        {
            "portrait" => new UiRect(20f, canvasHeight - 130f, 400f, 100f),
            "4:3" => new UiRect(50f, 60f, 300f, 90f),
            _ => new UiRect(canvasWidth - 210f, (canvasHeight / 2f) - 40f, 200f, 80f),
        };
        UiLayoutTests.AssertRect(new UiRect(spot.X * scale, spot.Y * scale, spot.Width * scale, spot.Height * scale), ui.RectOf("Box"), $"at its {expected} spot");
    }

    /// <summary>
    /// Fails with the control's name when it is not drawn or has no text, instead of a bare null
    /// error in the caller.
    /// </summary>
    private static TextBlock TextOf(UiTestHost ui, string name) =>
        ui.Frame.ElementOf(ui.Get<Text>(name))?.Text ?? throw new InvalidOperationException($"{name} is not drawn.");

    /// <summary>
    /// The callers expect a single piece of text, so the wording must stay short enough not to be
    /// split at the sizes used.
    /// </summary>
    private static void Label(GameObject parent, string name, int fontSize, float width, float height)
    {
        var label = UiTestHost.Rect(parent, name, Vector2.Zero, new Vector2(width, height), Vector2.Zero, Vector2.Zero).AddComponent<Text>();
        label.text = "Fire rate";
        label.fontSize = fontSize;
    }
}
