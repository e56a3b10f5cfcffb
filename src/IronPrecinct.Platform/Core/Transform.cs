/*
 * Keeps the local position, rotation and scale of a scene object and works out its world values
 * from the chain of parents. Setters, local or world, end up writing a local value and calling
 * Moved, which marks this transform and those below it stale. The matrix, rotation and scale
 * getters recompute on the next read, asking the parent for the same value first, and then clear
 * their own stale bit. SetParent, AttachChildDirectly and DetachFromParent edit the tree, and must
 * change parent and the children lists together and then call Moved.
 */
using System.Numerics;

namespace IronPrecinct.Platform;

/// <summary>
/// Position, rotation and scale of an object relative to its parent, with the world values
/// derived. The world matrix, rotation and scale are kept once worked out, until this transform
/// or one above it changes: a deep part (a zombie's hit zone, a car's wheel) is read many times
/// a step, and each read used to multiply its way up the whole chain again.
/// </summary>
public sealed class Transform : Component
{
    /// <summary>
    /// One bit per kept world value, so reading the rotation does not force the matrix to be worked
    /// out. After a rotation read alone, stale goes from 7 to 5.
    /// </summary>
    private const int MatrixStale = 1;
    private const int RotationStale = 2;
    private const int ScaleStale = 4;
    private const int AllStale = MatrixStale | RotationStale | ScaleStale;

    /// <summary>
    /// List order is the sibling order; FindDeep and the world's awakening and destruction walk it
    /// from first to last.
    /// </summary>
    private readonly List<Transform> children = [];
    private Vector3 localPositionValue;
    private Quaternion localRotationValue = Quaternion.Identity;
    private Vector3 localScaleValue = Vector3.One;
    // A transform wholly stale has nothing worked out below it either: a world value is only
    // worked out after the same value of each transform above it, up to the root.
    private int stale = AllStale;
    private Matrix4x4 worldMatrix;
    private Quaternion worldRotation;
    private Vector3 worldScale;

    public Transform? parent { get; private set; }

    internal IReadOnlyList<Transform> Children => children;

    public int childCount => children.Count;

    public Transform root
    {
        get
        {
            var current = this;
            while (current.parent is not null)
                current = current.parent;
            return current;
        }
    }

    public Vector3 localPosition
    {
        get => localPositionValue;
        set
        {
            localPositionValue = value;
            Moved();
        }
    }

    public Quaternion localRotation
    {
        get => localRotationValue;
        set
        {
            // Normalizing here keeps the rotation a unit quaternion, so repeated products such as
            // those in Rotate do not build up a length error.
            localRotationValue = Quaternion.Normalize(value);
            Moved();
        }
    }

    public Vector3 localScale
    {
        get => localScaleValue;
        set
        {
            localScaleValue = value;
            Moved();
        }
    }

    public Vector3 localEulerAngles
    {
        // Angles are not stored: they are worked out from the quaternion on each read.
        get => Mathf.ToEuler(localRotationValue);
        set => localRotation = Mathf.Euler(value);
    }

    public Vector3 eulerAngles
    {
        get => Mathf.ToEuler(rotation);
        set => rotation = Mathf.Euler(value);
    }

    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            if ((stale & MatrixStale) == 0)
                return worldMatrix;
            // Vectors are rows here, so the leftmost factor applies first: scale, rotation,
            // translation, then the parent. A local position of (1, 0, 0) under an unrotated root
            // at (5, 0, 0) with scale 2 lands at x = 1 * 2 + 5 = 7.
            var local = Matrix4x4.CreateScale(localScaleValue)
                * Matrix4x4.CreateFromQuaternion(localRotationValue)
                * Matrix4x4.CreateTranslation(localPositionValue);
            worldMatrix = parent is null ? local : local * parent.localToWorldMatrix;
            stale &= ~MatrixStale;
            return worldMatrix;
        }
    }

    public Vector3 position
    {
        // Needs just the parent's matrix, so reading a position leaves this transform's own matrix
        // stale.
        get => parent is null ? localPositionValue : Vector3.Transform(localPositionValue, parent.localToWorldMatrix);
        set
        {
            localPositionValue = parent is null ? value : parent.InverseTransformPoint(value);
            Moved();
        }
    }

    public Quaternion rotation
    {
        get
        {
            if ((stale & RotationStale) == 0)
                return worldRotation;
            // The right factor turns first, so the local turn is applied and then the parent's.
            // The setter undoes this by multiplying with the parent's inverse on the left.
            worldRotation = parent is null ? localRotationValue : Quaternion.Normalize(parent.rotation * localRotationValue);
            stale &= ~RotationStale;
            return worldRotation;
        }
        set => localRotation = parent is null ? value : Quaternion.Inverse(parent.rotation) * value;
    }

    public Vector3 lossyScale
    {
        get
        {
            if ((stale & ScaleStale) == 0)
                return worldScale;
            // A plain product per axis that ignores rotations between the levels, so it cannot
            // express the skew of a turned child under an unevenly scaled parent.
            worldScale = parent is null ? localScaleValue : localScaleValue * parent.lossyScale;
            stale &= ~ScaleStale;
            return worldScale;
        }
    }

    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);

    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);

    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    public Transform GetChild(int index) => children[index];

    /// <summary>The direct child with this name (a "/" path walks down), or null.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            // Each path part is looked up among the direct children of the previous match; with
            // equal names the first sibling is taken, and no other branch is tried if the rest of
            // the path fails there.
            current = current.children.FirstOrDefault(c => c.IsAlive && c.gameObject.name == part);
            if (current is null)
                return null;
        }
        return current;
    }

    /// <summary>The first descendant with this name, depth first.</summary>
    public Transform? FindDeep(string childName)
    {
        foreach (var child in children)
        {
            if (!child.IsAlive)
                continue;
            if (child.gameObject.name == childName)
                return child;
            var deeper = child.FindDeep(childName);
            if (deeper is not null)
                return deeper;
        }
        return null;
    }

    /// <summary>
    /// A root has no sibling list here and reports 0.
    /// </summary>
    public int GetSiblingIndex() => parent?.children.IndexOf(this) ?? 0;

    public void SetAsLastSibling()
    {
        if (parent is null)
            return;
        // Reordering changes no world value, so Moved is not needed.
        parent.children.Remove(this);
        parent.children.Add(this);
    }

    public void SetAsFirstSibling()
    {
        if (parent is null)
            return;
        parent.children.Remove(this);
        parent.children.Insert(0, this);
    }

    public bool IsChildOf(Transform other)
    {
        // Starts at this transform itself, so a transform counts as its own child. SetParent
        // relies on that to refuse an object as its own parent.
        for (var current = this; current is not null; current = current.parent)
        {
            if (current == other)
                return true;
        }
        return false;
    }

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent)
            return;
        if (newParent is not null && newParent.IsChildOf(this))
            throw new InvalidOperationException($"{name} cannot become a child of its own descendant {newParent.name}.");
        // Read before the link changes, as afterwards these getters would answer for the new
        // parent. The last two locals hide the cache fields of the same names.
        var worldPosition = position;
        var worldRotation = rotation;
        var worldScale = lossyScale;
        parent?.children.Remove(this);
        parent = newParent;
        newParent?.children.Add(this);
        // Needed even when the world place is not kept: the local values stay as they were, but
        // mean something else under the new parent.
        Moved();
        if (worldPositionStays)
        {
            position = worldPosition;
            rotation = worldRotation;
            var parentScale = newParent?.lossyScale ?? Vector3.One;
            // A world scale of 2 under a parent scale of 4 gives a local scale of 0.5.
            localScale = SafeDivide(worldScale, parentScale);
        }
        // Comes last, because it may run enable and disable callbacks, which then see the finished
        // placement.
        gameObject.World.OnParentChanged(gameObject);
    }

    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, localToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 point) =>
        Matrix4x4.Invert(localToWorldMatrix, out var inverse) ? Vector3.Transform(point, inverse) : point;

    /// <summary>
    /// Uses the rotation alone, so scale and position do not alter the direction or its length.
    /// </summary>
    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, rotation);

    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(rotation));

    public void Translate(Vector3 delta, bool relativeToSelf = true) =>
        position += relativeToSelf ? TransformDirection(delta) : delta;

    /// <summary>Turns by Euler angles in degrees about the object's own axes.</summary>
    public void Rotate(float x, float y, float z) => localRotation *= Mathf.Euler(x, y, z);

    /// <summary>Turns by Euler angles in degrees about the world axes.</summary>
    public void RotateWorld(float x, float y, float z) => rotation = Mathf.Euler(x, y, z) * rotation;

    public void LookAt(Vector3 target)
    {
        var direction = target - position;
        // The limit is on the squared length, so a target within about 0.000001 units gives no
        // usable direction and the rotation stays.
        if (direction.LengthSquared() > 1e-12f)
            rotation = Mathf.LookRotation(direction);
    }

    public void LookAt(Transform target) => LookAt(target.position);

    internal void CopyLocalValuesFrom(Transform source)
    {
        // Writes the fields directly and marks the subtree once; the source's rotation has already
        // been normalized by its own setter.
        localPositionValue = source.localPositionValue;
        localRotationValue = source.localRotationValue;
        localScaleValue = source.localScaleValue;
        Moved();
    }

    internal void AttachChildDirectly(Transform child)
    {
        // Unlike SetParent, this neither removes the child from a former parent's list nor tells
        // the world, so the child must have no parent yet and its scene and active state are not
        // refreshed.
        child.parent = this;
        children.Add(child);
        child.Moved();
    }

    internal void DetachFromParent()
    {
        parent?.children.Remove(this);
        parent = null;
        Moved();
    }

    // A subtree already wholly stale needs no walk: nothing below it has been worked out since.
    private void Moved()
    {
        if (stale == AllStale)
            return;
        stale = AllStale;
        for (var i = 0; i < children.Count; i++)
            children[i].Moved();
    }

    /// <summary>
    /// An axis with a zero divisor keeps its value instead of becoming infinite or NaN: (6, 6, 6)
    /// by (2, 0, 3) gives (3, 6, 2).
    /// </summary>
    private static Vector3 SafeDivide(Vector3 value, Vector3 by) => new(
        by.X == 0f ? value.X : value.X / by.X,
        by.Y == 0f ? value.Y : value.Y / by.Y,
        by.Z == 0f ? value.Z : value.Z / by.Z);
}
