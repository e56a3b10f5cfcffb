using System.Numerics;

namespace IronPrecinct.Platform.Combat;

/// <summary>A blow the player took: the damage, when it landed and where it came from.</summary>
public readonly record struct Hurt(DamageInfo damage, float time, Vector3 origin);
