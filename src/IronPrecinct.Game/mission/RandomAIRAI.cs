/*
 * Takes damage off a health pool and, once that reaches zero, schedules Des by name to destroy the
 * object after RemoveDelay.
 */
using System.Numerics;
using IronPrecinct.Platform;
using IronPrecinct.Platform.Combat;

namespace IronPrecinct.Game.Mission;

/// <summary>A shootable object with ten points of health, removed five seconds after they run out.</summary>
public sealed class RandomAIRAI : Behaviour, IDamageable
{
    public const float RemoveDelay = 5f;

    public float health = 10f;
    public Vector3 positi;

    protected override void Start() => positi = transform.position;

    public void ApplyDamage(int val)
    {
        health -= val;
        if (health <= 0f)
            Invoke(nameof(Des), RemoveDelay);
    }

    /// <summary>
    /// Rounds up so a fractional hit still costs health: 0.2 takes one point and 2.5 takes three.
    /// </summary>
    void IDamageable.ApplyDamage(DamageInfo damage) => ApplyDamage((int)MathF.Ceiling(damage.amount));

    public void Des() => Destroy(gameObject);

    public void Reset()
    {
        var clips = GetComponent<Animation>();
        // Without an Animation the method ends here, leaving gravity and rotation untouched.
        if (clips is null)
            return;
        clips.enabled = true;
        if (GetComponent<Rigidbody>() is { } body)
            body.useGravity = false;
        transform.eulerAngles = Vector3.Zero;
    }
}
