using System.Numerics;
using IronPrecinct.Platform;

namespace IronPrecinct.Desktop.Checks;

/// <summary>
/// The view from a car driven round the blocks next to the middle of the mission city, for the
/// cost of drawing a moving view: a fixed stretch of road each frame, so every run sees the same
/// views in the same frames, at a chase camera's height, looking down the road ahead and round
/// each corner as it comes. Placed on the camera after the game's own update, before drawing.
/// </summary>
internal sealed class CameraDrive
{
    private const float MetresPerFrame = 0.3f;
    private const float Height = 2.5f;
    private const float LookAhead = 20f;

    private static readonly Vector3[] Corners =
    [
        new(-44f, 0f, -44f), new(44f, 0f, -44f), new(44f, 0f, 44f), new(-44f, 0f, 44f),
    ];

    private int frame;

    public void Place(Camera camera)
    {
        var travelled = frame++ * MetresPerFrame;
        camera.transform.position = PointAt(travelled) + new Vector3(0f, Height, 0f);
        camera.transform.LookAt(PointAt(travelled + LookAhead) + new Vector3(0f, Height - 1f, 0f));
    }

    /// <summary>The point of the loop this far along it.</summary>
    public static Vector3 PointAt(float distance)
    {
        var side = Vector3.Distance(Corners[0], Corners[1]);
        var along = distance % (side * Corners.Length);
        var leg = (int)(along / side);
        var from = Corners[leg];
        var to = Corners[(leg + 1) % Corners.Length];
        return Vector3.Lerp(from, to, (along - (leg * side)) / side);
    }
}
