/*
 * Moves a fired shell by casting a ray over the distance it covers in the frame, so a thin
 * collider between two positions still registers. Update lets the shell expire, advances it, or
 * passes the hit to Strike. Strike deals the direct damage, then the optional blast, then leaves a
 * flash behind and destroys the shell. The hurt set is shared by Strike and Blast, so a target
 * struck directly does not take the blast too.
 */
using System.Numerics;
using IronPrecinct.Platform;
using IronPrecinct.Platform.Combat;

namespace IronPrecinct.Game.Mission;

/// <summary>
/// A machine's shell: flies straight along its forward direction, hurts what it strikes
/// through the combat kit's damage model (a blast radius hurts what stands near), and is
/// removed on impact or at the end of its lifetime.
/// </summary>
public sealed class MechProjectile : Behaviour
{
    public float speed = 45f;
    public float damage = 12f;
    public float lifeTime = 4f;
    public float blastRadius;
    public Color impactColor = new(1f, 0.55f, 0.2f);

    /// <summary>The machine that fired it; its own colliders never stop the shell.</summary>
    public Transform? shooter;

    private readonly List<Collider> nearby = [];
    private readonly HashSet<IDamageable> hurt = [];
    private float age;

    protected override void Update()
    {
        var delta = Time.deltaTime;
        if (delta <= 0f || MachineHold.Held)
            return;
        // Age grows by play time, so a shell frozen by a hold keeps the rest of its life.
        age += delta;
        if (age >= lifeTime)
        {
            Destroy(gameObject);
            return;
        }
        var direction = transform.forward;
        var step = speed * delta;
        var from = transform.position;
        // At speed 45 and a frame of 0.02 s the ray is 0.9 units long, exactly the move made below
        // when nothing is struck.
        if (Physics.Raycast(from, direction, out var hit, step) && !IsShooter(hit.collider))
        {
            Strike(hit);
            return;
        }
        transform.position = from + (direction * step);
    }

    private bool IsShooter(Collider collider) => shooter.Exists() && collider.transform.IsChildOf(shooter);

    private void Strike(RaycastHit hit)
    {
        var direction = transform.forward;
        hurt.Clear();
        if (hit.collider.GetComponentInParent<IDamageable>() is { } struck)
            hurt.Add(struck);
        Damage.Deal(hit.collider, damage, hit.point, direction, shooter?.gameObject, DamageKind.Shell);
        if (blastRadius > 0f)
            Blast(hit.point, direction);
        Burst(hit.point);
        Destroy(gameObject);
    }

    private void Blast(Vector3 point, Vector3 direction)
    {
        Physics.OverlapSphere(point, blastRadius, nearby);
        foreach (var collider in nearby)
        {
            // Add answers false for a target already in the set, so a body with several colliders
            // in the sphere is hurt once.
            if (IsShooter(collider) || collider.GetComponentInParent<IDamageable>() is not { } target || !hurt.Add(target))
                continue;
            // The blast carries 60% of the shell's damage: 12 gives 7.2, with no falloff by
            // distance.
            target.ApplyDamage(new DamageInfo(damage * 0.6f, point, direction, shooter?.gameObject, kind: DamageKind.Blast));
        }
    }

    private void Burst(Vector3 point)
    {
        var flash = new GameObject("ShellBurst") { hidden = true };
        flash.transform.position = point;
        var burst = flash.AddComponent<ParticleBurst>();
        burst.color = impactColor;
        burst.count = blastRadius > 0f ? 28 : 14;
        burst.speed = blastRadius > 0f ? 6f : 3.5f;
        burst.lifetime = 0.5f;
        burst.size = 0.16f;
        flash.AddComponent<DestroyByTimeExtended>().lifeTime = 1f;
    }
}
