/*
 * Plays one mission in which the player dies first and the kill target falls afterwards, so that
 * both end dialogs are open together. The order of steps matters: the failed dialog is awaited and
 * its ad closed before the kills begin, and the completed dialog's own ad is closed before its
 * button is looked for.
 */
using System.Numerics;
using IronPrecinct.Platform.Combat;
using IronPrecinct.Platform.Testing;

namespace IronPrecinct.Game.Tests.Mission;

[Collection(HostCollection.Name)]
public sealed class DialogOrderTests
{
    [Fact]
    public void A_last_kill_after_the_players_fall_opens_the_completed_dialog_over_the_failed_one()
    {
        using var mission = new Mission();
        mission.DismissObjective();
        mission.Vitals.ApplyDamage(new DamageInfo(1000f, mission.Player.transform.position, Vector3.UnitZ, null));
        Assert.True(mission.Host.RunUntil(() => mission.Dialogs.LevelFailedDialog!.activeInHierarchy, 5f));
        mission.CloseAd();

        // LevelKills[0] is level 0's target, so this many kills completes the mission although the
        // player is already dead.
        foreach (var zombie in mission.Zombies.Take(mission.Controller.LevelKills[0]))
            mission.KillDirectly(zombie);
        Assert.True(mission.Host.RunUntil(() => mission.Dialogs.LevelCompleteDialog!.activeInHierarchy, 5f));
        mission.CloseAd();
        Assert.True(mission.Host.RunUntil(() => mission.Host.FindControl("CompleteRestartButton") is not null, 5f));

        // Both are up; the click reaches the completed dialog's button, not the failed one lying over it.
        Assert.True(mission.Dialogs.LevelFailedDialog!.activeInHierarchy);
        mission.Host.ClickControl("CompleteRestartButton");
        mission.Host.RunFrames(2);
        Assert.False(mission.Dialogs.AnyDialogShown);
    }
}
