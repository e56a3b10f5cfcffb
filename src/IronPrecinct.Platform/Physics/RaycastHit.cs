using System.Numerics;

namespace IronPrecinct.Platform;

/// <summary>Where a ray met a collider: the nearest such place along the ray.</summary>
public record struct RaycastHit
{
    public Vector3 point;
    public Vector3 normal;
    public float distance;
    public Collider collider;

    public readonly Transform transform => collider.transform;

    public readonly Rigidbody? rigidbody => collider.attachedRigidbody;
}
