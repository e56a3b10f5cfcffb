/*
 * Explode finds the colliders in reach, hurts each damageable behind them once, then destroys the
 * charge. Fire and sound live on a separate object, which outlasts the charge by two seconds so
 * that both can play out.
 */
namespace IronPrecinct.Platform.Combat;

/// <summary>A thrown charge: when it goes off, everything within <see cref="radius"/> takes damage that falls off with distance.</summary>
public sealed class ThrownExplosive : Behaviour
{
    public float radius = 5f;
    public float damage = 130f;
    public AudioClip? blastSound;
    public GameObject? thrower;

    public void Explode()
    {
        if (!gameObject.IsAlive)
            return;
        var centre = transform.position;
        var touched = new List<Collider>();
        Physics.OverlapSphere(centre, radius, touched, Physics.AllLayers);
        var hurt = new HashSet<IDamageable>();
        foreach (var collider in touched)
        {
            // A body may have several colliders; the set lets only the first one listed deal
            // damage, and that collider's nearest point sets the distance.
            if (collider.GetComponentInParent<IDamageable>() is not { } target || !hurt.Add(target))
                continue;
            var point = collider.ClosestPoint(centre);
            var distance = System.Numerics.Vector3.Distance(point, centre);
            var share = 1f - Mathf.Clamp01(distance / radius);
            var away = point - centre;
            // With the centre on the collider's nearest point there is no direction to normalise,
            // so the blow goes straight up instead of becoming NaN.
            var direction = away.LengthSquared() > 1e-6f ? System.Numerics.Vector3.Normalize(away) : System.Numerics.Vector3.UnitY;
            // A quarter of the damage is left at the rim: 130 at the centre, 81.25 at 2.5 of 5
            // units, 32.5 at the edge.
            target.ApplyDamage(new DamageInfo(damage * (0.25f + (0.75f * share)), point, direction, thrower, kind: DamageKind.Blast));
        }
        var burst = new GameObject("Blast") { hidden = true };
        burst.transform.position = centre;
        var fire = burst.AddComponent<ParticleBurst>();
        fire.color = new Color(1f, 0.55f, 0.1f);
        fire.count = 60;
        fire.speed = 7f;
        fire.size = 0.25f;
        fire.lifetime = 0.9f;
        var sound = burst.AddComponent<AudioSource>();
        sound.PlayOneShot(blastSound);
        Destroy(burst, 2f);
        Destroy(gameObject);
    }
}
