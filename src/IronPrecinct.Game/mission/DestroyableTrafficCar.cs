using IronPrecinct.Platform;

namespace IronPrecinct.Game.Mission;

/// <summary>The wreck that replaces a destroyed traffic car; it removes itself after five seconds.</summary>
public sealed class DestroyableTrafficCar : Behaviour
{
    public const float LifeSeconds = 5f;

    protected override void Start() => Destroy(gameObject, LifeSeconds);
}
