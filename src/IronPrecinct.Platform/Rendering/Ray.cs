using System.Numerics;

namespace IronPrecinct.Platform;

/// <summary>A half-line from a point; the direction is of unit length.</summary>
public readonly record struct Ray(Vector3 origin, Vector3 direction)
{
    public Vector3 GetPoint(float distance) => origin + (direction * distance);
}
