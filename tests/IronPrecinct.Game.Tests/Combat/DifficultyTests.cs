/*
 * Checks the difficulty settings against a running mission, and the spawn points against the
 * geometry of the scene they stand in. The first theory reads its expected values from
 * DifficultyCurve, so retuning the curve needs no change here. The second measures from the
 * player's start, with different rules for the arena and the street scene.
 */
using System.Numerics;
using IronPrecinct.Game.Mission;
using IronPrecinct.Game.Scenes;
using IronPrecinct.Platform;
using IronPrecinct.Platform.Combat;

namespace IronPrecinct.Game.Tests.Combat;

/// <summary>The levels harden as designed, and no zombie is placed where the start would see it come from nowhere or from behind.</summary>
[Collection(HostCollection.Name)]
public sealed class DifficultyTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(9)]
    public void A_level_sets_its_zombies_and_brings_in_the_machines_from_their_level(int level)
    {
        using var mission = new Mission.Mission(level);
        // Values are read only after two frames have run, once the scene's components have had
        // their updates.
        mission.Host.RunFrames(2);
        Assert.All(mission.Zombies, zombie =>
        {
            Assert.Equal(DifficultyCurve.ZombieRunSpeeds[level], zombie.runSpeed);
            Assert.Equal(DifficultyCurve.ZombieDamages[level], zombie.attackDamage);
            Assert.Equal(DifficultyCurve.ZombieHitPoints[level], zombie.GetComponent<KitCharacter>()!.hitPoints);
        });
        var machines = EngineObject.FindObjectsOfType<MechEnemyAi>().Select(m => m.gameObject.name).Order().ToArray();
        // Thresholds are inclusive: a level equal to NorthMechFrom already has the north mech.
        // Both lists are sorted before comparing, so the order in which the machines are found
        // does not matter.
        var expected = new List<string>();
        if (level >= DifficultyCurve.NorthMechFrom)
            expected.Add("Mech North");
        if (level >= DifficultyCurve.EastMechFrom)
            expected.Add("Mech East");
        if (level >= DifficultyCurve.AntiAircraftFrom)
            expected.Add("Turret");
        Assert.Equal(expected.Order(), machines);
    }

    [Theory]
    [InlineData(GamePlayScene.Name)]
    [InlineData(ArenaScene.Name)]
    public void No_spawn_point_is_in_open_view_of_the_start_short_of_the_fog_s_end_nor_near_straight_behind(string scene)
    {
        using var mission = new Mission.Mission(scene: scene);
        var start = mission.Player.transform;
        var eye = start.position + new Vector3(0f, KitPlayer.EyeHeight, 0f);
        var fogEnd = EngineObject.FindObjectOfType<RenderSettings>()!.fogEnd;
        foreach (var point in mission.Controller.SpawnPoints)
        {
            var place = point.transform.position;
            var bearing = ScreenMarkers.BearingDegrees(start, place);
            if (scene == ArenaScene.Name)
            {
                // The larger of the two coordinates measures distance from the centre of a square:
                // a point at X = Half - 3, Z = 0 passes, while one at Half - 10 on both axes
                // fails. The bearing and sight rules below are skipped for the arena.
                Assert.True(MathF.Max(MathF.Abs(place.X), MathF.Abs(place.Z)) > ArenaMap.Half - 6f, $"{place} is on the arena's edge");
                continue;
            }
            // Bearings run to either side of the facing, so this bars the 90° wedge centred
            // straight behind.
            Assert.True(MathF.Abs(bearing) < 135f, $"{place} lies {bearing:F0}° round from the start's facing");
            // The line runs from the player's eye to 1.6 above the spawn point, not to the ground
            // there, so a low kerb does not pass for cover.
            var offset = place + new Vector3(0f, 1.6f, 0f) - eye;
            // Something solid must stop the ray. It ends 0.5 short of the target, so what stands
            // at the point itself is not taken for cover: at 20 units the ray is 19.5 long. Points
            // at or beyond the fog's end need no cover.
            if (offset.Length() < fogEnd)
                Assert.True(Physics.Raycast(eye, Vector3.Normalize(offset), offset.Length() - 0.5f), $"{place} is in open view {offset.Length():F0} units from the start");
        }
    }
}
