/*
 * Checks that the KillCounter among the host's services is the one the mission controller holds,
 * that shot kills and direct Add calls meet in it, and that a reload replaces it. The HUD text is
 * read after a frame has run, while the finished flag is read straight after Add.
 */
using IronPrecinct.Game.Mission;
using IronPrecinct.Platform.Combat;

namespace IronPrecinct.Game.Tests.Mission;

[Collection(HostCollection.Name)]
public sealed class KillCounterTests
{
    [Fact]
    public void Kills_from_the_kit_and_from_elsewhere_land_on_one_counter_that_the_hud_shows_and_the_target_reads()
    {
        using var mission = new Mission();
        mission.DismissObjective();
        var counter = mission.Host.Services.Get<KillCounter>();
        Assert.Same(mission.Controller.Kills, counter);
        var seen = new List<int>();
        counter.Changed += seen.Add;

        mission.ShootDown(mission.Zombies[0]);
        // One shot kill and three Adds make 4, one short of level 0's target of 5, so the mission
        // must still be open.
        for (var i = 0; i < 3; i++)
            counter.Add();
        mission.Host.RunFrames(1);
        Assert.Equal([1, 2, 3, 4], seen);
        Assert.Equal("Kills: 4", CombatHud.Current!.killsText!.text);
        Assert.False(mission.Controller.gameFinished);

        // The fifth kill finishes the mission inside the Add call itself; the dialog is then
        // merely scheduled.
        counter.Add();
        Assert.True(mission.Controller.gameFinished);
        Assert.True(mission.Controller.IsInvoking(nameof(GameplayManager.ShowLevelCompletedDialog)));
    }

    [Fact]
    public void Leaving_the_mission_takes_its_counter_away_and_a_new_mission_counts_from_zero()
    {
        using var mission = new Mission();
        mission.DismissObjective();
        mission.ShootDown(mission.Zombies[0]);
        var first = mission.Host.Services.Get<KillCounter>();

        mission.Reload(0);
        var second = mission.Host.Services.Get<KillCounter>();
        Assert.NotSame(first, second);
        Assert.Equal(0, second.Count);
        mission.Host.RunFrames(1);
        Assert.Equal("Kills: 0", CombatHud.Current!.killsText!.text);
    }
}
