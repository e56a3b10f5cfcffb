using System.Numerics;

namespace IronPrecinct.Platform;

/// <summary>
/// An upright capsule moved by code through <see cref="Move"/>: it slides along walls, stands
/// on the ground, climbs kerbs up to <see cref="stepOffset"/> and never passes through solid
/// colliders. Its base sits <see cref="height"/>/2 below <see cref="Collider.center"/>.
/// </summary>
public sealed class CharacterController : Collider
{
    public float radius = 0.4f;
    public float height = 1.8f;
    public float stepOffset = 0.35f;

    public bool isGrounded { get; internal set; }

    /// <summary>The speed of the last move.</summary>
    public Vector3 velocity { get; internal set; }

    public CollisionFlags collisionFlags { get; internal set; }

    public CollisionFlags Move(Vector3 motion) => PhysicsWorld.Current.MoveCharacter(this, motion);

    internal override void UpdateShape() => shape = CapsuleCollider.CapsuleShape(transform, center, radius, height, 1);
}
