using IronPrecinct.Game.Analytics;
using IronPrecinct.Game.Data;

namespace IronPrecinct.Game.Economy;

/// <summary>The catalogue's cars; buying one reports it to analytics.</summary>
public sealed class CarFactory(GameStateController state, EventReport report) : CatalogueItemFactory<CarModelController>(state, "car")
{
    public string? isThereACarThatCanBeBought(bool returnKey) => FirstAffordable(returnKey);

    public CarModelController? getNextLockedCar() => NextLocked();

    /// <summary>The equipped car as the player has it, bought upgrades included; all 0 when nothing is equipped.</summary>
    public CarSpecs EquippedSpecs() => Equipped(s => s.getEquippedCarKey(false))?.getEffectiveSpecs() ?? default;

    protected override void ReportPurchase(string key) => report("Buy", "Car Purchse", key);
}
