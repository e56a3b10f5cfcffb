/*
 * Holds one contact as seen by the side being told; the physics world builds one per side, with
 * normal and relative velocity negated for the second.
 */
using System.Numerics;

namespace IronPrecinct.Platform;

/// <summary>What a collision callback learns about the contact.</summary>
public sealed class Collision(Collider collider, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
{
    public Collider collider { get; } = collider;

    public GameObject gameObject => collider.gameObject;

    public Transform transform => collider.transform;

    public Vector3 point { get; } = point;

    public Vector3 normal { get; } = normal;

    public Vector3 relativeVelocity { get; } = relativeVelocity;
}
