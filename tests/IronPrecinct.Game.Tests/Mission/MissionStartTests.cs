/*
 * Opens the mission scenes directly at a chosen level, through the scene set that
 * MissionStart.AtLevel supplies, and checks that the level reaches the controller and decides the
 * number of zombies.
 */
using IronPrecinct.Game.Mission;
using IronPrecinct.Game.Scenes;
using IronPrecinct.Platform;
using IronPrecinct.Platform.Combat;

namespace IronPrecinct.Game.Tests.Mission;

[Collection(HostCollection.Name)]
public sealed class MissionStartTests
{
    [Theory]
    [InlineData(GamePlayScene.Name, 9, 42)]
    [InlineData(ArenaScene.Name, 3, 15)]
    public void A_mission_opened_at_a_level_spawns_that_levels_zombies(string scene, int level, int zombies)
    {
        using var game = new TestGame(scenes: MissionStart.AtLevel(level)).Start(scene);
        game.Host.RunFrames(2);

        Assert.Equal(level, GameplayManager.Instance!.currentLevel);
        Assert.Equal(zombies, EngineObject.FindObjectsOfType<ZombieAI>().Length);
    }

    /// <summary>
    /// Levels run from 0 to 9, so -1 and 10 lie just outside either end. AtLevel itself must throw,
    /// before a game is started.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(10)]
    public void A_level_the_missions_do_not_have_is_refused(int level) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => MissionStart.AtLevel(level));
}
