/*
 * Resolves a blow on the frame the trigger goes down: one ray from the holder's eye finds the
 * target, and damage, sound and impact mark follow at once. LateUpdate only shows the swing,
 * reading the time TriggerPressed stored. Holding the trigger does not repeat the blow.
 */
using System.Numerics;

namespace IronPrecinct.Platform.Combat;

/// <summary>A blow at arm's length: whatever is struck within <see cref="reach"/> straight ahead takes <see cref="damage"/>.</summary>
public sealed class MeleeWeapon : Weapon
{
    private const float SwingSeconds = 0.3f;

    public float damage = 40f;
    public float reach = 2f;
    public float swingsPerSecond = 1.6f;
    public AudioClip? swingSound;
    public AudioClip? hitSound;

    private float nextSwingAt;
    private float swungAt = float.NegativeInfinity;
    private Quaternion rest = Quaternion.Identity;

    public override string ammoText => "";

    protected override void Awake() => rest = transform.localRotation;

    public override void TriggerPressed()
    {
        if (Time.time < nextSwingAt || Eye is not { } eye)
            return;
        // Set before the ray is cast, so a miss costs the same wait: 1 / 1.6 = 0.625 seconds.
        nextSwingAt = Time.time + (1f / swingsPerSecond);
        swungAt = Time.time;
        Voice?.PlayOneShot(swingSound, 0.7f);
        if (!Physics.Raycast(eye.position, eye.forward, out var hit, reach, CombatKit.ShotMask))
            return;
        var flesh = Damage.DealByPlayer(hit.collider, damage, hit.point, eye.forward, Wielder);
        if (flesh)
            Voice?.PlayOneShot(hitSound, 0.9f);
        ImpactMarks.Spawn(hit.point, hit.normal, flesh);
    }

    protected override void LateUpdate()
    {
        // Before the first swing swungAt is negative infinity, so t is infinite and the rest pose
        // holds. At t = 0.5 the sine peaks at 70 degrees, then returns to rest.
        var t = (Time.time - swungAt) / SwingSeconds;
        transform.localRotation = t is >= 0f and < 1f ? rest * Mathf.Euler(-70f * MathF.Sin(t * MathF.PI), 0f, 0f) : rest;
    }
}
