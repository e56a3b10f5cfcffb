using IronPrecinct.Platform;
using IronPrecinct.Platform.Combat;

namespace IronPrecinct.Game.Mission;

/// <summary>A red barrel that blows up when shot and raises its named event (the marked cars' "Destroy").</summary>
public sealed class ExplosiveBarrel : Behaviour, IDamageable
{
    public string eventName = SelfDestruct.EventName;
    public GameObject? explosion;

    private bool exploded;

    public void ApplyDamage(DamageInfo damage) => Explode();

    public void Explode()
    {
        if (exploded)
            return;
        exploded = true;
        if (explosion.Exists())
            Instantiate(explosion, transform.position, transform.rotation);
        EventManager.TriggerEvent(eventName);
        Destroy(gameObject);
    }
}
