/*
 * Drives an InputState directly, without a host, to check gamepad buttons and axes. Presses, taps
 * and axis values are fed in between frames, and BeginFrame turns them into what the getters
 * report for that frame. Every check therefore follows a BeginFrame call.
 */
namespace IronPrecinct.Platform.Tests.Input;

public sealed class GamepadInputTests
{
    [Fact]
    public void A_tap_between_frames_counts_as_pressed_in_the_next_frame_only()
    {
        var input = new InputState();
        input.TapGamepadButton(GamepadButton.South);
        // Press and release both fall into this frame, so Down and Up are true together while the
        // button isn't held. The next BeginFrame clears both.
        input.BeginFrame();
        Assert.True(input.GetGamepadButtonDown(GamepadButton.South));
        Assert.True(input.GetGamepadButtonUp(GamepadButton.South));
        Assert.False(input.GetGamepadButton(GamepadButton.South));
        Assert.True(input.anyKeyDown);
        input.BeginFrame();
        Assert.False(input.GetGamepadButtonDown(GamepadButton.South));
        Assert.False(input.anyKeyDown);
    }

    /// <summary>
    /// Sticks are clamped to -1..1 and triggers to 0..1: -3 on LeftX reads -1, while -0.5 on
    /// RightTrigger reads 0.
    /// </summary>
    [Theory]
    [InlineData(GamepadAxis.LeftX, -3f, -1f)]
    [InlineData(GamepadAxis.RightY, 0.4f, 0.4f)]
    [InlineData(GamepadAxis.RightTrigger, -0.5f, 0f)]
    [InlineData(GamepadAxis.LeftTrigger, 2f, 1f)]
    public void Axes_hold_their_value_within_their_range(GamepadAxis axis, float fed, float read)
    {
        var input = new InputState();
        input.SetGamepadAxis(axis, fed);
        input.BeginFrame();
        // A second frame without input shows that an axis keeps its value, unlike the one-frame
        // Down and Up.
        input.BeginFrame();
        Assert.Equal(read, input.GetGamepadAxis(axis));
    }

    [Fact]
    public void Losing_focus_lets_go_of_held_buttons_and_centres_the_sticks()
    {
        var input = new InputState();
        input.PressGamepadButton(GamepadButton.RightTrigger);
        input.SetGamepadAxis(GamepadAxis.LeftY, 1f);
        input.BeginFrame();
        // Letting go counts as a normal release, so the next frame reports Up once for the held
        // button.
        input.ReleaseAll();
        input.BeginFrame();
        Assert.False(input.GetGamepadButton(GamepadButton.RightTrigger));
        Assert.True(input.GetGamepadButtonUp(GamepadButton.RightTrigger));
        Assert.Equal(0f, input.GetGamepadAxis(GamepadAxis.LeftY));
    }
}
