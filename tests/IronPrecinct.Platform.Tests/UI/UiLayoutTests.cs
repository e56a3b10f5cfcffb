/*
 * Checks where controls end up in window pixels, from anchors and scaling to layout groups, and
 * the order in which they are drawn. Each test builds a scene through UiTestHost, which runs a
 * frame before returning, then looks rectangles up by name. Y grows downwards from the top-left
 * corner. Expected numbers follow from a 1280 by 720 reference size, scaled by the smaller of the
 * window's two ratios. AssertRect is also used by the other UI tests.
 */
using System.Numerics;

namespace IronPrecinct.Platform.Tests.UI;

[Collection(HostCollection.Name)]
public sealed class UiLayoutTests
{
    // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta; window; expected rectangle in window pixels.
    [Theory]
    [InlineData("centred", 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 200f, 100f, 1280, 720, 540f, 310f, 200f, 100f)]
    [InlineData("centred, scaled window", 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 200f, 100f, 1920, 1080, 810f, 465f, 300f, 150f)]
    [InlineData("top-left corner", 0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 100f, 50f, 1280, 720, 10f, 20f, 100f, 50f)]
    [InlineData("top-left corner, scaled window", 0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 100f, 50f, 1920, 1080, 15f, 30f, 150f, 75f)]
    [InlineData("bottom-right corner", 1f, 1f, 1f, 1f, 1f, 1f, -10f, -20f, 100f, 50f, 1280, 720, 1170f, 650f, 100f, 50f)]
    [InlineData("bottom-right corner, wide window keeps to the edge", 1f, 1f, 1f, 1f, 1f, 1f, -10f, -20f, 100f, 50f, 2560, 720, 2450f, 650f, 100f, 50f)]
    [InlineData("stretched with margins", 0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -40f, -20f, 1280, 720, 20f, 10f, 1240f, 700f)]
    [InlineData("stretched with margins, scaled window", 0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -40f, -20f, 1920, 1080, 30f, 15f, 1860f, 1050f)]
    [InlineData("top bar", 0f, 0f, 1f, 0f, 0.5f, 0f, 0f, 0f, 0f, 80f, 1280, 720, 0f, 0f, 1280f, 80f)]
    [InlineData("top bar, wide window", 0f, 0f, 1f, 0f, 0.5f, 0f, 0f, 0f, 0f, 80f, 2560, 720, 0f, 0f, 2560f, 80f)]
    [InlineData("pivot off centre", 0.5f, 0.5f, 0.5f, 0.5f, 1f, 0f, 0f, 0f, 200f, 100f, 1280, 720, 440f, 360f, 200f, 100f)]
    [InlineData("pivot off centre, tall window centres the reference height", 0.5f, 0.5f, 0.5f, 0.5f, 1f, 0f, 0f, 0f, 200f, 100f, 1280, 1440, 440f, 720f, 200f, 100f)]
    public void A_rectangle_follows_its_anchors_pivot_and_offsets(
        string description, float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float x, float y, float width, float height, int windowWidth, int windowHeight,
        float expectedX, float expectedY, float expectedWidth, float expectedHeight)
    {
        using var ui = new UiTestHost(() =>
        {
            var canvas = UiTestHost.Canvas();
            var node = UiTestHost.Rect(canvas, "Box", new Vector2(x, y), new Vector2(width, height));
            var rect = node.GetComponent<RectTransform>()!;
            rect.anchorMin = new Vector2(minX, minY);
            rect.anchorMax = new Vector2(maxX, maxY);
            rect.pivot = new Vector2(pivotX, pivotY);
        }, windowWidth, windowHeight);

        // With equal anchors sizeDelta is the size itself; with stretched anchors it is added to
        // the anchored span, so -40 on 1280 gives 1240 and a centred pivot leaves 20 on each side.
        // At 1920 by 1080 the scale is 1.5: a centred 200 by 100 box becomes 300 by 150 at ((1920
        // - 300) / 2, (1080 - 150) / 2) = (810, 465). At 2560 by 720 the scale stays 1 and the
        // extra width only moves the edges.
        AssertRect(new UiRect(expectedX, expectedY, expectedWidth, expectedHeight), ui.RectOf("Box"), description);
    }

    [Theory]
    [InlineData(1280, 720, 785f, 215f, 50f)]
    [InlineData(1920, 1080, 1177.5f, 322.5f, 75f)]
    public void A_child_is_placed_in_its_parents_rectangle(int windowWidth, int windowHeight, float x, float y, float size)
    {
        using var ui = new UiTestHost(() =>
        {
            var parent = UiTestHost.Rect(UiTestHost.Canvas(), "Parent", Vector2.Zero, new Vector2(400f, 300f));
            UiTestHost.Rect(parent, "Child", new Vector2(-5f, 5f), new Vector2(50f, 50f), new Vector2(1f, 0f), new Vector2(1f, 0f));
        }, windowWidth, windowHeight);

        // In the small window the centred parent spans x 440 to 840 and starts at y 210. The
        // child's top-right pivot sits 5 in from that corner, at (835, 215), so its left edge is
        // 835 - 50 = 785. The larger window multiplies it all by 1.5.
        AssertRect(new UiRect(x, y, size, size), ui.RectOf("Child"), "top-right of the parent");
    }

    [Fact]
    public void A_local_scale_grows_a_control_and_its_children_about_its_pivot()
    {
        using var ui = new UiTestHost(() =>
        {
            var button = UiTestHost.Rect(UiTestHost.Canvas(), "Pulse", Vector2.Zero, new Vector2(200f, 100f));
            button.transform.localScale = new Vector3(1.5f, 1.5f, 1f);
            UiTestHost.Rect(button, "Label", Vector2.Zero, new Vector2(100f, 50f), Vector2.Zero, Vector2.Zero);
        });

        // The centre stays at (640, 360) while 200 by 100 grows to 300 by 150, so the corner moves
        // from (540, 310) to (490, 285).
        AssertRect(new UiRect(490f, 285f, 300f, 150f), ui.RectOf("Pulse"), "scaled about its centre");
        // The label hangs on the parent's top-left corner, so it follows that corner outwards, and
        // its 100 by 50 grows by the same 1.5.
        AssertRect(new UiRect(490f, 285f, 150f, 75f), ui.RectOf("Label"), "child scaled with it");
    }

    [Fact]
    public void A_horizontal_group_places_active_children_in_a_row_inside_its_padding()
    {
        using var ui = new UiTestHost(() =>
        {
            var row = UiTestHost.Panel(UiTestHost.Canvas(), "Row", 100f, 100f, 500f, 100f).gameObject;
            var group = row.AddComponent<HorizontalLayoutGroup>();
            group.spacing = 10f;
            group.paddingLeft = 20f;
            group.paddingTop = 5f;
            group.paddingBottom = 5f;
            group.childAlignment = TextAnchor.MiddleLeft;
            UiTestHost.Rect(row, "A", Vector2.Zero, new Vector2(50f, 40f));
            // The width of 999 would push B far to the right if inactive children were counted.
            UiTestHost.Rect(row, "Hidden", Vector2.Zero, new Vector2(999f, 40f)).SetActive(false);
            UiTestHost.Rect(row, "B", Vector2.Zero, new Vector2(80f, 60f));
        });

        // Padding puts x at 100 + 20 = 120 and leaves a height of 90 starting at y 105; A, 40
        // high, is centred at 105 + 25 = 130.
        AssertRect(new UiRect(120f, 130f, 50f, 40f), ui.RectOf("A"), "first, centred in the row's height");
        // x is 120 + 50 + 10 = 180, and y is 105 + (90 - 60) / 2 = 120.
        AssertRect(new UiRect(180f, 120f, 80f, 60f), ui.RectOf("B"), "after A and the spacing; the hidden one takes no room");
    }

    [Fact]
    public void A_vertical_group_stacks_children_and_aligns_them()
    {
        using var ui = new UiTestHost(() =>
        {
            var column = UiTestHost.Panel(UiTestHost.Canvas(), "Column", 0f, 0f, 300f, 400f).gameObject;
            var group = column.AddComponent<VerticalLayoutGroup>();
            group.spacing = 4f;
            group.childAlignment = TextAnchor.UpperCenter;
            UiTestHost.Rect(column, "A", Vector2.Zero, new Vector2(100f, 30f));
            UiTestHost.Rect(column, "B", Vector2.Zero, new Vector2(200f, 50f));
        });

        // Each child is centred on its own in the width of 300: A leaves 200 and starts at 100, B
        // leaves 100 and starts at 50.
        AssertRect(new UiRect(100f, 0f, 100f, 30f), ui.RectOf("A"), "top, centred");
        // y is A's height of 30 plus the spacing of 4.
        AssertRect(new UiRect(50f, 34f, 200f, 50f), ui.RectOf("B"), "below A");
    }

    [Fact]
    public void A_grid_fills_rows_with_as_many_cells_as_fit()
    {
        using var ui = new UiTestHost(() =>
        {
            var grid = UiTestHost.Panel(UiTestHost.Canvas(), "Grid", 0f, 0f, 350f, 400f).gameObject;
            var group = grid.AddComponent<GridLayoutGroup>();
            group.cellSize = new Vector2(100f, 80f);
            group.cellSpacing = new Vector2(10f, 20f);
            for (var i = 0; i < 4; i++)
                UiTestHost.Rect(grid, $"Cell{i}", Vector2.Zero, new Vector2(5f, 5f));
        });

        AssertRect(new UiRect(0f, 0f, 100f, 80f), ui.RectOf("Cell0"), "first cell");
        // Three cells and two gaps take 320 of the 350; a fourth would need 430. The third cell
        // starts at 2 * (100 + 10) = 220.
        AssertRect(new UiRect(220f, 0f, 100f, 80f), ui.RectOf("Cell2"), "three fit in a row");
        // The next row starts one cell height and one vertical gap down: 80 + 20 = 100.
        AssertRect(new UiRect(0f, 100f, 100f, 80f), ui.RectOf("Cell3"), "the fourth starts the next row");
    }

    [Fact]
    public void Controls_draw_by_canvas_order_then_hierarchy_and_hidden_ones_are_left_out()
    {
        using var ui = new UiTestHost(() =>
        {
            // Built first but given the higher sorting order, so creation order alone would put
            // Dialog in the wrong place.
            var top = UiTestHost.Canvas("Top", sortingOrder: 5);
            UiTestHost.Panel(top, "Dialog", 0f, 0f, 10f, 10f);
            var back = UiTestHost.Canvas("Back");
            var panel = UiTestHost.Panel(back, "Backdrop", 0f, 0f, 10f, 10f);
            UiTestHost.Panel(panel.gameObject, "Child", 0f, 0f, 10f, 10f);
            UiTestHost.Panel(back, "Sibling", 0f, 0f, 10f, 10f);
            UiTestHost.Panel(back, "Hidden", 0f, 0f, 10f, 10f).gameObject.SetActive(false);
            UiTestHost.Panel(back, "Disabled", 0f, 0f, 10f, 10f).enabled = false;
        });

        // A child follows its parent before the parent's next sibling, so Child comes ahead of
        // Sibling. An inactive object and a disabled image are both left out.
        Assert.Equal(["Backdrop", "Child", "Sibling", "Dialog"], ui.Frame.Elements.Select(e => e.gameObject.name));
    }

    [Fact]
    public void A_content_size_fitter_grows_a_list_to_its_children()
    {
        using var ui = new UiTestHost(() =>
        {
            // The top-left anchor and pivot hold the corner at (0, 0), so the list can grow only
            // downwards.
            var list = UiTestHost.Rect(UiTestHost.Canvas(), "List", Vector2.Zero, new Vector2(200f, 10f), Vector2.Zero, Vector2.Zero);
            var group = list.AddComponent<VerticalLayoutGroup>();
            group.spacing = 10f;
            group.paddingTop = 5f;
            list.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
            for (var i = 0; i < 3; i++)
                UiTestHost.Rect(list, $"Item{i}", Vector2.Zero, new Vector2(200f, 100f));
        });

        // The height of 10 is replaced by 5 + 3 * 100 + 2 * 10 = 325; the width stays 200 because
        // only the vertical fit is set.
        AssertRect(new UiRect(0f, 0f, 200f, 325f), ui.RectOf("List"), "padding, three items and two gaps");
    }

    internal static void AssertRect(UiRect expected, UiRect actual, string description)
    {
        // Scaling and centring in floats leave small rounding errors, so each edge and size may be
        // off by less than a hundredth of a pixel.
        const float tolerance = 0.01f;
        var close = MathF.Abs(expected.X - actual.X) < tolerance && MathF.Abs(expected.Y - actual.Y) < tolerance
            && MathF.Abs(expected.Width - actual.Width) < tolerance && MathF.Abs(expected.Height - actual.Height) < tolerance;
        // The description tells apart theory rows and several checks within one test.
        Assert.True(close, $"{description}: expected {expected}, got {actual}");
    }
}
