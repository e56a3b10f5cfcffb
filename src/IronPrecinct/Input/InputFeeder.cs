using IronPrecinct.Platform;
using Raylib_cs;

namespace IronPrecinct.Desktop.Input;

/// <summary>
/// Copies the window's keys, buttons, pointer, wheel and game controller into the engine's input layer once a
/// frame, and applies the game's pointer lock and visibility to the window. Presses are read
/// from Raylib's queue as well as its key state, so a press and release between two frames
/// still reaches the game; a click whose press and release fall between two frames is kept by
/// <see cref="StickyMouseButtons"/> where the window layer allows it.
/// </summary>
internal sealed class InputFeeder(StickyMouseButtons? sticky)
{
    private readonly HashSet<KeyCode> held = [];
    private readonly Dictionary<KeyboardKey, KeyCode> byKey = KeyMap.Keys.ToDictionary(pair => pair.Key, pair => pair.Code);
    private readonly GamepadFeeder gamepad = new();
    private bool? appliedLock;
    private bool? appliedVisible;
    private int framesLocked;
    private bool focused = true;

    public void Feed(InputState input)
    {
        var nowFocused = Raylib.IsWindowFocused();
        if (focused && !nowFocused)
        {
            input.ReleaseAll();
            held.Clear();
        }
        focused = nowFocused;
        input.hasFocus = nowFocused;
        FeedKeys(input);
        FeedButtons(input);
        FeedPointer(input);
        gamepad.Feed(input, nowFocused);
        ApplyCursor(input);
    }

    private void FeedKeys(InputState input)
    {
        for (var pressed = (KeyboardKey)Raylib.GetKeyPressed(); pressed != KeyboardKey.Null; pressed = (KeyboardKey)Raylib.GetKeyPressed())
        {
            if (byKey.TryGetValue(pressed, out var code))
                Press(input, code);
        }
        // Index loops: an enumerator through the list's interface would be made every frame.
        var keys = KeyMap.Keys;
        for (var i = 0; i < keys.Count; i++)
        {
            var (code, key) = keys[i];
            var down = Raylib.IsKeyDown(key);
            if (down && !held.Contains(code))
                Press(input, code);
            else if (!down && held.Contains(code))
                Release(input, code);
        }
    }

    private void FeedButtons(InputState input)
    {
        var buttons = KeyMap.Buttons;
        for (var i = 0; i < buttons.Count; i++)
        {
            var (code, button) = buttons[i];
            var down = Raylib.IsMouseButtonDown(button);
            var pressed = Raylib.IsMouseButtonPressed(button);
            // A release after a hold is kept sticky too, so only a button not held counts as a quick click.
            var quickClick = sticky?.PressedSinceLastAsked(button) == true && !down && !held.Contains(code);
            if (pressed && held.Contains(code))
                Release(input, code);
            if ((down || pressed || quickClick) && !held.Contains(code))
                Press(input, code);
            if (!down && held.Contains(code))
                Release(input, code);
        }
    }

    private void FeedPointer(InputState input)
    {
        // Taking the pointer warps it to the window's middle: that jump, and the free pointer's
        // way before it, are no movement of the player's hand.
        framesLocked = appliedLock == true ? framesLocked + 1 : 0;
        var delta = Raylib.GetMouseDelta();
        if (input.lockState == CursorLockMode.Locked && framesLocked > 1)
            input.AddLockedMovement(delta);
        else if (input.lockState != CursorLockMode.Locked)
            input.MovePointerTo(Raylib.GetMousePosition());
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f)
            input.Scroll(wheel);
    }

    private void ApplyCursor(InputState input)
    {
        var locked = input.lockState == CursorLockMode.Locked && focused;
        if (appliedLock != locked)
        {
            if (locked)
                Raylib.DisableCursor();
            else
                Raylib.EnableCursor();
            appliedLock = locked;
            appliedVisible = null;
        }
        var visible = input.cursorVisible && !locked;
        if (appliedVisible == visible)
            return;
        if (visible)
            Raylib.ShowCursor();
        else
            Raylib.HideCursor();
        appliedVisible = visible;
    }

    private void Press(InputState input, KeyCode code)
    {
        if (!held.Add(code))
            return;
        input.PressKey(code);
    }

    private void Release(InputState input, KeyCode code)
    {
        held.Remove(code);
        input.ReleaseKey(code);
    }
}
