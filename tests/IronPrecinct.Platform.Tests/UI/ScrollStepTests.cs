using System.Numerics;

namespace IronPrecinct.Platform.Tests.UI;

/// <summary>
/// A 250-high view at (100, 100) onto a list of 100-high items (a 10-unit gap above the first)
/// that steps by whole items on the wheel, in a window at half the reference size, so a canvas
/// unit is half a pixel.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class ScrollStepTests
{
    private static readonly Vector2 OverView = new(100f, 100f);

    [Theory]
    [InlineData(10, new[] { -1f }, 1)]
    [InlineData(10, new[] { -1f, -1f }, 2)]
    [InlineData(10, new[] { -3f }, 3)]
    [InlineData(10, new[] { -1f, -1f, 1f }, 1)]
    [InlineData(10, new[] { 1f }, 0)]
    [InlineData(10, new[] { -20f }, 8)]
    [InlineData(10, new[] { -20f, -1f }, 8)]
    [InlineData(10, new[] { -20f, 30f }, 0)]
    [InlineData(6, new[] { -20f }, 4)]
    [InlineData(2, new[] { -1f }, 0)]
    public void Each_notch_brings_the_next_whole_item_to_the_start_and_stops_at_the_ends(int items, float[] notches, int firstInView)
    {
        using var ui = Host(items);

        foreach (var notch in notches)
            Wheel(ui, notch);

        // The first item in view sits where the first one sits at the top: 10 units (5 px) in.
        Assert.Equal(ui.RectOf("View").Y + 5f, ui.RectOf($"Item{firstInView}").Y, 2);
    }

    [Theory]
    [InlineData(0.33f, -1f, 3)]
    [InlineData(0.33f, 1f, 2)]
    public void A_view_left_between_items_steps_to_the_next_whole_one_that_way(float drifted, float notch, int firstInView)
    {
        using var ui = Host(10);
        ui.Get<ScrollRect>("View").verticalNormalizedPosition = 1f - drifted;

        Wheel(ui, notch);

        Assert.Equal(ui.RectOf("View").Y + 5f, ui.RectOf($"Item{firstInView}").Y, 2);
    }

    [Fact]
    public void The_view_knows_a_change_came_from_the_wheel_only_while_the_wheel_makes_it()
    {
        using var ui = Host(10);
        var view = ui.Get<ScrollRect>("View");
        var seen = new List<bool>();
        view.onValueChanged.AddListener(_ => seen.Add(view.steppedByWheel));

        Wheel(ui, -1f);
        view.verticalNormalizedPosition = 0.2f;

        Assert.Equal([true, false], seen);
    }

    private static void Wheel(UiTestHost ui, float notches)
    {
        ui.Host.Input.MovePointerTo(OverView);
        ui.Host.Input.Scroll(notches);
        ui.Host.RunFrames(1);
    }

    private static UiTestHost Host(int items) => new(() =>
    {
        var view = UiTestHost.Panel(UiTestHost.Canvas(), "View", 100f, 100f, 300f, 250f).gameObject;
        var scroll = view.AddComponent<ScrollRect>();
        scroll.wheelStep = 100f;
        var content = UiTestHost.Rect(view, "Content", Vector2.Zero, new Vector2(300f, 10f + (items * 100f)), Vector2.Zero, Vector2.Zero);
        for (var i = 0; i < items; i++)
            UiTestHost.Panel(content, $"Item{i}", 0f, 10f + (i * 100f), 300f, 96f);
        scroll.content = content.GetComponent<RectTransform>();
    }, 640, 360);
}
