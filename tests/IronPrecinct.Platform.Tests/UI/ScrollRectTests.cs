/*
 * Scrolls a clipped list by position, wheel and drag and checks where the content lands, what is
 * announced and which buttons can be clicked. ScrollHost builds the view and wires two recorders:
 * positions gets the values raised by onValueChanged, clicks the names of the buttons pressed.
 * Position 1 is the top of the list and 0 the bottom.
 */
using System.Numerics;
using IronPrecinct.Platform.Testing;

namespace IronPrecinct.Platform.Tests.UI;

/// <summary>A 200-high view at (100, 100) onto a 1000-high list of ten 100-high buttons: 800 units to scroll.</summary>
[Collection(HostCollection.Name)]
public sealed class ScrollRectTests
{
    private readonly List<Vector2> positions = [];
    private readonly List<string> clicks = [];

    [Theory]
    [InlineData(1f, 100f)]
    [InlineData(0f, -700f)]
    [InlineData(0.5f, -300f)]
    public void The_position_places_the_content(float position, float contentTop)
    {
        using var ui = ScrollHost();
        ui.Get<ScrollRect>("View").verticalNormalizedPosition = position;

        // The top sits at 100 - (1 - position) × 800, so 0.5 gives 100 - 400 = -300.
        Assert.Equal(contentTop, ui.RectOf("Content").Y, 3);
    }

    [Fact]
    public void Setting_the_position_announces_changes_clamped_and_only_when_it_moves()
    {
        using var ui = ScrollHost();
        var view = ui.Get<ScrollRect>("View");

        view.verticalNormalizedPosition = 0.3f;
        view.verticalNormalizedPosition = 0.3f;
        view.verticalNormalizedPosition = -2f;
        view.verticalNormalizedPosition = 0f;

        // Four assignments, two announcements: the repeated 0.3 moves nothing, -2 is clamped to 0,
        // and the final 0 is where the view already stands.
        Assert.Equal([new Vector2(0f, 0.3f), new Vector2(0f, 0f)], positions);
    }

    [Fact]
    public void The_wheel_scrolls_the_view_under_the_pointer()
    {
        using var ui = ScrollHost();
        var view = ui.Get<ScrollRect>("View");

        ui.Host.Input.MovePointerTo(new Vector2(200f, 150f));
        ui.Host.Input.Scroll(-2f);
        ui.Host.RunFrames(1);
        // Two notches down move the list 60 units, so the position falls from 1 to 0.925.
        Assert.Equal(1f - (60f / 800f), view.verticalNormalizedPosition, 4);

        // Right of the view, which ends at 400, so the wheel must have no effect.
        ui.Host.Input.MovePointerTo(new Vector2(900f, 150f));
        ui.Host.Input.Scroll(-2f);
        ui.Host.RunFrames(1);
        Assert.Equal(1f - (60f / 800f), view.verticalNormalizedPosition, 4);
        Assert.Single(positions);
    }

    [Fact]
    public void Dragging_moves_the_content_with_the_pointer_and_does_not_click_the_button_pressed()
    {
        using var ui = ScrollHost();
        var view = ui.Get<ScrollRect>("View");

        // Item1 is pressed, and as the content follows the pointer it is still beneath it on
        // release; the drag alone must suppress the click.
        ui.Host.DragPointer(new Vector2(200f, 280f), new Vector2(200f, 120f));

        Assert.Equal(1f - (160f / 800f), view.verticalNormalizedPosition, 4);
        Assert.Empty(clicks);
        Assert.Equal(-60f, ui.RectOf("Content").Y, 3);
    }

    [Fact]
    public void Only_the_part_in_view_takes_clicks()
    {
        using var ui = ScrollHost();

        ui.Host.ClickControl("Item1");
        Assert.Equal(["Item1"], clicks);
        // Item5 lies at 600 to 700, below the view's end at 300.
        var hidden = Assert.Throws<InvalidOperationException>(() => ui.Host.ClickControl("Item5"));
        Assert.Contains("out of view", hidden.Message);

        ui.Get<ScrollRect>("View").verticalNormalizedPosition = 0f;
        ui.Host.ClickControl("Item9");
        Assert.Equal(["Item1", "Item9"], clicks);
        // Item7 now spans 0 to 100 down, but this point is above the view's edge, where the
        // content is cut off.
        Assert.Null(ui.Frame.HitTest(new Vector2(200f, 90f)));
    }

    private UiTestHost ScrollHost() => new(() =>
    {
        var view = UiTestHost.Panel(UiTestHost.Canvas(), "View", 100f, 100f, 300f, 200f).gameObject;
        var scroll = view.AddComponent<ScrollRect>();
        var content = UiTestHost.Rect(view, "Content", Vector2.Zero, new Vector2(300f, 1000f), Vector2.Zero, Vector2.Zero);
        content.AddComponent<VerticalLayoutGroup>();
        // The buttons share one position here; the layout group stacks them 100 apart.
        for (var i = 0; i < 10; i++)
            UiTestHost.Button(content, $"Item{i}", 0f, 0f, 300f, 100f, clicks);
        scroll.content = content.GetComponent<RectTransform>();
        scroll.onValueChanged.AddListener(positions.Add);
    });
}
