using IronPrecinct.Platform;

namespace IronPrecinct.Game.Mission;

/// <summary>Marks the player's read-out panel; it carries no behaviour of its own.</summary>
public sealed class PlayerHUDManager : Behaviour;
