using System.Numerics;

namespace IronPrecinct.Platform.Combat;

/// <summary>Delivers damage to whatever owns a struck collider.</summary>
public static class Damage
{
    /// <summary>Damages the owner of <paramref name="collider"/>, scaled by its hit zone; false when nothing there takes damage.</summary>
    public static bool Deal(Collider collider, float amount, Vector3 point, Vector3 direction, GameObject? source, DamageKind kind = DamageKind.Blow)
    {
        var zone = collider.GetComponent<HitZone>();
        var target = collider.GetComponentInParent<IDamageable>();
        if (collider.attachedRigidbody is { } body)
            body.AddForce(direction * MathF.Min(amount * 0.05f, 6f), ForceMode.Impulse);
        if (target is null)
            return false;
        var scaled = amount * (zone?.damageMultiplier ?? 1f);
        target.ApplyDamage(new DamageInfo(scaled, point, direction, source, zone?.isHead ?? false, kind));
        return true;
    }

    /// <summary>As <see cref="Deal"/>, for the player's own shots and blows: the screen shows that it landed, and whether it killed.</summary>
    public static bool DealByPlayer(Collider collider, float amount, Vector3 point, Vector3 direction, GameObject? player)
    {
        var character = collider.GetComponentInParent<KitCharacter>();
        var standing = character is { isDead: false };
        if (!Deal(collider, amount, point, direction, player))
            return false;
        HitFeedback.Current?.Landed(standing && character!.isDead);
        return true;
    }
}
