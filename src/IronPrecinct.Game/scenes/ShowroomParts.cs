/*
 * Supplies the building blocks for the showroom's cars and robots. A model starts with Root, which
 * carries its placement, scale and heading, and then gets its shapes through Part or the shorter
 * forms Box, Ball and Wheel, which all end in Part. Positions and sizes are local to the parent
 * passed in.
 */
using System.Numerics;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Scenes;

/// <summary>Shapes of the garage showroom's models: primitives placed, sized and turned under a parent.</summary>
internal static class ShowroomParts
{
    /// <summary>
    /// Leaving out eulerDegrees keeps the rotation that Primitives.Create gave; a value replaces
    /// it, in degrees.
    /// </summary>
    public static GameObject Part(Transform parent, PrimitiveType shape, Color color, string name,
        Vector3 position, Vector3 size, Vector3? eulerDegrees = null)
    {
        var part = Primitives.Create(shape, color, name, parent, position, size);
        if (eulerDegrees is { } euler)
            part.transform.localEulerAngles = euler;
        return part;
    }

    public static GameObject Box(Transform parent, Color color, string name, Vector3 position, Vector3 size) =>
        Part(parent, PrimitiveType.Cube, color, name, position, size);

    public static GameObject Ball(Transform parent, Color color, string name, Vector3 position, float diameter) =>
        Part(parent, PrimitiveType.Sphere, color, name, position, new Vector3(diameter));

    /// <summary>A wheel: a cylinder lying on its side, its axle across the car.</summary>
    public static GameObject Wheel(Transform parent, string name, Vector3 position, float radius, float width)
    {
        // The cylinder is 1 across and 2 high at scale 1, hence the doubled radius and halved
        // width: radius 0.36 and width 0.3 give a scale of (0.72, 0.15, 0.72). The 90 degree roll
        // about Z then lays its height along X.
        var wheel = Part(parent, PrimitiveType.Cylinder, new Color(0.08f, 0.08f, 0.09f), name, position,
            new Vector3(radius * 2f, width / 2f, radius * 2f), new Vector3(0f, 0f, 90f));
        // As a child of the scaled tyre, the hub is sized in proportion to it: 0.55 means 55% of
        // the tyre's diameter.
        Part(wheel.transform, PrimitiveType.Cylinder, new Color(0.7f, 0.72f, 0.75f), name + "Hub", new Vector3(0f, 0.02f, 0f),
            new Vector3(0.55f, 1.02f, 0.55f));
        return wheel;
    }

    /// <summary>Four wheels at the corners of a car of this half width and half wheelbase.</summary>
    public static void Wheels(Transform parent, float halfTrack, float halfBase, float radius, float width)
    {
        // The height equals the radius, so tyres of any size touch y = 0.
        Wheel(parent, "WheelFrontLeft", new Vector3(-halfTrack, radius, halfBase), radius, width);
        Wheel(parent, "WheelFrontRight", new Vector3(halfTrack, radius, halfBase), radius, width);
        Wheel(parent, "WheelRearLeft", new Vector3(-halfTrack, radius, -halfBase), radius, width);
        Wheel(parent, "WheelRearRight", new Vector3(halfTrack, radius, -halfBase), radius, width);
    }

    public static GameObject Root(string name, Transform parent, Vector3 position, float scale, float yawDegrees)
    {
        var root = new GameObject(name);
        root.transform.SetParent(parent, false);
        root.transform.localPosition = position;
        root.transform.localScale = new Vector3(scale);
        root.transform.localEulerAngles = new Vector3(0f, yawDegrees, 0f);
        return root;
    }
}
