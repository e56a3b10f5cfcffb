using System.Globalization;
using IronPrecinct.Platform;
using IronPrecinct.Platform.Combat;

namespace IronPrecinct.Game.Mission;

/// <summary>
/// The failed dialog's honest line: what ended the mission, the kills made and the time
/// survived, written each time the dialog shows. The designer's own line stays as it is.
/// </summary>
public sealed class FailureReport : Behaviour
{
    public Text? causeLabel;

    protected override void OnEnable()
    {
        if (causeLabel is null || PlayerVitals.Current is not { } player)
            return;
        var kills = GameplayManager.Instance?.DeadZoombies ?? 0;
        var seconds = (int)player.secondsAlive;
        var killed = kills == 1 ? "1 kill" : kills.ToString(CultureInfo.InvariantCulture) + " kills";
        causeLabel.text = Cause(player) + "\n" + killed + string.Create(CultureInfo.InvariantCulture, $", survived {seconds / 60}:{seconds % 60:00}");
    }

    /// <summary>The line that names what ended the mission.</summary>
    public static string Cause(PlayerVitals player)
    {
        if (!player.isDead)
            return "Time ran out.";
        return player.lastDamage.kind switch
        {
            DamageKind.Shell => "Killed by a mech's shell.",
            DamageKind.Blast => "Killed by a blast.",
            _ => "Killed by a zombie.",
        };
    }
}
