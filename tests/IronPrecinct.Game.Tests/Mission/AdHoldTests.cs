/*
 * Runs a mission on a host to check two rules about ads: no timed countdown starts over a mission
 * dialog, and nothing moves or hurts the player while a full-screen ad is open. The first test
 * waits with a dialog open and looks for the countdown's panel. The second compares positions and
 * health before and after a stretch of play under an ad, then closes it and expects movement
 * again.
 */
using System.Numerics;
using IronPrecinct.Game.Mission;
using IronPrecinct.Platform;
using IronPrecinct.Platform.Ads;
using IronPrecinct.Platform.Combat;
using IronPrecinct.Platform.Testing;

namespace IronPrecinct.Game.Tests.Mission;

/// <summary>The timed interstitial stays out of the mission's dialogs, and play stands still under any full-screen ad.</summary>
[Collection(HostCollection.Name)]
public sealed class AdHoldTests
{
    [Theory]
    [InlineData("objective")]
    [InlineData("completed")]
    [InlineData("failed")]
    public void No_timed_countdown_runs_over_a_mission_dialog(string dialog)
    {
        using var mission = new Mission();
        Assert.True(mission.Host.RunUntil(() => mission.Dialogs.ObjectiveShown, 5f));
        if (dialog != "objective")
        {
            mission.Host.ClickControl("ObjectiveOkButton");
            if (dialog == "completed")
                mission.Dialogs.ShowLevelCompletedDialog();
            else
                mission.Dialogs.ShowLevelFailedDialog();
            mission.CloseAd();
        }

        // RunUntil tells whether the condition came true, so here a full 110 seconds without the
        // panel is the passing result.
        var countdownShown = mission.Host.RunUntil(() => mission.Host.FindControl("TimedAdPanel") is not null, 110f);

        Assert.False(countdownShown, "the timed ad's countdown showed over the dialog");
        Assert.DoesNotContain("Showing Time Based Add", mission.Host.Log.Lines);
    }

    [Fact]
    public void A_full_screen_ad_holds_the_zombies_the_machines_and_their_shots_until_it_closes()
    {
        using var mission = new Mission();
        mission.DismissObjective();
        var eye = mission.Player.transform.position;
        var zombies = mission.Zombies;
        // Lines the zombies up close to the player, the first 5 units along X and 4 along Z, about
        // 6.4 away, and each next one a unit further along X.
        for (var i = 0; i < zombies.Length; i++)
            zombies[i].GetComponent<NavMeshAgent>()!.Warp(eye + new Vector3(5f + i, 0f, 4f));
        mission.Host.RunSeconds(0.5f);
        AdMediation.Instance!.ShowInterstitial(6);
        Assert.NotNull(AdMediation.Instance.ShowingFullScreen);
        var health = mission.Vitals.hitPoints;
        // Health and positions are taken only once the ad is up, since the half second of play
        // before it may change both.
        var before = Movers();

        mission.Host.RunSeconds(4f);

        Assert.Equal(health, mission.Vitals.hitPoints);
        // The lists are compared entry by entry with exact positions, so the slightest step, a new
        // shot or a vanished one fails the test.
        Assert.Equal(before, Movers());
        mission.Host.ClickControl("Ad close");
        mission.Host.RunSeconds(1f);
        // Without this check the test would also pass if nothing had been able to move in the
        // first place.
        Assert.NotEqual(before, Movers());
    }

    /// <summary>Where every zombie, enemy machine and machine shot stands, by object.</summary>
    private static List<(string Name, Vector3 Position)> Movers() =>
        [.. EngineObject.FindObjectsOfType<ZombieAI>().Select(z => (z.name, z.transform.position))
            .Concat(EngineObject.FindObjectsOfType<MechEnemyAi>().Select(m => (m.name, m.transform.position)))
            .Concat(EngineObject.FindObjectsOfType<MechProjectile>().Select(p => (p.name, p.transform.position)))];
}
