using IronPrecinct.Game.Data;

namespace IronPrecinct.Game.Economy;

/// <summary>Answers for one catalogue car: price, ownership, dial values, purchase, upgrades.</summary>
public sealed class CarModelController(GameStateController state) : CatalogueItemController<CarModel, CarSpecs>(state)
{
    protected override string UpgradedKey => GameStateKeys.UpgradedCars;

    public void buyThisCar() => Purchase();

    // "speed" fills two dials: engine and speed.
    protected override CarSpecs ReadSpecs() => new()
    {
        engine = Read("speed"),
        speed = Read("speed"),
        grip = Read("grip"),
        acceleration = Read("acceleration"),
    };

    // As in the entry, a speed change moves both the engine and the speed dial.
    protected override CarSpecs WithChange(CarSpecs specs, string stat, float change)
    {
        switch (stat)
        {
            case "speed":
                specs.engine += change;
                specs.speed += change;
                break;
            case "grip":
                specs.grip += change;
                break;
            case "acceleration":
                specs.acceleration += change;
                break;
        }
        return specs;
    }
}
