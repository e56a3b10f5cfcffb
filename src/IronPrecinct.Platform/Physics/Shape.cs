/*
 * Describes a collider's solid in world space, so that geometry tests need no transform. The two
 * factories fill only the fields of their own kind and leave the rest at default, so code must
 * check the kind before reading them. The bounds are set for both kinds and serve the grid and the
 * early rejection of pairs.
 */
using System.Numerics;

namespace IronPrecinct.Platform;

internal enum ShapeKind
{
    /// <summary>A segment swept by a radius: a sphere when both ends meet, else a capsule.</summary>
    Swept,

    /// <summary>An oriented box.</summary>
    Box,
}

/// <summary>A collider's shape in world space, refreshed from its transform.</summary>
internal struct Shape
{
    public ShapeKind kind;
    public Vector3 start;
    public Vector3 end;
    public float radius;
    public Vector3 boxCenter;
    public Quaternion boxRotation;
    public Quaternion boxInverse;
    public Vector3 halfExtents;
    public Bounds bounds;

    public static Shape Swept(Vector3 start, Vector3 end, float radius)
    {
        var r = new Vector3(radius);
        return new Shape
        {
            kind = ShapeKind.Swept,
            start = start,
            end = end,
            radius = radius,
            bounds = new Bounds(Vector3.Min(start, end) - r, Vector3.Max(start, end) + r),
        };
    }

    public static Shape Box(Vector3 center, Quaternion rotation, Vector3 halfExtents)
    {
        var ax = Vector3.Transform(new Vector3(halfExtents.X, 0f, 0f), rotation);
        var ay = Vector3.Transform(new Vector3(0f, halfExtents.Y, 0f), rotation);
        var az = Vector3.Transform(new Vector3(0f, 0f, halfExtents.Z), rotation);
        // Summing the absolute rotated half axes gives the tightest axis-aligned box: half extents
        // of 1 turned 45 degrees about Y reach 0.707 + 0.707 = 1.414 along X and Z.
        var extent = Vector3.Abs(ax) + Vector3.Abs(ay) + Vector3.Abs(az);
        return new Shape
        {
            kind = ShapeKind.Box,
            boxCenter = center,
            boxRotation = rotation,
            boxInverse = Quaternion.Inverse(rotation),
            halfExtents = halfExtents,
            bounds = new Bounds(center - extent, center + extent),
        };
    }
}
