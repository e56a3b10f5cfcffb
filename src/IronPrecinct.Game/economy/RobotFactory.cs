using IronPrecinct.Game.Data;

namespace IronPrecinct.Game.Economy;

/// <summary>The catalogue's robots; a robot purchase is not reported.</summary>
public sealed class RobotFactory(GameStateController state) : CatalogueItemFactory<RobotModelController>(state, "robot")
{
    public string? isThereARobotThatCanBeBought(bool returnKey) => FirstAffordable(returnKey);

    public RobotModelController? getNextLockedRobot() => NextLocked();
}
