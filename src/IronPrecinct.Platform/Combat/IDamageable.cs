namespace IronPrecinct.Platform.Combat;

/// <summary>Anything in a scene that shots, blows and blasts can hurt or break.</summary>
public interface IDamageable
{
    void ApplyDamage(DamageInfo damage);
}
