using System.Numerics;

namespace IronPrecinct.Platform;

/// <summary>
/// A body the physics world moves: gravity, velocity, impulses, and pushes out of whatever it
/// runs into. A kinematic body is moved by code only, yet pushes dynamic bodies and reports
/// contacts. Rotation is left to code.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    public float mass = 1f;
    public Vector3 velocity;
    public bool useGravity = true;
    public bool isKinematic;

    /// <summary>How much speed is lost per second, as in a mature engine's linear drag.</summary>
    public float drag;

    /// <summary>0 stops dead on a contact, 1 bounces back at full speed.</summary>
    public float bounciness;

    public Vector3 position
    {
        get => transform.position;
        set => transform.position = value;
    }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic)
            return;
        var inverseMass = mass > 0f ? 1f / mass : 0f;
        velocity += mode switch
        {
            ForceMode.Impulse => force * inverseMass,
            ForceMode.VelocityChange => force,
            _ => force * inverseMass * Time.fixedDeltaTime,
        };
    }

    /// <summary>Moves a kinematic body to a place; the next physics step sees it there.</summary>
    public void MovePosition(Vector3 target) => transform.position = target;

    protected override void OnEnable() => PhysicsWorld.Current.AddBody(this);

    protected override void OnDisable() => PhysicsWorld.Current.RemoveBody(this);
}
