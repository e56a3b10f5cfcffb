namespace IronPrecinct.Platform;

/// <summary>The sticks (-1 to 1; X to the right, Y upwards) and the triggers (0 released to 1 pulled).</summary>
public enum GamepadAxis
{
    LeftX,
    LeftY,
    RightX,
    RightY,
    LeftTrigger,
    RightTrigger,
}
