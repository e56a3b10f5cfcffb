/*
 * Drives a mission to its end, or the player to a kit, by setting state directly instead of
 * playing it out. The failure theory kills two zombies, lets time pass and deals a deadly blow,
 * then reads the dialog's texts. The kit test keeps the player on one spot and changes only the
 * hit points, so health alone decides what the kit does.
 */
using System.Numerics;
using IronPrecinct.Game.Scenes;
using IronPrecinct.Platform;
using IronPrecinct.Platform.Combat;

namespace IronPrecinct.Game.Tests.Combat;

/// <summary>The failed dialog says what ended the mission; a first-aid kit heals once.</summary>
[Collection(HostCollection.Name)]
public sealed class MissionEndingTests
{
    [Theory]
    [InlineData(DamageKind.Blow, "Killed by a zombie.")]
    [InlineData(DamageKind.Shell, "Killed by a mech's shell.")]
    [InlineData(DamageKind.Blast, "Killed by a blast.")]
    public void The_failed_dialog_names_the_killing_blow_with_the_kills_and_the_time_survived(DamageKind kind, string cause)
    {
        using var mission = new Mission.Mission();
        mission.DismissObjective();
        mission.KillDirectly(mission.Zombies[0]);
        mission.KillDirectly(mission.Zombies[1]);
        // The objective shows 2 seconds in; 62 more make 1:04.
        mission.Host.RunSeconds(62f);
        var vitals = mission.Vitals;
        // The source is a zombie in all three cases while the kind varies, so the expected cause
        // must come from the kind of damage and not from who dealt it. The third zombie is used
        // because the first two are already dead.
        vitals.ApplyDamage(new DamageInfo(1000f, vitals.transform.position, Vector3.UnitZ, mission.Zombies[2].gameObject, kind: kind));
        // The dialog need not appear at once; up to five seconds are allowed after the death.
        Assert.True(mission.Host.RunUntil(() => mission.Dialogs.AnyDialogShown && mission.Dialogs.LevelFailedDialog!.activeSelf, 5f));

        var label = GameObject.Find("FailureCause")!.GetComponent<Text>()!;
        Assert.Equal(cause + "\n2 kills, survived 1:04", label.text);
        Assert.Equal("You were overrun, officer.", mission.Dialogs.DeadZoombiesCountFailed!.text);
    }

    [Fact]
    public void A_first_aid_kit_heals_a_hurt_player_once_and_is_gone_and_waits_for_a_player_at_full_health()
    {
        using var mission = new Mission.Mission();
        mission.DismissObjective();
        var kit = EngineObject.FindObjectsOfType<FirstAidKit>().First();
        var vitals = mission.Vitals;
        // Height is set to zero so that the player is put on the ground at the kit's place.
        var place = kit.transform.position with { Y = 0f };

        mission.Player.transform.position = place;
        mission.Host.RunFrames(3);
        Assert.True(kit.gameObject.IsAlive && !kit.isUsed, "a player at full health leaves the kit lying");

        // The player has not moved, so becoming hurt while standing on the kit is enough to use
        // it.
        vitals.hitPoints = 30f;
        mission.Host.RunFrames(3);
        Assert.Equal(30f + FirstAidKits.HealAmount, vitals.hitPoints);
        Assert.False(kit.gameObject.IsAlive);

        // Hurt again on the same spot: health staying at 30 shows that the used kit gives nothing
        // more.
        vitals.hitPoints = 30f;
        mission.Host.RunFrames(3);
        Assert.Equal(30f, vitals.hitPoints);
    }
}
