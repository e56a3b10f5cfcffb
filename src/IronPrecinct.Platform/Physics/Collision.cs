using System.Numerics;

namespace IronPrecinct.Platform;

/// <summary>What a collision callback learns about the contact; a value, so a crowd's bumps allocate nothing.</summary>
public readonly record struct Collision(Collider collider, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
{
    public GameObject gameObject => collider.gameObject;

    public Transform transform => collider.transform;
}
