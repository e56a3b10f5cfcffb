namespace IronPrecinct.Platform;

/// <summary>The base of the colliders the physics world moves and tests.</summary>
public abstract class Collider : Behaviour
{
    /// <summary>A trigger reports overlaps and does not push back.</summary>
    public bool isTrigger;
}
