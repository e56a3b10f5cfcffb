namespace IronPrecinct.Platform.Combat;

/// <summary>
/// The hit points of a kit character. The blow that takes them from above 0 to 0 or below
/// raises <see cref="onDie"/> and then reports the death through the kit's hooks; damage to a
/// character already at 0 or below changes nothing, so each death is reported once.
/// </summary>
public sealed class KitCharacter : Behaviour, IDamageable
{
    public float maxHitPoints = 100f;
    public float hitPoints = 100f;
    public SceneEvent onDie = new();

    /// <summary>Raised after every blow that hurt, with the damage dealt.</summary>
    public SceneEvent<DamageInfo> onDamaged = new();

    public bool isDead => hitPoints <= 0f;

    public DamageInfo lastDamage { get; private set; }

    public void ApplyDamage(DamageInfo damage)
    {
        if (hitPoints <= 0f || damage.amount <= 0f)
            return;
        lastDamage = damage;
        hitPoints -= damage.amount;
        onDamaged.Invoke(damage);
        if (hitPoints > 0f)
            return;
        onDie.Invoke();
        CombatKit.CharacterDied(this);
    }
}
