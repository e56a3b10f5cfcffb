using System.Numerics;

namespace IronPrecinct.Platform;

/// <summary>
/// The base of the colliders the physics world moves and tests. A collider with no
/// <see cref="Rigidbody"/>, <see cref="CharacterController"/> or <see cref="NavMeshAgent"/> on
/// its object or above it is static: its shape is taken when it is enabled and is expected to
/// stay where it is (give a moving object a kinematic rigidbody, or call
/// <see cref="Physics.SyncTransforms"/> after moving static geometry by code).
/// </summary>
public abstract class Collider : Behaviour
{
    private bool trigger;

    /// <summary>A trigger reports overlaps and does not push back.</summary>
    public bool isTrigger
    {
        get => trigger;
        set
        {
            if (trigger == value)
                return;
            trigger = value;
            if (registered)
                PhysicsWorld.Current.TriggerChanged(this);
        }
    }

    /// <summary>The shape's centre in the object's own space.</summary>
    public Vector3 center;

    [NotCopied] internal int id;
    [NotCopied] internal int queryMark;
    [NotCopied] internal bool registered;
    [NotCopied] internal bool filedAsTrigger;
    internal bool movable;
    internal Rigidbody? body;
    internal Shape shape;
    internal Bounds gridBounds;
    internal Component? mover;

    public Rigidbody? attachedRigidbody => body.Exists() ? body : null;

    /// <summary>The world box around the shape, as the physics world last saw it.</summary>
    public Bounds bounds => shape.bounds;

    protected sealed override void OnEnable() => PhysicsWorld.Current.Add(this);

    protected sealed override void OnDisable() => PhysicsWorld.Current.Remove(this);

    /// <summary>Reads the world shape from the transform.</summary>
    internal abstract void UpdateShape();

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance)
    {
        hit = default;
        if (!registered)
            UpdateShape();
        var length = direction.Length();
        if (length < 1e-8f)
            return false;
        if (!ShapeMath.Raycast(shape, origin, direction / length, maxDistance, out var distance, out var normal))
            return false;
        hit = new RaycastHit { point = origin + (direction / length * distance), normal = normal, distance = distance, collider = this };
        return true;
    }

    /// <summary>The point of the shape nearest to <paramref name="position"/> (itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 position)
    {
        if (!registered)
            UpdateShape();
        return ShapeMath.ClosestPoint(shape, position);
    }
}
