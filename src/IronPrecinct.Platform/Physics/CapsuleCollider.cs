/*
 * Turns a radius, height and axis in object space into a world-space swept ball, through a static
 * helper that CharacterController also calls with the Y axis.
 */
using System.Numerics;

namespace IronPrecinct.Platform;

/// <summary>A capsule along one axis of the object (0 X, 1 Y, 2 Z): <see cref="height"/> from cap to cap.</summary>
public sealed class CapsuleCollider : Collider
{
    public float radius = 0.5f;
    public float height = 2f;
    public int direction = 1;

    internal override void UpdateShape() => shape = CapsuleShape(transform, center, radius, height, direction);

    internal static Shape CapsuleShape(Transform transform, Vector3 center, float radius, float height, int direction)
    {
        var scale = Vector3.Abs(transform.lossyScale);
        var axis = direction switch { 0 => Vector3.UnitX, 2 => Vector3.UnitZ, _ => Vector3.UnitY };
        var along = direction switch { 0 => scale.X, 2 => scale.Z, _ => scale.Y };
        // The larger of the two cross scales wins, because the swept shape has a single radius.
        var across = direction switch
        {
            0 => MathF.Max(scale.Y, scale.Z),
            2 => MathF.Max(scale.X, scale.Y),
            _ => MathF.Max(scale.X, scale.Z),
        };
        var worldRadius = MathF.Abs(radius) * across;
        // Half the distance between the cap centres: height 2 and radius 0.5 at scale 1 give 0.5.
        // A height below the diameter gives 0, which leaves a ball.
        var half = MathF.Max(0f, (MathF.Abs(height) * along * 0.5f) - worldRadius);
        var world = transform.TransformPoint(center);
        var axisWorld = Vector3.Transform(axis, transform.rotation) * half;
        return Shape.Swept(world - axisWorld, world + axisWorld, worldRadius);
    }
}
