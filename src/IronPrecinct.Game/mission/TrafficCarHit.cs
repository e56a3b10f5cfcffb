using IronPrecinct.Platform;
using IronPrecinct.Platform.Combat;

namespace IronPrecinct.Game.Mission;

/// <summary>Takes a traffic car's hits; enough of them swap the car for its wreck.</summary>
public sealed class TrafficCarHit : Behaviour, IDamageable
{
    public float toughness = 60f;
    public DestroyTrafficCar? swap;

    private float taken;

    public void ApplyDamage(DamageInfo damage)
    {
        if (taken >= toughness)
            return;
        taken += damage.amount;
        if (taken < toughness)
            return;
        swap?.DestroyableCar();
        MissionFigures.AddMayhem();
        Destroy(gameObject);
    }
}
