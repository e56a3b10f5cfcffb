/*
 * Checks the arithmetic between local and world values of transforms, and what a child takes over
 * from its parent. Positions and scales are compared with a small tolerance, since rotations leave
 * rounding errors in floats. The tests build their objects in an empty, started host and read the
 * results at once, mostly without running a frame.
 */
using System.Numerics;

namespace IronPrecinct.Platform.Tests.Core;

[Collection(HostCollection.Name)]
public sealed class TransformTests
{
    /// <summary>
    /// Compares by distance instead of equality, and prints both vectors on failure because
    /// Assert.True alone would show neither.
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

        // The local (1, 0, 0) is doubled to (2, 0, 0), turned 90 degrees about Y to (0, 0, -2) and
        // moved by the parent's 10, giving (10, 0, -2).
        Near(new Vector3(10f, 0f, -2f), child.position);
        Near(new Vector3(1f, 0f, 0f), parent.forward);
        Near(new Vector3(2f), child.lossyScale);
        Near(new Vector3(1f, 0f, 0f), child.forward);

        // The same path backwards: the offset from the parent is (0, 4, 0), the turn about Y
        // leaves it alone, and dividing by the scale 2 gives the local (0, 2, 0).
        child.position = new Vector3(10f, 4f, 0f);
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

        // By default the world position and rotation stay, so the local values are what must
        // change.
        child.SetParent(parent);
        Near(new Vector3(1f, 2f, 3f), child.position);
        Assert.True(Mathf.Angle(turn, child.rotation) < 0.01f);

        var other = new GameObject("Other").transform;
        other.SetParent(parent, worldPositionStays: false);
        // With worldPositionStays false the local zero is kept, which puts the new object exactly
        // on its parent.
        Near(parent.position, other.position);
        Assert.Equal(2, parent.childCount);
        // child already sits under parent, so this would close a loop in the hierarchy and is
        // refused.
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

        // The child moves into the surviving scene and becomes inactive through its parent, but
        // its own flag stays true.
        child.transform.SetParent(keeper.transform);

        Assert.Same(test.Host.World.SurvivingScene, child.scene);
        Assert.False(child.activeInHierarchy);
        Assert.True(child.activeSelf);
    }
}
