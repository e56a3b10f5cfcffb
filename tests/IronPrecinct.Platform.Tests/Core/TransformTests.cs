/*
 * Checks the arithmetic and bookkeeping of Transform: world and local values, reparenting, and the
 * scene and activity a child takes from its parent. The first tests use small hierarchies with
 * results worked out by hand. The last one makes random changes to a tree through Change and,
 * after each, has PlacementCheck compare every node's world values. Its random choices come from
 * the seeded generator, so a failing seed can be replayed.
 */
using System.Numerics;
using IronPrecinct.Platform.Testing;

namespace IronPrecinct.Platform.Tests.Core;

[Collection(HostCollection.Name)]
public sealed class TransformTests
{
    /// <summary>
    /// Compares by distance because rotations leave small rounding errors in the floats.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"Expected {expected}, got {actual}.");

    [Fact]
    public void World_values_come_from_the_parents_position_rotation_and_scale()
    {
        using var test = TestHost.Started(() => { });
        var parent = new GameObject("Parent").transform;
        parent.position = new Vector3(10f, 0f, 0f);
        parent.rotation = Mathf.Euler(0f, 90f, 0f);
        parent.localScale = new Vector3(2f);
        var child = new GameObject("Child").transform;
        child.SetParent(parent, worldPositionStays: false);
        child.localPosition = new Vector3(1f, 0f, 0f);

        // The local (1, 0, 0) is doubled to (2, 0, 0), turned 90 degrees about Y to (0, 0, -2),
        // then moved by the parent's 10 along X.
        Near(new Vector3(10f, 0f, -2f), child.position);
        Near(new Vector3(1f, 0f, 0f), parent.forward);
        Near(new Vector3(2f), child.lossyScale);
        Near(new Vector3(1f, 0f, 0f), child.forward);

        child.position = new Vector3(10f, 4f, 0f);
        // The same path backwards: (10, 4, 0) less the parent's position is (0, 4, 0), the turn
        // about Y leaves it alone, and halving gives (0, 2, 0).
        Near(new Vector3(0f, 2f, 0f), child.localPosition);
        Near(child.position, parent.TransformPoint(child.localPosition));
        Near(child.localPosition, parent.InverseTransformPoint(child.position));
    }

    [Fact]
    public void Reparenting_keeps_the_world_values_unless_asked_not_to()
    {
        using var test = TestHost.Started(() => { });
        var parent = new GameObject("Parent").transform;
        parent.position = new Vector3(0f, 5f, 0f);
        parent.rotation = Mathf.Euler(0f, 45f, 0f);
        var child = new GameObject("Child").transform;
        child.position = new Vector3(1f, 2f, 3f);
        var turn = Mathf.Euler(10f, 20f, 0f);
        child.rotation = turn;

        child.SetParent(parent);
        Near(new Vector3(1f, 2f, 3f), child.position);
        Assert.True(Mathf.Angle(turn, child.rotation) < 0.01f);

        var other = new GameObject("Other").transform;
        // With worldPositionStays false the untouched local position of zero is kept, so the
        // object lands on its parent.
        other.SetParent(parent, worldPositionStays: false);
        Near(parent.position, other.position);
        Assert.Equal(2, parent.childCount);
        // The child already hangs below parent, so this would close a loop in the hierarchy and
        // must be refused.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(child));
    }

    [Fact]
    public void A_child_joins_its_parents_scene_and_activity()
    {
        using var test = TestHost.Started(() => { });
        test.Host.RunFrames(1);
        var keeper = new GameObject("Keeper");
        EngineObject.DontDestroyOnLoad(keeper);
        keeper.SetActive(false);
        var child = new GameObject("Child");

        child.transform.SetParent(keeper.transform);

        Assert.Same(test.Host.World.SurvivingScene, child.scene);
        Assert.False(child.activeInHierarchy);
        // Only the effective activity follows the inactive parent; the child's own flag is left as
        // it was.
        Assert.True(child.activeSelf);
    }
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void World_values_kept_between_reads_equal_those_worked_out_afresh_after_any_change(int seed)
    {
        using var test = TestHost.Started(() => { });
        test.Host.RunFrames(1);
        var random = new Random(seed);
        var nodes = new List<Transform>();
        for (var i = 0; i < 12; i++)
        {
            var node = new GameObject($"Node{i}").transform;
            // Parents are drawn from nodes made earlier, so the starting tree cannot contain a
            // loop.
            if (i > 0)
                node.SetParent(nodes[random.Next(i)], worldPositionStays: false);
            node.localPosition = Vector(random, 5f);
            node.localRotation = Mathf.Euler(Vector(random, 180f));
            nodes.Add(node);
        }

        for (var change = 0; change < 400; change++)
        {
            Change(random, nodes);
            // Read a few at random first, so some are kept and some are stale when all are checked.
            for (var read = 0; read < 3; read++)
                _ = nodes[random.Next(nodes.Count)].localToWorldMatrix;
            // Null means that the node agrees with the check. The shuffled order lets a node be
            // read before or after its ancestors, so stale values are met from either side.
            foreach (var node in nodes.OrderBy(_ => random.Next()))
                Assert.Null(PlacementCheck.Mismatch(node));
            // A destroy asked for by Change takes effect in this frame. Dead nodes, including
            // children that went with their parent, must leave the list before the next change
            // picks from it.
            test.Host.RunFrames(1);
            nodes.RemoveAll(n => !n.IsAlive);
        }
    }

    private static void Change(Random random, List<Transform> nodes)
    {
        var node = nodes[random.Next(nodes.Count)];
        switch (random.Next(9))
        {
            case 0: node.localPosition = Vector(random, 5f); break;
            case 1: node.localRotation = Mathf.Euler(Vector(random, 180f)); break;
            // Each axis ends up at about 0.1 to 0.9, so the scale never reaches zero and world
            // values can still be turned back into local ones.
            case 2: node.localScale = new Vector3(0.5f) + (Vector(random, 1f) * 0.4f); break;
            case 3: node.position = Vector(random, 20f); break;
            case 4: node.rotation = Mathf.Euler(Vector(random, 180f)); break;
            case 5:
                var other = nodes[random.Next(nodes.Count)];
                // The guard skips a new parent that lies below node, for which SetParent would
                // throw.
                if (!other.IsChildOf(node))
                    node.SetParent(other, worldPositionStays: random.Next(2) == 0);
                break;
            case 6: node.SetParent(null, worldPositionStays: random.Next(2) == 0); break;
            case 7:
                var copy = EngineObject.Instantiate(node.gameObject, nodes[random.Next(nodes.Count)]).transform;
                nodes.Add(copy);
                // The copy's descendants must be listed too, or they would go unchecked; the
                // filter keeps the copy itself from being listed twice.
                nodes.AddRange(copy.GetComponentsInChildren<Transform>().Where(t => t != copy));
                break;
            default:
                // A root is never destroyed, so the parent of the removed node stays and the list
                // cannot run empty.
                if (nodes.Count > 6 && node.parent is not null)
                    EngineObject.Destroy(node.gameObject);
                break;
        }
    }

    /// <summary>
    /// Maps each draw from 0..1 to -range..range; for example, 0.75 with range 5 gives 2.5.
    /// </summary>
    private static Vector3 Vector(Random random, float range) =>
        new(((float)random.NextDouble() * 2f - 1f) * range, ((float)random.NextDouble() * 2f - 1f) * range, ((float)random.NextDouble() * 2f - 1f) * range);
}
