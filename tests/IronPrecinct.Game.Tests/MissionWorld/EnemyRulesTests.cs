/*
 * Checks the combat rules of mechs, anti-aircraft guns and crates, and the empty answers of the
 * enemy registry and the position markers. Machine builds a complete enemy at the origin with a
 * target object, and the tests vary its model, behaviour and the target's place. Time is advanced
 * through the host, and the results are read from the agent, the animation, the cycle count and
 * the shells in the world. Many of the numbers used depend on the ranges and health that Machine
 * sets.
 */
using System.Numerics;
using IronPrecinct.Game.Mission;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Tests.MissionWorld;

[Collection(HostCollection.Name)]
public sealed class EnemyRulesTests
{
    /// <summary>
    /// The machine stands at the origin, so the length of targetAt is its range to the target.
    /// Detection is 120, attack range 90 and total health 50, and changing these breaks the
    /// distances and damage used below.
    /// </summary>
    private static MechEnemyAi Machine(MechEnemyAi.ModelType model, MechEnemyAi.AiType ai, MechEnemyAi.CurrentPlayer player, Vector3 targetAt, bool withAgent = true)
    {
        var target = new GameObject("Target");
        target.transform.position = targetAt;
        var machine = new GameObject("Machine");
        if (withAgent)
            machine.AddComponent<NavMeshAgent>();
        var clips = machine.AddComponent<Animation>();
        var names = new[] { "death", "walk", "idle", "shootCanon", "shootRocket" };
        // The order of the names fixes the indexes used for the clip class below: 0 is death, 1
        // walk, 2 idle, 3 and 4 the two shots. Run shares the walk clip, and only death passes
        // false.
        var made = names.Select(n => new AnimationClip(n, 1f, n != "death")).ToArray();
        clips.clips = [.. made];
        var muzzle = new GameObject("Muzzle");
        muzzle.transform.SetParent(machine.transform, false);
        var mech = machine.AddComponent<MechEnemyAi>();
        mech.anim = clips;
        mech.animClipClass = new AnimationClass { death = made[0], walk = made[1], run = made[1], idle = made[2], shootCanon = made[3], shootRocket = made[4] };
        mech.target = target.transform;
        mech.detectDiastance = 120f;
        mech.attackDistance = 90f;
        mech.isAlive = true;
        mech.health = new Health { totalHealth = 50 };
        mech.bullet = Resources.Load<GameObject>(WorldFixture.ShellPath);
        mech.spawnPoints = [muzzle.transform];
        mech.shootType = MechEnemyAi.ShootType.canon;
        mech.modelType = model;
        mech.aiType = ai;
        mech.player = player;
        return mech;
    }

    /// <summary>
    /// With ranges 120 and 90, a target at 100 is walked to, one at 80 is shot at and one at 130 is
    /// ignored. At exactly 90 the mech does neither, so both rules leave the boundary out.
    /// </summary>
    [Theory]
    [InlineData(100f, true, false)]
    [InlineData(80f, false, true)]
    [InlineData(90f, false, false)]
    [InlineData(130f, false, false)]
    public void A_mech_after_the_robot_walks_inside_detection_and_shoots_inside_attack_range(float distance, bool walks, bool shoots)
    {
        MechEnemyAi? mech = null;
        using var world = new WorldFixture(() => mech = Machine(MechEnemyAi.ModelType.mech, MechEnemyAi.AiType.FollowPlayer, MechEnemyAi.CurrentPlayer.robot, new Vector3(0f, 0f, distance)));
        world.Host.RunFrames(1);
        var agent = mech!.GetComponent<NavMeshAgent>()!;
        // A stopped agent may still hold a path, so walking means having a path and not being
        // stopped.
        Assert.Equal(walks, agent.hasPath && !agent.isStopped);
        // A mech that has played nothing reports an empty clip name, which counts as idle here.
        Assert.Equal(walks ? "walk" : shoots ? "shootCanon" : "idle", mech.anim!.currentClip is "" ? "idle" : mech.anim.currentClip);
        Assert.Equal(shoots, mech.isShooting);
    }

    [Fact]
    public void A_mech_fires_once_every_two_seconds_one_shell_per_muzzle_and_keeps_its_walk_beyond_detection()
    {
        MechEnemyAi? mech = null;
        using var world = new WorldFixture(() => mech = Machine(MechEnemyAi.ModelType.mech, MechEnemyAi.AiType.FollowPlayer, MechEnemyAi.CurrentPlayer.robot, new Vector3(0f, 0f, 80f)));
        // The runs end at 1.95, 2.05 and 4.05 seconds, on either side of the first two-second mark
        // and just past the second. The last count includes the first shell, which must still
        // exist then.
        world.Host.RunSeconds(1.95f);
        Assert.Empty(EngineObject.FindObjectsOfType<MechProjectile>());
        world.Host.RunSeconds(0.1f);
        Assert.Single(EngineObject.FindObjectsOfType<MechProjectile>());
        world.Host.RunSeconds(2f);
        Assert.Equal(2, EngineObject.FindObjectsOfType<MechProjectile>().Length);

        // At 100 the mech walks and takes a destination. Moving the target to 130 puts it beyond
        // detection, and the mech then keeps its last clip and destination instead of going idle.
        mech!.target!.position = new Vector3(0f, 0f, 100f);
        world.Host.RunFrames(2);
        var destination = mech.GetComponent<NavMeshAgent>()!.destination;
        mech.target.position = new Vector3(0f, 0f, 130f);
        world.Host.RunFrames(5);
        Assert.Equal("walk", mech.anim!.currentClip);
        Assert.Equal(destination, mech.GetComponent<NavMeshAgent>()!.destination);
    }

    [Fact]
    public void A_mech_without_muzzles_runs_its_cycles_and_creates_nothing()
    {
        MechEnemyAi? mech = null;
        using var world = new WorldFixture(() =>
        {
            mech = Machine(MechEnemyAi.ModelType.mech, MechEnemyAi.AiType.Stationary, MechEnemyAi.CurrentPlayer.robot, new Vector3(0f, 0f, 50f));
            mech.spawnPoints = [];
        });
        world.Host.RunSeconds(4.1f);
        // A cycle counts as fired even when there is no muzzle to fire from.
        Assert.Equal(2, mech!.cyclesFired);
        Assert.Empty(EngineObject.FindObjectsOfType<MechProjectile>());
    }

    [Fact]
    public void A_stationary_mech_never_turns_and_one_set_against_the_jet_turns_and_fires_but_never_walks()
    {
        MechEnemyAi? fixedMech = null;
        MechEnemyAi? jetMech = null;
        using var world = new WorldFixture(() =>
        {
            fixedMech = Machine(MechEnemyAi.ModelType.mech, MechEnemyAi.AiType.Stationary, MechEnemyAi.CurrentPlayer.robot, new Vector3(60f, 0f, 0f));
            // The second target is 30 up, at a distance of about 67, still inside attack range.
            jetMech = Machine(MechEnemyAi.ModelType.mech, MechEnemyAi.AiType.FollowPlayer, MechEnemyAi.CurrentPlayer.jet, new Vector3(60f, 30f, 0f));
        });
        world.Host.RunFrames(2);
        Assert.True(fixedMech!.isShooting);
        Assert.Equal(Quaternion.Identity, fixedMech.transform.rotation);
        Assert.True(jetMech!.isShooting);
        // Aiming straight at the raised target would give 60 / 67.08, about 0.89, so passing 0.999
        // proves that the height is left out of the turn.
        Assert.True(Vector3.Dot(jetMech.transform.forward, Vector3.UnitX) > 0.999f, "it faces the target level, about its vertical axis");
        Assert.False(jetMech.GetComponent<NavMeshAgent>()!.hasPath);
    }

    [Theory]
    [InlineData(120f, true)]
    [InlineData(120.1f, false)]
    public void An_anti_aircraft_gun_turns_and_starts_a_cycle_up_to_its_detection_distance_inclusive(float distance, bool fires)
    {
        MechEnemyAi? gun = null;
        // A unit vector, since 0.36 + 0.64 = 1, so multiplying it by the distance gives exactly
        // that range. It points upwards, so the gun must tilt as well as turn, unlike the mech.
        var aim = Vector3.Normalize(new Vector3(0f, 0.6f, 0.8f));
        using var world = new WorldFixture(() => gun = Machine(MechEnemyAi.ModelType.antiAircraft, MechEnemyAi.AiType.Stationary, MechEnemyAi.CurrentPlayer.robot, aim * distance, withAgent: false));
        world.Host.RunFrames(1);
        Assert.Equal(fires, gun!.isShooting);
        Assert.Equal(fires, Vector3.Dot(gun.transform.forward, aim) > 0.999f);
        world.Host.RunSeconds(2.1f);
        // The gun's cycle is over by now, yet it leaves no MechProjectile behind, although it has
        // a muzzle and a shell prefab.
        Assert.Empty(EngineObject.FindObjectsOfType<MechProjectile>());
    }

    [Fact]
    public void Damage_kills_once_and_taking_damage_goes_below_zero_without_a_death()
    {
        MechEnemyAi? mech = null;
        MechEnemyAi? other = null;
        using var world = new WorldFixture(() =>
        {
            // Both targets are at 200, out of range, so only the damage calls can change the
            // mechs.
            mech = Machine(MechEnemyAi.ModelType.mech, MechEnemyAi.AiType.Stationary, MechEnemyAi.CurrentPlayer.robot, new Vector3(0f, 0f, 200f));
            other = Machine(MechEnemyAi.ModelType.mech, MechEnemyAi.AiType.Stationary, MechEnemyAi.CurrentPlayer.robot, new Vector3(0f, 0f, 200f));
        });
        // Machine sets only the total health. The sums below need a current health of 50, so a
        // frame runs first.
        world.Host.RunFrames(1);
        mech!.ApplyDamage(50);
        Assert.False(mech.isAlive);
        Assert.Null(mech.target);
        Assert.Equal("death", mech.anim!.currentClip);
        Assert.True(mech.GetComponent<NavMeshAgent>()!.isStopped);
        // The mech is already dead, so this hit is ignored and health stays at 0 instead of
        // falling to -30.
        mech.ApplyDamage(30);
        Assert.Equal(0, mech.health.currentHealth);

        // TakeDamage only subtracts: 50 - 80 leaves -30, and the mech stays alive because no death
        // check follows.
        other!.TakeDamage(80);
        Assert.Equal(-30, other.health.currentHealth);
        Assert.True(other.isAlive);
    }

    /// <summary>
    /// A crate starts with 10 health. A hit of 10 leaves 0 and starts its removal, while a hit of 4
    /// leaves 6 and the crate stays.
    /// </summary>
    [Theory]
    [InlineData(10, true, 0f)]
    [InlineData(4, false, 6f)]
    public void A_crate_is_removed_five_seconds_after_its_health_runs_out(int hit, bool removed, float left)
    {
        RandomAIRAI? crate = null;
        using var world = new WorldFixture(() => crate = new GameObject("Crate").AddComponent<RandomAIRAI>());
        crate!.ApplyDamage(hit);
        Assert.Equal(left, crate.health);
        // Still present at 4.9 seconds in both cases; only the emptied crate is gone at 5.1.
        world.Host.RunSeconds(4.9f);
        Assert.True(crate.IsAlive);
        world.Host.RunSeconds(0.2f);
        Assert.Equal(removed, !crate.IsAlive);
    }

    [Fact]
    public void Empty_registries_and_unnumbered_gizmo_parents_give_nothing()
    {
        EnemyContainer? container = null;
        EnemyPositionGizmo? unnumbered = null;
        EnemyPositionGizmo? third = null;
        using var world = new WorldFixture(() =>
        {
            container = new GameObject("Container").AddComponent<EnemyContainer>();
            // The marker takes its colour from its parent's name. This one is not a number and
            // gives no colour, while the parent named 3 gives black.
            var parent = new GameObject("Group A");
            unnumbered = new GameObject("Marker").AddComponent<EnemyPositionGizmo>();
            unnumbered.transform.SetParent(parent.transform);
            var numbered = new GameObject("3");
            third = new GameObject("Marker").AddComponent<EnemyPositionGizmo>();
            third.transform.SetParent(numbered.transform);
        });
        // Nothing was registered under any of these types, so both lookups must answer null and
        // not throw.
        foreach (var type in new[] { "Enemies", "Chase", "MissionReach", "Civilians" })
        {
            Assert.Null(container!.SelectPlayer(type));
            Assert.Null(container.SpawnEnemy(type));
        }
        Assert.Same(container, EnemyContainer.enemyContainer);
        Assert.Null(unnumbered!.GizmoColor());
        Assert.Equal(Color.black, third!.GizmoColor());
    }
}
