namespace IronPrecinct.Platform;

/// <summary>
/// The buttons of a game controller, by position: South is the lower face button (A, cross),
/// the confirm button of menus. The triggers also count as buttons once pulled past halfway.
/// </summary>
public enum GamepadButton
{
    South,
    East,
    West,
    North,
    Start,
    Back,
    LeftShoulder,
    RightShoulder,
    LeftTrigger,
    RightTrigger,
    DpadUp,
    DpadDown,
    DpadLeft,
    DpadRight,
}
