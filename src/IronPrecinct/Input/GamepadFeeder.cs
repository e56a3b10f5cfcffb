using IronPrecinct.Platform;
using PadAxis = IronPrecinct.Platform.GamepadAxis;
using PadButton = IronPrecinct.Platform.GamepadButton;
using RaylibAxis = Raylib_cs.GamepadAxis;
using RaylibButton = Raylib_cs.GamepadButton;

namespace IronPrecinct.Desktop.Input;

/// <summary>
/// Copies the first game controller into the engine's input layer once a frame: sticks with a
/// small dead zone (Y turned upwards), triggers from 0 to 1 (and as buttons past halfway), the
/// buttons by position. A controller unplugged mid-press lets go of everything it held.
/// </summary>
internal sealed class GamepadFeeder
{
    private const int Pad = 0;
    /// <summary>
    /// Cuts off without rescaling: 0.14 reads as 0, while 0.15 and -0.6 pass through unchanged.
    /// </summary>
    private const float DeadZone = 0.15f;

    /// <summary>
    /// LeftTrigger1 and RightTrigger1 are the shoulder buttons. The analogue triggers are missing
    /// here because Feed derives their button state from the axis.
    /// </summary>
    private static readonly (PadButton Button, RaylibButton Raylib)[] Buttons =
    [
        (PadButton.South, RaylibButton.RightFaceDown),
        (PadButton.East, RaylibButton.RightFaceRight),
        (PadButton.West, RaylibButton.RightFaceLeft),
        (PadButton.North, RaylibButton.RightFaceUp),
        (PadButton.Start, RaylibButton.MiddleRight),
        (PadButton.Back, RaylibButton.MiddleLeft),
        (PadButton.LeftShoulder, RaylibButton.LeftTrigger1),
        (PadButton.RightShoulder, RaylibButton.RightTrigger1),
        (PadButton.DpadUp, RaylibButton.LeftFaceUp),
        (PadButton.DpadDown, RaylibButton.LeftFaceDown),
        (PadButton.DpadLeft, RaylibButton.LeftFaceLeft),
        (PadButton.DpadRight, RaylibButton.LeftFaceRight),
    ];

    // Kept: asking the enum for its values makes a new array, and with no controller that is every frame.
    private static readonly PadAxis[] Axes = Enum.GetValues<PadAxis>();

    private readonly HashSet<PadButton> held = [];

    public void Feed(InputState input, bool focused)
    {
        // Losing window focus counts as losing the controller, so the game also sees it as
        // disconnected until focus returns.
        var available = focused && Raylib_cs.Raylib.IsGamepadAvailable(Pad);
        input.gamepadConnected = available;
        if (!available)
        {
            LetGo(input);
            return;
        }
        input.SetGamepadAxis(PadAxis.LeftX, Stick(RaylibAxis.LeftX));
        // Raylib's stick Y grows downwards, so a stick pushed fully up reads -1 and is passed on
        // as 1.
        input.SetGamepadAxis(PadAxis.LeftY, -Stick(RaylibAxis.LeftY));
        input.SetGamepadAxis(PadAxis.RightX, Stick(RaylibAxis.RightX));
        input.SetGamepadAxis(PadAxis.RightY, -Stick(RaylibAxis.RightY));
        var left = Trigger(RaylibAxis.LeftTrigger);
        var right = Trigger(RaylibAxis.RightTrigger);
        input.SetGamepadAxis(PadAxis.LeftTrigger, left);
        input.SetGamepadAxis(PadAxis.RightTrigger, right);
        foreach (var (button, raylib) in Buttons)
            Set(input, button, Raylib_cs.Raylib.IsGamepadButtonDown(Pad, raylib));
        // Strictly past halfway: a raw reading of 0 becomes 0.5, which is not yet a press.
        Set(input, PadButton.LeftTrigger, left > 0.5f);
        Set(input, PadButton.RightTrigger, right > 0.5f);
    }

    private static float Stick(RaylibAxis axis)
    {
        var value = Raylib_cs.Raylib.GetGamepadAxisMovement(Pad, axis);
        return Math.Abs(value) < DeadZone ? 0f : value;
    }

    // Raylib reports a trigger from -1 at rest to 1 pulled.
    private static float Trigger(RaylibAxis axis) => (Raylib_cs.Raylib.GetGamepadAxisMovement(Pad, axis) + 1f) * 0.5f;

    /// <summary>
    /// Add and Remove return true only when the set changes, so a button kept down for many frames
    /// sends one press and later one release.
    /// </summary>
    private void Set(InputState input, PadButton button, bool down)
    {
        if (down && held.Add(button))
            input.PressGamepadButton(button);
        else if (!down && held.Remove(button))
            input.ReleaseGamepadButton(button);
    }

    private void LetGo(InputState input)
    {
        foreach (var button in held)
            input.ReleaseGamepadButton(button);
        held.Clear();
        foreach (var axis in Axes)
            input.SetGamepadAxis(axis, 0f);
    }
}
