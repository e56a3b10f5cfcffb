using IronPrecinct.Game.Data;

namespace IronPrecinct.Game.Economy;

/// <summary>Answers for one catalogue car: price, ownership, dial values, purchase.</summary>
public sealed class CarModelController(GameStateController state) : CatalogueItemController<CarModel, CarSpecs>(state)
{
    public void buyThisCar() => Purchase();

    // "speed" fills two dials: engine and speed.
    protected override CarSpecs ReadSpecs() => new()
    {
        engine = Read("speed"),
        speed = Read("speed"),
        grip = Read("grip"),
        acceleration = Read("acceleration"),
    };
}
