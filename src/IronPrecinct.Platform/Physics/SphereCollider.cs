namespace IronPrecinct.Platform;

/// <summary>A ball; its radius grows with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    public float radius = 0.5f;

    internal override void UpdateShape()
    {
        var scale = transform.lossyScale;
        var largest = MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        var world = transform.TransformPoint(center);
        shape = Shape.Swept(world, world, MathF.Abs(radius) * largest);
    }
}
