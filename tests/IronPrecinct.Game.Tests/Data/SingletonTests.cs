/*
 * Exercises the lookup behind SingletonComponent and PersistentSingletonComponent through two
 * empty probe types. Small scenes hold no probe, one, two, or a persistent one, and the tests load
 * them in turn to see which instance survives, is replaced or is made. The plain kind makes an
 * object when none is found, while the persistent kind gives null.
 */
using IronPrecinct.Game.Data;
using IronPrecinct.Game.Tests.Startup;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Tests.Data;

/// <summary>
/// An empty type of its own keeps these tests independent of the game's real singletons.
/// </summary>
public sealed class ProbeSingleton : SingletonComponent<ProbeSingleton>;

public sealed class ProbePersistent : PersistentSingletonComponent<ProbePersistent>;

[Collection(HostCollection.Name)]
public sealed class SingletonTests
{
    /// <summary>
    /// The names are the ones the tests load. "Two" creates Probe A before Probe B, and the lookup
    /// test relies on that order.
    /// </summary>
    private static SmallHost Scenes() => new(null,
        new SceneDefinition("Empty", () => _ = new GameObject("Floor")),
        new SceneDefinition("One", () => new GameObject("Probe A").AddComponent<ProbeSingleton>()),
        new SceneDefinition("Two", () =>
        {
            new GameObject("Probe A").AddComponent<ProbeSingleton>();
            new GameObject("Probe B").AddComponent<ProbeSingleton>();
        }),
        new SceneDefinition("Persistent", () => new GameObject("Keeper").AddComponent<ProbePersistent>()));

    [Fact]
    public void A_missing_singleton_is_made_once_on_a_hidden_object_that_survives_loads()
    {
        using var host = Scenes().Start("Empty");
        var first = ProbeSingleton.Instance;
        // Being hidden marks an instance made by the lookup; the placed ones are not hidden, which
        // the later tests use to tell them apart.
        Assert.True(first.gameObject.hidden);
        Assert.Same(first, ProbeSingleton.Instance);
        host.Load("Empty");
        Assert.True(first.IsAlive);
        Assert.Same(first, ProbeSingleton.Instance);
        Assert.Single(AllProbes());
    }

    [Fact]
    public void Two_placed_copies_log_one_error_per_lookup_and_the_first_is_used()
    {
        using var host = Scenes().Start("Two");
        host.Host.ExpectLogged("There is more than one ProbeSingleton");
        var found = ProbeSingleton.Instance;
        Assert.Equal("Probe A", found.name);
        // Counted before the next lookup, because the error is logged per lookup and a second one
        // could raise the count.
        Assert.Equal(1, host.Count("There is more than one ProbeSingleton in the scene."));
        Assert.Same(found, ProbeSingleton.Instance);
    }

    [Fact]
    public void After_its_scene_is_replaced_the_lookup_finds_the_next_copy_or_makes_one()
    {
        using var host = Scenes().Start("One");
        var placed = ProbeSingleton.Instance;
        // Loading the same scene again destroys the first probe and places a new one, so a cached
        // reference would be dead.
        host.Load("One");
        var next = ProbeSingleton.Instance;
        Assert.False(placed.IsAlive);
        Assert.NotSame(placed, next);
        Assert.False(next.gameObject.hidden);
        host.Load("Empty");
        var made = ProbeSingleton.Instance;
        Assert.True(made.IsAlive);
        Assert.True(made.gameObject.hidden);
    }

    [Fact]
    public void A_later_persistent_copy_removes_its_object_and_the_first_stays()
    {
        using var host = Scenes().Start("Persistent");
        var first = ProbePersistent.Instance;
        Assert.NotNull(first);
        // The second load brings another Keeper while the first is still alive; the newcomer has
        // to go, which leaves one copy.
        host.Load("Persistent");
        Assert.Same(first, ProbePersistent.Instance);
        Assert.True(first.IsAlive);
        Assert.Single(EngineObject.FindObjectsOfType<ProbePersistent>());
    }

    [Fact]
    public void Persistent_instance_is_none_until_a_scene_holds_one()
    {
        using var host = Scenes().Start("Empty");
        Assert.Null(ProbePersistent.Instance);
    }

    private static ProbeSingleton[] AllProbes() => EngineObject.FindObjectsOfType<ProbeSingleton>();
}
