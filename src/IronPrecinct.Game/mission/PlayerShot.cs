/*
 * Turns one trigger pull into a projectile: Fire gets a world point from AimPoint, spawns the
 * template at the muzzle facing it, hands over shooter and damage, then reports the muzzle
 * position to ZombieAI.
 */
using System.Numerics;
using IronPrecinct.Platform;
using IronPrecinct.Platform.Combat;

namespace IronPrecinct.Game.Mission;

/// <summary>A shell fired by one of the player's machines at whatever lies under the middle of the view.</summary>
public static class PlayerShot
{
    public const float AimRange = 160f;

    public static void Fire(GameObject template, Transform muzzle, float damage, Transform shooter)
    {
        var target = AimPoint(muzzle);
        var direction = target - muzzle.position;
        // A target within 0.01 units of the muzzle gives no usable direction to normalize, so the
        // barrel's own forward is used.
        if (direction.LengthSquared() < 1e-4f)
            direction = muzzle.forward;
        var shot = EngineObject.Instantiate(template, muzzle.position, Mathf.LookRotation(Vector3.Normalize(direction)));
        if (shot.GetComponent<MechProjectile>() is { } shell)
        {
            shell.shooter = shooter;
            shell.damage = damage;
        }
        ZombieAI.ShotHeard(muzzle.position);
    }

    private static Vector3 AimPoint(Transform muzzle)
    {
        if (Camera.main is not { } view)
            return muzzle.position + (muzzle.forward * AimRange);
        var ray = view.ScreenPointToRay(new Vector2(Screen.width / 2f, Screen.height / 2f));
        // AimRange is measured from the camera ray's origin, not from the muzzle.
        return Physics.Raycast(ray.origin, ray.direction, out var hit, AimRange, CombatKit.ShotMask)
            ? hit.point
            : ray.origin + (ray.direction * AimRange);
    }
}
