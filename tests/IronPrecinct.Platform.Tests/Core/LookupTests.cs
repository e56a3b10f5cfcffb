/*
 * Checks how objects and components are looked up by type, name and path, and what inactive or
 * destroyed ones do to the result. Each test describes a small scene, runs one frame so that it is
 * in place, and then queries it. The test host's own Object lookup also reaches inactive objects,
 * which lets a test hold on to something that the public searches must skip. Marker and its
 * subclass SubMarker are empty and serve only as types to search for.
 */
namespace IronPrecinct.Platform.Tests.Core;

[Collection(HostCollection.Name)]
public sealed class LookupTests
{
    [Fact]
    public void FindObjectsOfType_gives_live_active_components_in_creation_order_subclasses_too()
    {
        using var test = TestHost.Started(() =>
        {
            new GameObject("A").AddComponent<Marker>();
            new GameObject("B").AddComponent<SubMarker>();
            // Switched off, so the searches below must leave it out although its component exists.
            new GameObject("Hidden").AddComponent<Marker>().gameObject.SetActive(false);
            new GameObject("C").AddComponent<Marker>();
        });
        test.Host.RunFrames(1);

        Assert.Equal(["A", "B", "C"], Names(EngineObject.FindObjectsOfType<Marker>()));
        Assert.Equal("A", EngineObject.FindObjectOfType<Marker>()!.name);
        Assert.Equal(["B"], Names(EngineObject.FindObjectsOfType<SubMarker>()));
    }

    [Theory]
    [InlineData("the object")]
    [InlineData("the component")]
    [InlineData("the parent")]
    public void FindObjectsOfType_never_returns_a_destroyed_object(string destroyed)
    {
        using var test = TestHost.Started(() =>
        {
            new GameObject("A").AddComponent<Marker>();
            var parent = new GameObject("Parent");
            // B hangs under Parent, so destroying Parent must take B along, while A and C outside
            // it stay.
            new GameObject("B").AddComponent<Marker>().transform.SetParent(parent.transform);
            new GameObject("C").AddComponent<Marker>();
        });
        test.Host.RunFrames(1);
        var b = test.Object("B");
        EngineObject.Destroy(destroyed switch
        {
            "the object" => b,
            "the component" => b.GetComponent<Marker>(),
            _ => test.Object("Parent"),
        });
        // Destroy takes effect at the end of a frame, so the searches are only meaningful after
        // one more.
        test.Host.RunFrames(1);

        Assert.Equal(["A", "C"], Names(EngineObject.FindObjectsOfType<Marker>()));
        // The b reference outlives its object, and asking it for a Marker gives null in all three
        // cases. Only when the component alone was destroyed is B itself still alive.
        Assert.Null(b.GetComponent<Marker>());
        Assert.Equal(destroyed == "the component", b.IsAlive);
        // Dead objects must also leave the world's own list, not just be filtered out of search
        // results.
        Assert.DoesNotContain(test.Host.World.Objects, o => !o.IsAlive);
    }

    [Fact]
    public void Children_are_found_by_name_and_by_type()
    {
        using var test = TestHost.Started(() =>
        {
            var root = new GameObject("Root");
            var panel = new GameObject("Panel");
            panel.transform.SetParent(root.transform);
            var button = new GameObject("Button");
            button.transform.SetParent(panel.transform);
            button.AddComponent<Marker>();
            // Off is inactive and carries the subclass, so it tells apart searches that include
            // inactive objects from those that don't.
            var off = new GameObject("Off");
            off.transform.SetParent(panel.transform);
            off.AddComponent<SubMarker>();
            off.SetActive(false);
        });
        test.Host.RunFrames(1);
        var root = test.Object("Root");

        Assert.Same(test.Object("Button").transform, root.transform.Find("Panel/Button"));
        // Find follows a path from the direct children, and Button sits one level further down, so
        // its bare name gives null. FindDeep searches all levels and reaches even the inactive
        // Off.
        Assert.Null(root.transform.Find("Button"));
        Assert.Same(test.Object("Off").transform, root.transform.FindDeep("Off"));
        // Only Button's Marker counts here; including inactive objects adds Off's SubMarker, which
        // makes 2.
        Assert.Single(root.GetComponentsInChildren<Marker>());
        Assert.Equal(2, root.GetComponentsInChildren<Marker>(includeInactive: true).Length);
        Assert.Null(root.GetComponentInChildren<SubMarker>());
        Assert.NotNull(root.GetComponentInChildren<SubMarker>(includeInactive: true));
        Assert.Same(test.Object("Button"), GameObject.Find("Button"));
        // The global search by name skips inactive objects, unlike FindDeep above.
        Assert.Null(GameObject.Find("Off"));
    }

    private static string[] Names(IEnumerable<Component> found) => [.. found.Select(c => c.name)];

    private class Marker : Behaviour;

    private sealed class SubMarker : Marker;
}
