using IronPrecinct.Platform.Combat;

namespace IronPrecinct.Game.Mission;

/// <summary>
/// The one place that says when the enemy machines and their shells stand still: while play is
/// held (a dialog or a full-screen ad), as the zombies hold their blows.
/// </summary>
public static class MachineHold
{
    public static bool Held => CombatKit.PlayBlocked;
}
