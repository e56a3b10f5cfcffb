using System.Numerics;

namespace IronPrecinct.Platform;

/// <summary>A box of <see cref="size"/> in the object's own space, turned and scaled with it.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 size = Vector3.One;

    internal override void UpdateShape()
    {
        var scale = Vector3.Abs(transform.lossyScale);
        shape = Shape.Box(transform.TransformPoint(center), transform.rotation, Vector3.Abs(size) * scale * 0.5f);
    }
}
