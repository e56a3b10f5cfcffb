/*
 * Fills in what the generic catalogue item leaves open for robots: the game-state key for
 * upgrades, the reading of the four dial values and the adding of a change to one of them.
 */
using IronPrecinct.Game.Data;

namespace IronPrecinct.Game.Economy;

/// <summary>Answers for one catalogue robot: price, ownership, dial values, purchase, upgrades.</summary>
public sealed class RobotModelController(GameStateController state) : CatalogueItemController<RobotModel, RobotSpecs>(state)
{
    protected override string UpgradedKey => GameStateKeys.UpgradedRobots;

    public void buyThisRobot() => Purchase();

    protected override RobotSpecs ReadSpecs() => new()
    {
        energy = Read("energy"),
        ammo = Read("ammo"),
        fireRate = Read("fireRate"),
        speed = Read("speed"),
    };

    /// <summary>
    /// RobotSpecs is a struct, so the sums touch this method's copy and the caller must use the
    /// returned value. Names match case-sensitively; an unknown one returns the specs unchanged.
    /// </summary>
    protected override RobotSpecs WithChange(RobotSpecs specs, string stat, float change)
    {
        switch (stat)
        {
            case "energy":
                specs.energy += change;
                break;
            case "ammo":
                specs.ammo += change;
                break;
            case "fireRate":
                specs.fireRate += change;
                break;
            case "speed":
                specs.speed += change;
                break;
        }
        return specs;
    }
}
