using System.Numerics;

namespace IronPrecinct.Platform.Combat;

/// <summary>Delivers damage to whatever owns a struck collider.</summary>
public static class Damage
{
    /// <summary>Damages the owner of <paramref name="collider"/>, scaled by its hit zone; false when nothing there takes damage.</summary>
    public static bool Deal(Collider collider, float amount, Vector3 point, Vector3 direction, GameObject? source)
    {
        var zone = collider.GetComponent<HitZone>();
        var target = collider.GetComponentInParent<IDamageable>();
        if (collider.attachedRigidbody is { } body)
            body.AddForce(direction * MathF.Min(amount * 0.05f, 6f), ForceMode.Impulse);
        if (target is null)
            return false;
        var scaled = amount * (zone?.damageMultiplier ?? 1f);
        target.ApplyDamage(new DamageInfo(scaled, point, direction, source, zone?.isHead ?? false));
        return true;
    }
}
