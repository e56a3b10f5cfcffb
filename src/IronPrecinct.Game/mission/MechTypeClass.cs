using IronPrecinct.Platform;

namespace IronPrecinct.Game.Mission;

/// <summary>Distances of an enemy machine type, in world units.</summary>
public sealed class MechTypeClass : ICopiedWithObject
{
    public float distanceToDetect = 120f;
    public float distanceToAttack = 90f;

    public object CopyFor(Func<object?, object?> remap) => new MechTypeClass { distanceToDetect = distanceToDetect, distanceToAttack = distanceToAttack };
}
