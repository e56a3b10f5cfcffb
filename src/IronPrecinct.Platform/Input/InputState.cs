using System.Numerics;

namespace IronPrecinct.Platform;

/// <summary>
/// Keys and pointer as the game reads them in one frame, fed by the host (or a test) between
/// frames. A key pressed and released between two frames still counts as pressed this frame.
/// The pointer is in window pixels, origin at the top left, y downwards.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<KeyCode> held = [];
    private readonly HashSet<KeyCode> downThisFrame = [];
    private readonly HashSet<KeyCode> upThisFrame = [];
    private readonly List<(KeyCode Key, bool Down)> queued = [];
    private Vector2 queuedMovement;
    private Vector2? pointerTarget;
    private float queuedWheel;
    private readonly PressTracker<GamepadButton> gamepadButtons = new();
    private readonly float[] gamepadAxes = new float[Enum.GetValues<GamepadAxis>().Length];

    public Vector2 mousePosition { get; private set; }

    /// <summary>The pointer's movement since the last frame (also while the pointer is locked).</summary>
    public Vector2 mouseDelta { get; private set; }

    public float mouseScrollDelta { get; private set; }

    public CursorLockMode lockState { get; set; }

    public bool cursorVisible { get; set; } = true;

    /// <summary>Set by the host while the window has no focus.</summary>
    public bool hasFocus { get; set; } = true;

    /// <summary>The player's look speed, a factor on the look controls (mouse and right stick); 1 as designed.</summary>
    public float lookSensitivity { get; set; } = 1f;

    /// <summary>Up and down of the look controls swapped.</summary>
    public bool invertLook { get; set; }

    /// <summary>True while a game controller is connected.</summary>
    public bool gamepadConnected { get; set; }

    public bool GetGamepadButton(GamepadButton button) => gamepadButtons.Held(button);

    public bool GetGamepadButtonDown(GamepadButton button) => gamepadButtons.Down(button);

    public bool GetGamepadButtonUp(GamepadButton button) => gamepadButtons.Up(button);

    /// <summary>A stick (-1 to 1, Y upwards) or a trigger (0 to 1), as fed for this frame.</summary>
    public float GetGamepadAxis(GamepadAxis axis) => gamepadAxes[(int)axis];

    public bool GetKey(KeyCode key) => held.Contains(key);

    public bool GetKeyDown(KeyCode key) => downThisFrame.Contains(key);

    public bool GetKeyUp(KeyCode key) => upThisFrame.Contains(key);

    public bool GetMouseButton(int button) => GetKey(KeyCode.Mouse0 + button);

    public bool GetMouseButtonDown(int button) => GetKeyDown(KeyCode.Mouse0 + button);

    public bool GetMouseButtonUp(int button) => GetKeyUp(KeyCode.Mouse0 + button);

    public bool anyKeyDown => downThisFrame.Count > 0 || gamepadButtons.AnyDown;

    // --- the feeding side: the host or a test ---

    public void PressKey(KeyCode key) => queued.Add((key, true));

    public void ReleaseKey(KeyCode key) => queued.Add((key, false));

    /// <summary>A press and a release that both fall before the next frame.</summary>
    public void TapKey(KeyCode key)
    {
        PressKey(key);
        ReleaseKey(key);
    }

    public void MovePointerTo(Vector2 position) => pointerTarget = position;

    public void MovePointerBy(Vector2 delta) => pointerTarget = (pointerTarget ?? mousePosition) + delta;

    /// <summary>Movement of a locked pointer: counts in the delta, the position stays.</summary>
    public void AddLockedMovement(Vector2 delta) => queuedMovement += delta;

    public void Scroll(float amount) => queuedWheel += amount;

    public void PressGamepadButton(GamepadButton button) => gamepadButtons.Queue(button, true);

    public void ReleaseGamepadButton(GamepadButton button) => gamepadButtons.Queue(button, false);

    public void TapGamepadButton(GamepadButton button)
    {
        PressGamepadButton(button);
        ReleaseGamepadButton(button);
    }

    /// <summary>Holds an axis at a value until it is set again; sticks are clamped to -1..1, triggers to 0..1.</summary>
    public void SetGamepadAxis(GamepadAxis axis, float value) =>
        gamepadAxes[(int)axis] = axis is GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger ? Math.Clamp(value, 0f, 1f) : Math.Clamp(value, -1f, 1f);

    /// <summary>Phase 1: the queued events become this frame's input.</summary>
    internal void BeginFrame()
    {
        downThisFrame.Clear();
        upThisFrame.Clear();
        foreach (var (key, down) in queued)
        {
            if (down)
            {
                if (held.Add(key))
                    downThisFrame.Add(key);
            }
            else if (held.Remove(key))
            {
                upThisFrame.Add(key);
            }
        }
        queued.Clear();
        var position = pointerTarget ?? mousePosition;
        mouseDelta = position - mousePosition + queuedMovement;
        mousePosition = position;
        pointerTarget = null;
        queuedMovement = Vector2.Zero;
        mouseScrollDelta = queuedWheel;
        queuedWheel = 0f;
        gamepadButtons.BeginFrame();
    }

    /// <summary>Releases every held key, as when the window loses focus.</summary>
    public void ReleaseAll()
    {
        foreach (var key in held)
            queued.Add((key, false));
        gamepadButtons.ReleaseAll();
        Array.Clear(gamepadAxes);
    }
}
