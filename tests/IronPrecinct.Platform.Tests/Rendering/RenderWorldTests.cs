/*
 * Compares RenderWorld's lists with a fresh scene search after each kind of change.
 * AssertListedAsSearched does the comparison, Shape makes the smallest object that has a renderer,
 * and Listed turns the entries into objects for direct checks. The lists are reached through
 * RenderWorld.Current, so a host must be running.
 */
namespace IronPrecinct.Platform.Tests.Rendering;

/// <summary>The lists a host draws from hold what a search of the scene would find, in the same order, as objects come and go.</summary>
[Collection(HostCollection.Name)]
public sealed class RenderWorldTests
{
    [Fact]
    public void Renderers_are_listed_as_a_search_finds_them_while_they_enable_disable_and_go()
    {
        GameObject first = null!, second = null!, third = null!;
        using var test = TestHost.Started(() =>
        {
            first = Shape("First");
            second = Shape("Second");
            third = Shape("Third");
            new GameObject("Eye").AddComponent<Camera>();
        });
        test.Host.RunFrames(1);
        AssertListedAsSearched();

        second.GetComponent<MeshRenderer>()!.enabled = false;
        first.SetActive(false);
        // No frame runs between the changes and this check, so the list must already be up to
        // date.
        AssertListedAsSearched();
        Assert.Equal([third], Listed());

        first.SetActive(true);
        second.GetComponent<MeshRenderer>()!.enabled = true;
        EngineObject.Instantiate(second);
        AssertListedAsSearched();
        // The three shapes plus the copy of the second.
        Assert.Equal(4, Listed().Length);

        EngineObject.Destroy(third);
        // The destroyed shape is checked for only after a frame has run.
        test.Host.RunFrames(1);
        AssertListedAsSearched();
        Assert.Single(RenderWorld.Current.Cameras.Items);
    }

    [Fact]
    public void A_new_host_starts_with_empty_lists()
    {
        using (var test = TestHost.Started(() => Shape("Old")))
        {
            test.Host.RunFrames(1);
            Assert.Single(RenderWorld.Current.Renderers.Items);
        }
        // The first host has ended with its block, so its renderer must not show up here.
        using var next = TestHost.Started(() => { });
        next.Host.RunFrames(1);
        Assert.Empty(RenderWorld.Current.Renderers.Items);
    }

    private static GameObject Shape(string name)
    {
        var shape = new GameObject(name);
        shape.AddComponent<MeshRenderer>();
        return shape;
    }

    private static GameObject[] Listed() => [.. RenderWorld.Current.Renderers.Items.Select(r => r.gameObject)];

    private static void AssertListedAsSearched()
    {
        var searched = EngineObject.FindObjectsOfType<MeshRenderer>().Where(r => r.isActiveAndEnabled);
        // Compares element by element, so a wrong order fails as well as a missing entry.
        Assert.Equal(searched, RenderWorld.Current.Renderers.Items);
    }
}
