/*
 * Derives centre, sizes and simple tests from two corners, with min at or below max on each axis.
 */
using System.Numerics;

namespace IronPrecinct.Platform;

/// <summary>An axis-aligned box in world space.</summary>
public readonly record struct Bounds(Vector3 min, Vector3 max)
{
    public Vector3 center => (min + max) * 0.5f;

    public Vector3 size => max - min;

    public Vector3 extents => (max - min) * 0.5f;

    /// <summary>
    /// Touching counts: x 0 to 1 meets x 1 to 2.
    /// </summary>
    public bool Intersects(Bounds other) =>
        min.X <= other.max.X && max.X >= other.min.X
        && min.Y <= other.max.Y && max.Y >= other.min.Y
        && min.Z <= other.max.Z && max.Z >= other.min.Z;

    public bool Contains(Vector3 point) =>
        point.X >= min.X && point.X <= max.X && point.Y >= min.Y && point.Y <= max.Y && point.Z >= min.Z && point.Z <= max.Z;

    /// <summary>
    /// Each side moves out, so 0.5 adds 1 to size.
    /// </summary>
    public Bounds Expanded(float amount) => new(min - new Vector3(amount), max + new Vector3(amount));
}
