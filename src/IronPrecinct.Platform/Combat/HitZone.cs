namespace IronPrecinct.Platform.Combat;

/// <summary>Marks a collider as a part of a body that takes more (or less) than a plain hit, such as the head.</summary>
public sealed class HitZone : Behaviour
{
    public float damageMultiplier = 1f;
    public bool isHead;
}
