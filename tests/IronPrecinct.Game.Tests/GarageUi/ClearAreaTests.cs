/*
 * Checks the search for the largest free rectangle between UI controls, with plain numbers and no
 * running game. What counts as largest depends on the shape to be fitted, given as a width and
 * height, and an optional point can tie the result to one place. Rectangles are x, y, width,
 * height, with y growing downwards.
 */
using System.Numerics;
using IronPrecinct.Game.GarageUi;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Tests.GarageUi;

public sealed class ClearAreaTests
{
    private static readonly UiRect Window = new(0f, 0f, 1000f, 600f);

    // A top bar, a bottom bar, a panel on the left and a column of buttons on the right.
    private static readonly UiRect[] Menu = [new(0f, 0f, 1000f, 80f), new(0f, 520f, 1000f, 80f), new(0f, 150f, 250f, 300f), new(800f, 100f, 200f, 400f)];

    /// <summary>
    /// The panel ends at x 250 and the buttons begin at 800, the bars leave y 80 to 520: 550 by
    /// 440. Width limits the wide shape there and height the tall one, yet both get the same space.
    /// </summary>
    [Theory]
    [InlineData("a wide thing sits between the panel and the buttons", 4f, 2f, 250f, 80f, 550f, 440f)]
    [InlineData("a very tall thing takes the whole height between the bars", 1f, 10f, 250f, 80f, 550f, 440f)]
    public void A_thing_gets_the_largest_clear_rectangle_for_its_shape(string description, float width, float height, float x, float y, float w, float h)
    {
        var area = ClearArea.Largest(Window, Menu, new Vector2(width, height));

        Assert.True(area == new UiRect(x, y, w, h), $"{description}: {area}");
    }

    [Fact]
    public void A_wide_thing_in_a_tall_window_goes_above_a_panel_across_its_width()
    {
        var tall = new UiRect(0f, 0f, 500f, 900f);
        UiRect[] controls = [new(0f, 0f, 500f, 60f), new(0f, 500f, 320f, 300f), new(0f, 820f, 500f, 80f)];

        // Above the panel 500 by 440 is free, where a 4 by 2 shape can grow 125 times. Beside it
        // the strip is 180 wide, enough for 45 times, so the space above wins although it is less
        // tall.
        var area = ClearArea.Largest(tall, controls, new Vector2(4f, 2f));

        Assert.True(area == new UiRect(0f, 60f, 500f, 440f), $"{area}");
    }

    [Fact]
    public void A_point_to_hold_keeps_the_thing_there_even_where_a_larger_space_is_free()
    {
        UiRect[] arrows = [new(300f, 250f, 80f, 80f), new(620f, 250f, 80f, 80f), new(0f, 0f, 1000f, 60f)];

        var free = ClearArea.Largest(Window, arrows, new Vector2(3f, 1f));
        // The point lies between the arrows, so the answer is the 240 wide gap from 380 to 620.
        // Without it the full-width space under the arrows wins, from y 330 down.
        var between = ClearArea.Largest(Window, arrows, new Vector2(3f, 1f), new Vector2(500f, 290f));

        Assert.True(free == new UiRect(0f, 330f, 1000f, 270f), $"{free}");
        Assert.True(between == new UiRect(380f, 60f, 240f, 540f), $"{between}");
    }

    [Fact]
    public void Controls_that_cover_the_window_leave_no_clear_area()
    {
        // No room is reported as null, not as an empty rectangle, so callers have to check for it.
        Assert.Null(ClearArea.Largest(Window, [Window], new Vector2(1f, 1f)));
    }
}
