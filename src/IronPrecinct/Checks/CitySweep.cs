using System.Numerics;

namespace IronPrecinct.Desktop.Checks;

/// <summary>
/// Thirty fixed views of the mission city, for comparing its drawing before and after a change:
/// down the middle avenue at eye height, round a crossing, along a cross street, circling above,
/// looking down from high up, and the longest views into the fog from the corners. The streets
/// run every 44 m from -88 to 88 on both axes; the wall stands at about ±96 m.
/// </summary>
internal static class CitySweep
{
    public const int Frames = 30;

    private const float Eye = 1.7f;

    /// <summary>Where the camera stands for the frame and the point it looks at.</summary>
    public static (Vector3 Position, Vector3 Target) Pose(int frame) => frame switch
    {
        < 8 => Avenue(frame),
        < 13 => Crossing(frame - 8),
        < 18 => CrossStreet(frame - 13),
        < 23 => Circling(frame - 18),
        < 27 => High(frame - 23),
        _ => Corner(frame - 27),
    };

    private static (Vector3, Vector3) Avenue(int step)
    {
        var z = -84f + (step * 22f);
        var sway = (step % 3 - 1) * 6f;
        return (new Vector3(0f, Eye, z), new Vector3(sway, Eye, z + 50f));
    }

    private static (Vector3, Vector3) Crossing(int step)
    {
        var at = new Vector3(44f, Eye, 0f);
        var angle = step * 72f * MathF.PI / 180f;
        return (at, at + new Vector3(MathF.Sin(angle), -0.05f, MathF.Cos(angle)));
    }

    private static (Vector3, Vector3) CrossStreet(int step)
    {
        var x = -84f + (step * 42f);
        var yaw = (step - 2) * 10f * MathF.PI / 180f;
        return (new Vector3(x, Eye, -44f), new Vector3(x + (MathF.Cos(yaw) * 50f), Eye + 2f, -44f + (MathF.Sin(yaw) * 50f)));
    }

    private static (Vector3, Vector3) Circling(int step)
    {
        var angle = (20f + (step * 72f)) * MathF.PI / 180f;
        return (new Vector3(MathF.Sin(angle) * 80f, 30f, MathF.Cos(angle) * 80f), new Vector3(0f, 4f, 0f));
    }

    private static (Vector3, Vector3) High(int step)
    {
        var x = step % 2 == 0 ? -70f : 70f;
        var z = step < 2 ? -70f : 70f;
        return (new Vector3(x, 60f, z), new Vector3(-x * 0.2f, 0f, -z * 0.2f));
    }

    private static (Vector3, Vector3) Corner(int step) => step switch
    {
        0 => (new Vector3(-90f, Eye, -90f), new Vector3(90f, 8f, 90f)),
        1 => (new Vector3(88f, 3f, 90f), new Vector3(-90f, 0f, -60f)),
        _ => (new Vector3(-37f, Eye, 30f), new Vector3(-30f, 20f, 30f)),
    };
}
