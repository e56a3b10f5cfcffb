/*
 * Forwards static calls to the current GameHost and keeps no state here. Each access looks the
 * host up again and throws InvalidOperationException when none is running. Key and pointer events
 * wait in InputState until RunFrame calls its BeginFrame, so their answers hold for the whole
 * frame, while gamepad axes change as soon as they are fed.
 */
using System.Numerics;

namespace IronPrecinct.Platform;

/// <summary>The running host's keys and pointer, as game code reads them.</summary>
public static class Input
{
    private static InputState State => GameHost.Current.Input;

    public static bool GetKey(KeyCode key) => State.GetKey(key);

    public static bool GetKeyDown(KeyCode key) => State.GetKeyDown(key);

    public static bool GetKeyUp(KeyCode key) => State.GetKeyUp(key);

    /// <summary>
    /// The number is added to KeyCode.Mouse0, so mouse buttons live in the same sets as keys.
    /// </summary>
    public static bool GetMouseButton(int button) => State.GetMouseButton(button);

    public static bool GetMouseButtonDown(int button) => State.GetMouseButtonDown(button);

    public static bool GetMouseButtonUp(int button) => State.GetMouseButtonUp(button);

    public static Vector2 mousePosition => State.mousePosition;

    public static Vector2 mouseDelta => State.mouseDelta;

    public static float mouseScrollDelta => State.mouseScrollDelta;

    /// <summary>
    /// Mouse and gamepad presses count too; a key already held does not.
    /// </summary>
    public static bool anyKeyDown => State.anyKeyDown;

    public static bool GetGamepadButton(GamepadButton button) => State.GetGamepadButton(button);

    public static bool GetGamepadButtonDown(GamepadButton button) => State.GetGamepadButtonDown(button);

    public static float GetGamepadAxis(GamepadAxis axis) => State.GetGamepadAxis(axis);

    /// <summary>
    /// "Horizontal" (A/D, arrows), "Vertical" (W/S, arrows): -1 to 1; "Mouse X", "Mouse Y":
    /// the pointer's movement this frame in hundredths of the window height, y upwards.
    /// </summary>
    public static float GetAxis(string axis) => axis switch
    {
        "Horizontal" => Pair(KeyCode.A, KeyCode.LeftArrow, KeyCode.D, KeyCode.RightArrow),
        "Vertical" => Pair(KeyCode.S, KeyCode.DownArrow, KeyCode.W, KeyCode.UpArrow),
        "Mouse X" => State.mouseDelta.X * 100f / Math.Max(1, Screen.height),
        "Mouse Y" => -State.mouseDelta.Y * 100f / Math.Max(1, Screen.height),
        _ => 0f,
    };

    /// <summary>
    /// Either key of a side counts once and opposite sides cancel: A with LeftArrow gives -1, A
    /// with D gives -1 + 1 = 0.
    /// </summary>
    private static float Pair(KeyCode negative, KeyCode negativeAlternative, KeyCode positive, KeyCode positiveAlternative)
    {
        var value = 0f;
        if (GetKey(negative) || GetKey(negativeAlternative))
            value -= 1f;
        if (GetKey(positive) || GetKey(positiveAlternative))
            value += 1f;
        return value;
    }
}

/// <summary>Pointer lock and visibility.</summary>
public static class Cursor
{
    public static CursorLockMode lockState
    {
        get => GameHost.Current.Input.lockState;
        set => GameHost.Current.Input.lockState = value;
    }

    public static bool visible
    {
        get => GameHost.Current.Input.cursorVisible;
        set => GameHost.Current.Input.cursorVisible = value;
    }
}

/// <summary>The window's size in pixels.</summary>
public static class Screen
{
    public static int width => GameHost.Current.ScreenWidth;

    /// <summary>
    /// GetAxis divides pointer movement by this, raised to at least 1 against division by zero: 54
    /// pixels at height 1080 read as 5.
    /// </summary>
    public static int height => GameHost.Current.ScreenHeight;
}
