/*
 * Starts the mission directly in the arena scene, checks where the zombies and a wall stand, wins
 * it and restarts it from the completion dialog.
 */
using IronPrecinct.Game.Scenes;
using IronPrecinct.Platform.Testing;

namespace IronPrecinct.Game.Tests.Mission;

[Collection(HostCollection.Name)]
public sealed class ArenaTests
{
    [Fact]
    public void The_arena_runs_the_same_mission_and_restarts_into_the_arena()
    {
        using var mission = new Mission(scene: ArenaScene.Name);

        Assert.Equal(6, mission.Zombies.Length);
        Assert.All(mission.Zombies, z => Assert.True(System.Numerics.Vector3.Distance(z.transform.position, System.Numerics.Vector3.Zero) > 25f));
        // The ray leaves the centre 1.6 above the ground along X, so it checks that a wall closes
        // the arena on that side.
        Assert.True(Platform.Physics.Raycast(new System.Numerics.Vector3(0f, 1.6f, 0f), System.Numerics.Vector3.UnitX, out var wall, 100f));
        Assert.InRange(wall.distance, 20f, ArenaMap.Half + 0.1f);

        mission.DismissObjective();
        // Five of the six zombies are enough to win, so one is still alive when the dialog opens.
        foreach (var zombie in mission.Zombies.Take(5))
            mission.KillDirectly(zombie);
        Assert.True(mission.Host.RunUntil(() => mission.Dialogs.LevelCompleteDialog!.activeSelf, 3f));
        mission.CloseAd();
        mission.Host.RunUntil(() => mission.Host.FindControl("CompleteRestartButton") is not null, 5f);
        mission.Host.ClickControl("CompleteRestartButton");
        mission.Host.RunFrames(1);

        Assert.Equal(ArenaScene.Name, mission.Game.ActiveScene);
        // The kill count back at zero shows that the restart began a new mission and did not just
        // close the dialog.
        Assert.Equal(0, mission.Controller.DeadZoombies);
    }
}
