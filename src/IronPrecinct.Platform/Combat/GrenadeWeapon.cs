/*
 * Turns an accepted trigger press into a physics sphere launched from just ahead of the eye.
 * TriggerPressed checks stock, cooldown and eye before it changes anything, so a refused press
 * costs no grenade. Blast figures are copied onto the sphere's ThrownExplosive, so later changes
 * to this weapon do not reach one in flight.
 */
using System.Numerics;

namespace IronPrecinct.Platform.Combat;

/// <summary>Throws a grenade that bounces on and bursts after its fuse, hurting everything within its blast.</summary>
public sealed class GrenadeWeapon : Weapon
{
    public int count = 3;
    public float throwSpeed = 14f;
    public float throwsPerSecond = 1f;
    public float fuseSeconds = 2.2f;
    public float blastRadius = 5f;
    public float blastDamage = 130f;
    public AudioClip? throwSound;
    public AudioClip? blastSound;

    private float nextThrowAt;
    private string shownCount = "";
    private int shown = -1;

    public override string ammoText
    {
        get
        {
            // Hands back the same string until the count changes, because CombatHud compares the
            // text by reference and would otherwise rewrite its label every frame.
            if (shown != count)
            {
                shown = count;
                shownCount = $"x{count}";
            }
            return shownCount;
        }
    }

    public override void TriggerPressed()
    {
        if (count <= 0 || Time.time < nextThrowAt || Eye is not { } eye)
            return;
        count--;
        nextThrowAt = Time.time + (1f / throwsPerSecond);
        Voice?.PlayOneShot(throwSound, 0.7f);
        var grenade = Primitives.Create(PrimitiveType.Sphere, new Color(0.2f, 0.28f, 0.16f), "Grenade", null,
            eye.position + (eye.forward * 0.7f), new Vector3(0.16f));
        grenade.hidden = true;
        grenade.AddComponent<SphereCollider>().radius = 0.5f;
        var body = grenade.AddComponent<Rigidbody>();
        body.mass = 0.4f;
        body.bounciness = 0.35f;
        body.drag = 0.3f;
        // The fixed upward 3 lobs the throw: a level aim at the default speed leaves at 14 forward
        // and 3 up.
        body.velocity = (eye.forward * throwSpeed) + new Vector3(0f, 3f, 0f);
        var blast = grenade.AddComponent<ThrownExplosive>();
        blast.radius = blastRadius;
        blast.damage = blastDamage;
        blast.blastSound = blastSound;
        blast.thrower = Wielder;
        blast.Invoke(nameof(ThrownExplosive.Explode), fuseSeconds);
    }
}
