using IronPrecinct.Platform;
using IronPrecinct.Platform.Combat;

namespace IronPrecinct.Game.Mission;

/// <summary>
/// The hit points of one of the player's machines, full at the mission's start and kept for
/// the mission. The blow that takes them to 0 raises <see cref="onDestroyed"/> once.
/// </summary>
public sealed class VehicleHealth : Behaviour, IDamageable
{
    public float maxHealth = 200f;
    public float health = 200f;
    public SceneEvent onDestroyed = new();

    public bool isDestroyed => health <= 0f;

    public float fraction => maxHealth > 0f ? health / maxHealth : 0f;

    public void ApplyDamage(DamageInfo damage)
    {
        if (isDestroyed || damage.amount <= 0f)
            return;
        health = MathF.Max(0f, health - damage.amount);
        if (isDestroyed)
            onDestroyed.Invoke();
    }

    /// <summary>Back to full strength, as when the machine is called again after its wreck.</summary>
    public void Repair() => health = maxHealth;

    public void SetMaximum(float value)
    {
        maxHealth = value;
        health = value;
    }
}
