using System.Numerics;

namespace IronPrecinct.Platform.Combat;

/// <summary>One application of damage: how much, where it struck, which way it went, who dealt it, whether it was a head hit, and what kind of blow it was.</summary>
public readonly record struct DamageInfo(float amount, Vector3 point, Vector3 direction, GameObject? source, bool headHit = false, DamageKind kind = DamageKind.Blow);
