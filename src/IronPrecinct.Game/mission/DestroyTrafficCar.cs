using IronPrecinct.Platform;

namespace IronPrecinct.Game.Mission;

/// <summary>Swaps a live traffic car for its destroyable copy; the caller removes the live car.</summary>
public sealed class DestroyTrafficCar : Behaviour
{
    public GameObject? carToDestroy;

    public GameObject? DestroyableCar() =>
        carToDestroy.Exists() ? Instantiate(carToDestroy, transform.position, transform.rotation) : null;
}
