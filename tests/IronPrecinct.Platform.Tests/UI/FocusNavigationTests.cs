/*
 * Checks that the focus can be moved and used without a pointer. Grid builds the same six buttons
 * for each test, two of them unreachable; Tap sends a key and runs the one frame in which the
 * event system handles it, and Focused reads back the name of the focused button or null. Nothing
 * has the focus at the start, so the first direction pressed gives it to A, whichever direction
 * that is.
 */
namespace IronPrecinct.Platform.Tests.UI;

/// <summary>Arrows, d-pad and stick move the focus over a grid of buttons; Enter and the South button click.</summary>
[Collection(HostCollection.Name)]
public sealed class FocusNavigationTests
{
    private readonly List<string> clicks = [];

    // A    B    C (C a little lower than B)
    // D         E (E is not interactable)
    //      F    (F sits under a cover panel)
    private UiTestHost Grid() => new(() =>
    {
        var canvas = UiTestHost.Canvas();
        UiTestHost.Button(canvas, "A", 100f, 100f, 120f, 60f, clicks);
        UiTestHost.Button(canvas, "B", 400f, 100f, 120f, 60f, clicks);
        UiTestHost.Button(canvas, "C", 700f, 110f, 120f, 60f, clicks);
        UiTestHost.Button(canvas, "D", 100f, 300f, 120f, 60f, clicks);
        UiTestHost.Button(canvas, "E", 700f, 300f, 120f, 60f, clicks).interactable = false;
        UiTestHost.Button(canvas, "F", 400f, 500f, 120f, 60f, clicks);
        UiTestHost.Panel(canvas, "Cover", 380f, 480f, 200f, 120f);
    });

    private static string? Focused(UiTestHost ui) => EventSystem.Of(ui.Host).focusedButton?.name;

    private static void Tap(UiTestHost ui, KeyCode key)
    {
        ui.Host.Input.TapKey(key);
        ui.Host.RunFrames(1);
    }

    /// <summary>
    /// From B, Down skips the covered F and goes to D, down and to the left. From C, Down stays
    /// put: E is not interactable, and D, 600 units to the left and 190 down, is not taken. From D,
    /// Down finds just F and stays, and Left from A does not wrap round.
    /// </summary>
    [Theory]
    [InlineData(new[] { KeyCode.DownArrow }, "A")]
    [InlineData(new[] { KeyCode.RightArrow, KeyCode.RightArrow }, "B")]
    [InlineData(new[] { KeyCode.RightArrow, KeyCode.RightArrow, KeyCode.RightArrow }, "C")]
    [InlineData(new[] { KeyCode.RightArrow, KeyCode.DownArrow }, "D")]
    [InlineData(new[] { KeyCode.RightArrow, KeyCode.RightArrow, KeyCode.DownArrow }, "D")]
    [InlineData(new[] { KeyCode.RightArrow, KeyCode.RightArrow, KeyCode.RightArrow, KeyCode.DownArrow }, "C")]
    [InlineData(new[] { KeyCode.RightArrow, KeyCode.DownArrow, KeyCode.DownArrow }, "D")]
    [InlineData(new[] { KeyCode.RightArrow, KeyCode.LeftArrow }, "A")]
    public void Each_step_goes_to_the_nearest_reachable_button_that_way(KeyCode[] steps, string expected)
    {
        using var ui = Grid();
        foreach (var step in steps)
            Tap(ui, step);
        Assert.Equal(expected, Focused(ui));
        Assert.True(EventSystem.Of(ui.Host).focusedButton!.isHighlighted);
        // Moving the focus must not click anything on the way.
        Assert.Empty(clicks);
    }

    [Fact]
    public void Enter_and_the_South_button_click_the_focused_button_and_Escape_is_left_alone()
    {
        using var ui = Grid();
        // With no focus yet, Enter has nothing to click and must not pick a button either.
        Tap(ui, KeyCode.Return);
        Assert.Empty(clicks);
        Tap(ui, KeyCode.DownArrow);
        Tap(ui, KeyCode.Return);
        ui.Host.Input.TapGamepadButton(GamepadButton.DpadRight);
        ui.Host.RunFrames(1);
        ui.Host.Input.TapGamepadButton(GamepadButton.South);
        ui.Host.RunFrames(1);
        Tap(ui, KeyCode.Escape);
        Assert.Equal(["A", "B"], clicks);
        Assert.Equal("B", Focused(ui));
        // The key still reads as pressed after the frame, so game code can act on Escape itself.
        Assert.True(ui.Host.Input.GetKeyDown(KeyCode.Escape));
    }

    [Fact]
    public void The_stick_steps_once_per_push_and_a_hidden_button_loses_the_focus()
    {
        using var ui = Grid();
        ui.Host.Input.SetGamepadAxis(GamepadAxis.LeftX, 0.9f);
        // Held for five frames, the stick makes one step. A step per frame would have carried the
        // focus past A.
        ui.Host.RunFrames(5);
        Assert.Equal("A", Focused(ui));
        ui.Host.Input.SetGamepadAxis(GamepadAxis.LeftX, 0f);
        // The stick has to be seen at rest for a frame before the next push counts as a new one.
        ui.Host.RunFrames(1);
        ui.Host.Input.SetGamepadAxis(GamepadAxis.LeftX, 0.9f);
        ui.Host.RunFrames(5);
        Assert.Equal("B", Focused(ui));

        // The focus is dropped on the next frame and does not jump to a neighbour.
        ui.Find("B").SetActive(false);
        ui.Host.RunFrames(1);
        Assert.Null(Focused(ui));
    }

    [Fact]
    public void While_the_pointer_is_locked_the_focus_rests()
    {
        using var ui = Grid();
        ui.Host.Input.lockState = CursorLockMode.Locked;
        Tap(ui, KeyCode.DownArrow);
        Assert.Null(Focused(ui));
    }
}
