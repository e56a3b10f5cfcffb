/*
 * Checks how SceneEvent calls its two kinds of receivers: methods bound by name to a target,
 * optionally with a constant argument, and listeners added in code. Most tests bind methods of the
 * nested Target, invoke the event and read Target.calls, whose order shows the order of the calls.
 * The last test is separate and covers tags on game objects.
 */
namespace IronPrecinct.Platform.Tests.Core;

[Collection(HostCollection.Name)]
public sealed class SceneEventTests
{
    [Fact]
    public void Bound_calls_run_first_in_binding_order_then_code_listeners()
    {
        using var test = TestHost.Started(() => { });
        var target = new GameObject("Panel").AddComponent<Target>();
        var clicked = new SceneEvent();
        // The listener is added first on purpose: its entry must still come last, after the bound
        // calls.
        clicked.AddListener(() => target.calls.Add("listener"));
        Assert.True(clicked.Bind(target, nameof(Target.Plain)));
        Assert.True(clicked.Bind(target, nameof(Target.WithText), "shop"));
        // Switches off the target's own object in the middle of the invocation, yet the listener
        // that follows still runs.
        Assert.True(clicked.Bind(target.gameObject, nameof(GameObject.SetActive), false));

        clicked.Invoke();

        Assert.Equal(["plain", "text shop", "listener"], target.calls);
        Assert.False(target.gameObject.activeSelf);
    }

    [Fact]
    public void An_event_with_a_value_hands_it_on_unless_a_constant_was_bound()
    {
        using var test = TestHost.Started(() => { });
        var target = new GameObject("Scroll").AddComponent<Target>();
        var moved = new SceneEvent<float>();
        Assert.True(moved.Bind(target, nameof(Target.WithNumber)));
        // The bound constant wins over the value passed to Invoke, so this call receives 9 where
        // the one before receives 0.25. Plain takes no argument and the value is dropped for it.
        Assert.True(moved.Bind(target, nameof(Target.WithNumber), 9f));
        Assert.True(moved.Bind(target, nameof(Target.Plain)));
        moved.AddListener(v => target.calls.Add("listener " + v.ToString(System.Globalization.CultureInfo.InvariantCulture)));

        moved.Invoke(0.25f);

        Assert.Equal(["number 0.25", "number 9", "plain", "listener 0.25"], target.calls);
    }

    [Fact]
    public void A_failing_listener_is_logged_and_the_rest_still_run()
    {
        using var test = TestHost.Started(() => { });
        // Both messages are announced before the event is invoked, which is when the failures
        // happen.
        test.Host.ExpectLogged("bound call broke");
        test.Host.ExpectLogged("listener broke");
        var target = new GameObject("Panel").AddComponent<Target>();
        var clicked = new SceneEvent();
        clicked.Bind(target, nameof(Target.Fail));
        clicked.AddListener(() => throw new InvalidOperationException("listener broke"));
        clicked.AddListener(() => target.calls.Add("last"));

        clicked.Invoke();

        Assert.Equal(["last"], target.calls);
        // A bound call can be named by type, method and object in the log, while a code listener
        // is reported only in general words.
        Assert.True(test.Logged("Target.Fail on 'Panel' failed: InvalidOperationException: bound call broke"));
        Assert.True(test.Logged("An event listener failed: InvalidOperationException: listener broke"));
    }

    [Fact]
    public void A_bound_call_to_a_destroyed_target_does_nothing()
    {
        using var test = TestHost.Started(() => { });
        var target = new GameObject("Panel").AddComponent<Target>();
        var clicked = new SceneEvent();
        clicked.Bind(target, nameof(Target.Plain));
        EngineObject.Destroy(target.gameObject);
        // Destruction takes effect at the end of a frame, so without this one the target would
        // still be alive when the event is invoked.
        test.Host.RunFrames(1);

        clicked.Invoke();

        Assert.Empty(target.calls);
    }

    [Fact]
    public void Tags_are_compared_and_found()
    {
        using var test = TestHost.Started(() =>
        {
            _ = new GameObject("Cop") { tag = "Player" };
            _ = new GameObject("Zombie1") { tag = "Enemy" };
            _ = new GameObject("Zombie2") { tag = "Enemy" };
        });
        test.Host.RunFrames(1);
        Assert.Equal("Untagged", new GameObject("Plain").tag);
        Assert.True(GameObject.FindWithTag("Player")!.CompareTag("Player"));
        // Compared as a sequence, so the objects must come back in the order they were created. A
        // single search without a match gives null.
        Assert.Equal(["Zombie1", "Zombie2"], GameObject.FindGameObjectsWithTag("Enemy").Select(o => o.name));
        Assert.Null(GameObject.FindWithTag("Boss"));
    }

    private sealed class Target : Behaviour
    {
        public List<string> calls = [];

        public void Plain() => calls.Add("plain");

        public void WithText(string text) => calls.Add($"text {text}");

        /// <summary>
        /// Invariant culture keeps the decimal point, so the expected "number 0.25" holds on a
        /// machine with other regional settings.
        /// </summary>
        public void WithNumber(float value) => calls.Add($"number {value.ToString(System.Globalization.CultureInfo.InvariantCulture)}");

        public void Fail() => throw new InvalidOperationException("bound call broke");
    }
}
