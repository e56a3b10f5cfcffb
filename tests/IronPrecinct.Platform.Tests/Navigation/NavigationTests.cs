/*
 * Runs navigation agents in small headless scenes and checks where they end up. Most tests build
 * their scene inside a SceneHost callback, give an agent an order, let the host run for some
 * frames or seconds and then measure positions. BuildBlock supplies the shared scene of one
 * building between a walker and the far side. The crowd and mid-frame tests build their own
 * scenes, because they measure how agents push each other apart.
 */
using System.Numerics;
using IronPrecinct.Platform.Tests.Physics;

namespace IronPrecinct.Platform.Tests.Navigation;

[Collection(HostCollection.Name)]
public sealed class NavigationTests
{
    /// <summary>
    /// The block covers x from -6 to 6 and z from -2 to 2, so it cuts the straight line from the
    /// walker at z -8 to the goal at z 8.
    /// </summary>
    private static readonly Bounds Building = new(new Vector3(-6f, 0f, -2f), new Vector3(6f, 10f, 2f));

    /// <summary>
    /// Must run inside a scene's build callback. The ground box is 1 thick and centred at y -0.5,
    /// which puts its top at y 0, where the building's base and the walker stand.
    /// </summary>
    private static NavMeshAgent BuildBlock(float stoppingDistance)
    {
        var ground = new GameObject("ground");
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(60f, 1f, 60f);
        var building = new GameObject("building");
        building.transform.position = Building.center;
        building.AddComponent<BoxCollider>().size = Building.size;
        new GameObject("surface").AddComponent<NavMeshSurface>().size = new Vector2(60f, 60f);
        var walker = new GameObject("walker");
        walker.transform.position = new Vector3(0f, 0f, -8f);
        var agent = walker.AddComponent<NavMeshAgent>();
        agent.stoppingDistance = stoppingDistance;
        agent.speed = 4f;
        return agent;
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.2f)]
    [InlineData(1.5f)]
    public void An_agent_walks_around_a_building_to_the_far_side_and_stops_within_its_stopping_distance(float stoppingDistance)
    {
        NavMeshAgent? agent = null;
        using var scene = new SceneHost(() => agent = BuildBlock(stoppingDistance));
        var goal = new Vector3(0f, 0f, 8f);
        agent!.SetDestination(goal);

        var enteredBuilding = false;
        var arrived = scene.Host.RunUntil(() =>
        {
            // The flag keeps a hit from any check, since the final position alone would not show a
            // walk through the walls. The point is raised by 1 because the walker's own y of 0
            // lies right on the building's base.
            enteredBuilding |= Building.Expanded(0.3f).Contains(agent.transform.position + new Vector3(0f, 1f, 0f));
            return agent.hasArrived;
        }, 20f);

        Assert.True(arrived);
        Assert.False(enteredBuilding);
        var left = Vector3.Distance(agent.transform.position, goal);
        // The slack of 0.2 lets an agent with stopping distance 0 end slightly off the goal; with
        // 1.5 it may end up to 1.7 away.
        Assert.InRange(left, 0f, stoppingDistance + 0.2f);
        Assert.True(agent.pathCorners.Count >= 2, "a way around has corners");
    }

    [Fact]
    public void A_packed_crowd_with_a_wide_machine_among_it_spreads_until_no_two_overlap()
    {
        var crowd = new List<NavMeshAgent>();
        using var scene = new SceneHost(() =>
        {
            var ground = new GameObject("ground");
            ground.transform.position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>().size = new Vector3(60f, 1f, 60f);
            new GameObject("surface").AddComponent<NavMeshSurface>().size = new Vector2(60f, 60f);
            for (var i = 0; i < 80; i++)
            {
                var walker = new GameObject($"walker{i}");
                // Rows of nine, 0.1 apart, pack all 80 walkers into a square of 0.8 by 0.8,
                // although two narrow ones need 0.7 between their centres. Walker 40 falls in
                // column 4 of row 4, the middle of the pack.
                walker.transform.position = new Vector3((i % 9) * 0.1f, 0f, (i / 9) * 0.1f);
                var agent = walker.AddComponent<NavMeshAgent>();
                agent.radius = i == 40 ? 1.2f : 0.35f;
                crowd.Add(agent);
            }
        });

        scene.Host.RunSeconds(4f);

        var worst = 0f;
        foreach (var a in crowd)
        {
            foreach (var b in crowd.Where(b => b != a))
            {
                var apart = Vector2.Distance(new Vector2(a.transform.position.X, a.transform.position.Z), new Vector2(b.transform.position.X, b.transform.position.Z));
                // Overlap is a share of the two radii added together. Two narrow agents 0.63 apart
                // give (0.7 - 0.63) / 0.7 = 0.1, which is about the limit. Pairs that stand clear
                // give a negative share, which the starting worst of 0 discards.
                worst = MathF.Max(worst, (a.radius + b.radius - apart) / (a.radius + b.radius));
            }
        }
        Assert.True(worst < 0.1f, $"two agents still overlap by {worst:P0} of their reach");
    }

    // A neighbour switched off after the frame's agents were filed (a zombie dying mid-frame)
    // stops pushing at once; switched on again in that frame, it pushes from where it stood.
    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 0.2f)]
    public void An_agent_switched_off_mid_frame_pushes_no_one_after_it_unless_switched_on_again(bool onAgain, float push)
    {
        Hook? hook = null;
        NavMeshAgent? pushed = null;
        NavMeshAgent? switched = null;
        using var scene = new SceneHost(() =>
        {
            new GameObject("surface").AddComponent<NavMeshSurface>().size = new Vector2(60f, 60f);
            hook = new GameObject("switch").AddComponent<Hook>();
            pushed = new GameObject("pushed").AddComponent<NavMeshAgent>();
            switched = new GameObject("switched").AddComponent<NavMeshAgent>();
            // Starts 0.8 away, just beyond the combined radii of 0.7 set below, so without the
            // warp the two would not touch.
            switched.transform.position = new Vector3(-0.8f, 0f, 0f);
        });
        pushed!.radius = switched!.radius = 0.35f;
        var before = pushed.transform.position;
        hook!.onUpdate = () =>
        {
            hook.onUpdate = null;
            // The warp leaves 0.3 between the centres, an overlap of 0.7 - 0.3 = 0.4. The expected
            // push of 0.2 is half of that, along positive x, away from the neighbour.
            switched.Warp(before - new Vector3(0.3f, 0f, 0f));
            switched.enabled = false;
            switched.enabled = onAgain;
        };

        scene.Host.RunFrames(1);

        Assert.Equal(push, pushed.transform.position.X - before.X, 4);
        Assert.Equal(before.Z, pushed.transform.position.Z, 4);
    }

    [Fact]
    public void A_stopped_agent_stays_put_and_moves_on_when_let_go()
    {
        NavMeshAgent? agent = null;
        using var scene = new SceneHost(() => agent = BuildBlock(0f));
        agent!.SetDestination(new Vector3(20f, 0f, -8f));
        // Stopping comes after the destination is set, so the agent has somewhere to go and must
        // still hold its place.
        agent.isStopped = true;
        scene.Host.RunSeconds(1f);
        Assert.Equal(0f, agent.transform.position.X, 3);

        agent.isStopped = false;
        scene.Host.RunSeconds(1f);
        // The way along z -8 is clear and 20 long. At speed 4 a second could cover 4 units, so
        // asking for more than 2 leaves room for a slow start.
        Assert.True(agent.transform.position.X > 2f);
        Assert.True(agent.remainingDistance < 18f);
    }

    [Fact]
    public void A_destination_inside_a_building_leads_to_the_nearest_walkable_ground()
    {
        NavMeshAgent? agent = null;
        using var scene = new SceneHost(() => agent = BuildBlock(0f));

        // The origin lies within the building's footprint. The order must still succeed, and the
        // path is read at once, without running a frame.
        Assert.True(agent!.SetDestination(Vector3.Zero));
        Assert.False(Building.Contains(agent.pathCorners[^1] + new Vector3(0f, 1f, 0f)));
        Assert.True(NavMesh.SamplePosition(new Vector3(0f, 0f, 0f), out var nearest, 3f));
        // From the origin only the faces at z -2 and z 2 lie within the search range of 3; those
        // at x -6 and 6 are too far, so the found point must have left along z.
        Assert.True(MathF.Abs(nearest.Z) >= 2f);
    }
}
