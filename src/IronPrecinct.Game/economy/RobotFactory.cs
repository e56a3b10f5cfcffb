using IronPrecinct.Game.Data;

namespace IronPrecinct.Game.Economy;

/// <summary>The catalogue's robots; a robot purchase is not reported.</summary>
public sealed class RobotFactory(GameStateController state) : CatalogueItemFactory<RobotModelController>(state, "robot")
{
    public string? isThereARobotThatCanBeBought(bool returnKey) => FirstAffordable(returnKey);

    public RobotModelController? getNextLockedRobot() => NextLocked();

    /// <summary>The equipped robot as the player has it, bought upgrades included; all 0 when nothing is equipped.</summary>
    public RobotSpecs EquippedSpecs() => Equipped(s => s.getEquippedRobotKey(false))?.getEffectiveSpecs() ?? default;
}
