using IronPrecinct.Game.Data;

namespace IronPrecinct.Game.Economy;

/// <summary>Answers for one catalogue robot: price, ownership, dial values, purchase.</summary>
public sealed class RobotModelController(GameStateController state) : CatalogueItemController<RobotModel, RobotSpecs>(state)
{
    public void buyThisRobot() => Purchase();

    protected override RobotSpecs ReadSpecs() => new()
    {
        energy = Read("energy"),
        ammo = Read("ammo"),
        fireRate = Read("fireRate"),
        speed = Read("speed"),
    };
}
