/*
 * Checks what EngineObject.Instantiate copies, remaps, shares or leaves behind, and when the copy
 * wakes. Most tests call Start, which runs a host for one frame, registers a template built by
 * BuildTemplate and loads it; the test then copies the template and compares the two Holder
 * components. The remaining tests build their originals directly on a started host. The nested
 * behaviours each carry one kind of state for the comparison, such as references, counters or a
 * running coroutine.
 */
using System.Numerics;

namespace IronPrecinct.Platform.Tests.Core;

[Collection(HostCollection.Name)]
public sealed class InstantiateTests
{
    // A template: Root (Holder) with a child Part (Target); Holder points into its own
    // hierarchy, at an outside object, and has an event bound to Part and a code listener.
    private static GameObject BuildTemplate(GameObject outside, Action codeListener)
    {
        var root = new GameObject("Root");
        var holder = root.AddComponent<Holder>();
        var part = new GameObject("Part");
        part.transform.SetParent(root.transform);
        var target = part.AddComponent<Target>();
        holder.part = target;
        holder.partObject = part;
        holder.self = root.transform;
        holder.outside = outside;
        holder.parts = [target];
        holder.partList = [part];
        holder.byName = new() { ["part"] = part };
        holder.clicked.Bind(target, nameof(Target.Hit), 5);
        holder.clicked.AddListener(codeListener);
        return root;
    }

    /// <summary>
    /// The caller owns the returned host and must dispose it. The template factory reads the
    /// captured outside variable only when it runs, so the scene object has to exist before the
    /// template is loaded.
    /// </summary>
    private static (TestHost Test, GameObject Template, GameObject Outside) Start(Action? codeListener = null)
    {
        GameObject? outside = null;
        var test = TestHost.Started(() => outside = new GameObject("Outside"));
        test.Host.RunFrames(1);
        test.Host.Resources.RegisterTemplate("Things/Root", () => BuildTemplate(outside!, codeListener ?? (() => { })));
        return (test, test.Host.Resources.Load<GameObject>("Things/Root")!, outside!);
    }

    [Fact]
    public void References_inside_the_copy_point_to_the_copies_and_outside_ones_stay()
    {
        var (test, template, outside) = Start();
        using var _ = test;
        var original = template.GetComponent<Holder>()!;

        var copy = EngineObject.Instantiate(template).GetComponent<Holder>()!;

        // The child is looked up through the copy's own hierarchy, which gives an answer
        // independent of the copied fields being checked.
        var copiedPart = copy.transform.Find("Part")!.gameObject;
        Assert.NotSame(original.part, copy.part);
        Assert.Same(copiedPart.GetComponent<Target>(), copy.part);
        Assert.Same(copiedPart, copy.partObject);
        Assert.Same(copy.transform, copy.self);
        Assert.Same(outside, copy.outside);
        Assert.Same(copy.part, Assert.Single(copy.parts));
        Assert.Same(copiedPart, Assert.Single(copy.partList));
        Assert.Same(copiedPart, copy.byName["part"]);
        // The containers must be new as well as their contents; a shared list would let a change
        // to the copy reach the template.
        Assert.NotSame(original.parts, copy.parts);
        Assert.NotSame(original.partList, copy.partList);
        Assert.NotSame(original.byName, copy.byName);
        Assert.Equal("Root(Clone)", copy.name);
    }

    [Fact]
    public void Bound_calls_are_remapped_and_code_listeners_are_not_carried()
    {
        var heard = 0;
        var (test, template, _) = Start(() => heard++);
        using var __ = test;
        var original = template.GetComponent<Holder>()!;

        var copy = EngineObject.Instantiate(template).GetComponent<Holder>()!;
        copy.clicked.Invoke();

        // ListenerCount covers code listeners alone: the original reports 1 although it also has a
        // bound call, and the copy reports 0 while its bound call still runs.
        Assert.Equal(0, copy.clicked.ListenerCount);
        Assert.Equal(1, original.clicked.ListenerCount);
        Assert.Same(copy.part, Assert.Single(copy.clicked.BoundCalls).Target);
        Assert.Equal([5], copy.part!.hits);
        // Shows two things at once: the call was redirected to the copied Target, and that Target
        // has a hits list separate from the original's.
        Assert.Empty(original.part!.hits);
        Assert.Equal(0, heard);
    }

    [Fact]
    public void A_bound_call_to_a_missing_method_is_logged_when_bound()
    {
        using var test = TestHost.Started(() => { });
        test.Host.RunFrames(1);
        // This shared beginning matches both messages expected below, the one for the unknown name
        // and the one for the wrong argument type.
        test.Host.ExpectLogged("Bound call: Target on 'T' has no method");
        var target = new GameObject("T").AddComponent<Target>();
        var clicked = new SceneEvent();

        Assert.False(clicked.Bind(target, "Missing"));
        // The method exists but takes an int, so the string constant rules it out. A refused
        // binding returns false and leaves BoundCalls empty.
        Assert.False(clicked.Bind(target, nameof(Target.Hit), "not an int"));

        Assert.True(test.Logged("Bound call: Target on 'T' has no method Missing taking no arguments."));
        Assert.True(test.Logged("Bound call: Target on 'T' has no method Hit taking a String."));
        Assert.Empty(clicked.BoundCalls);
    }

    [Fact]
    public void The_copy_is_awake_before_Instantiate_returns_depth_first_and_starts_next_frame()
    {
        var (test, template, _) = Start();
        using var _ = test;
        var trace = Probe.StartTrace();
        // Adding probes to the template itself writes nothing to the trace, since a template does
        // not wake; the entries come from the copy. Only the copied root gets the "(Clone)"
        // suffix, so the child is still traced as Part.
        template.AddComponent<Probe>();
        template.transform.Find("Part")!.gameObject.AddComponent<Probe>();

        var copy = EngineObject.Instantiate(template);
        trace.Add("-- returned");
        test.Host.RunFrames(1);

        Assert.Equal(["1 Root(Clone).Awake", "1 Root(Clone).OnEnable", "1 Part.Awake", "1 Part.OnEnable", "-- returned", "2 Root(Clone).Start", "2 Part.Start"], trace);
        // Holder stores this value in Awake only if its part field already matched its own child,
        // so a match here proves that references are remapped before the copy wakes.
        Assert.Same(copy.transform.Find("Part")!.GetComponent<Target>(), copy.GetComponent<Holder>()!.partSeenInAwake);
    }

    [Fact]
    public void An_inactive_original_gives_an_inactive_copy_that_wakes_when_activated()
    {
        var (test, template, _) = Start();
        using var _ = test;
        var trace = Probe.StartTrace();
        template.AddComponent<Probe>();
        template.SetActive(false);

        var copy = EngineObject.Instantiate(template);

        Assert.False(copy.activeSelf);
        Assert.False(copy.transform.Find("Part")!.gameObject.activeInHierarchy);
        Assert.Empty(trace);
        // Neither candidate counts: the template is left out of searches, and the copy is
        // inactive. After activation the search finds exactly the copy's Target.
        Assert.Empty(EngineObject.FindObjectsOfType<Target>());
        copy.SetActive(true);
        // The wake-up happens inside SetActive, with no frame run in between, hence the unchanged
        // frame number 1.
        Assert.Equal(["1 Root(Clone).Awake", "1 Root(Clone).OnEnable"], trace);
        Assert.Single(EngineObject.FindObjectsOfType<Target>());
    }

    [Fact]
    public void A_copy_takes_the_given_parent_position_and_rotation()
    {
        var (test, template, outside) = Start();
        using var _ = test;
        // Moving the parent away from the origin tells world from local placement: if (1, 2, 3)
        // were taken as local, the copy would end up at (11, 2, 3).
        outside.transform.position = new Vector3(10f, 0f, 0f);
        var turn = Mathf.Euler(0f, 90f, 0f);

        var copy = EngineObject.Instantiate(template, new Vector3(1f, 2f, 3f), turn, outside.transform);

        Assert.Same(outside.transform, copy.transform.parent);
        Assert.Equal(outside.scene, copy.scene);
        Assert.True(Vector3.Distance(new Vector3(1f, 2f, 3f), copy.transform.position) < 1e-4f);
        Assert.True(Mathf.Angle(turn, copy.transform.rotation) < 0.01f);
    }

    [Fact]
    public void Templates_are_never_found_updated_or_destroyed()
    {
        var (test, template, _) = Start();
        using var _ = test;
        template.AddComponent<Counter>();
        Assert.Empty(EngineObject.FindObjectsOfType<Holder>());
        // The request is refused with a log entry, and the frames that follow give a pending
        // destroy or an update the chance to show itself.
        EngineObject.Destroy(template);
        test.Host.RunFrames(3);
        Assert.True(template.IsAlive);
        Assert.Equal(0, template.GetComponent<Counter>()!.updates);
        Assert.True(test.Logged("Root is a template; templates are never destroyed."));
        Assert.Same(template, test.Host.Resources.Load<GameObject>("Things/Root"));
    }

    [Fact]
    public void Running_work_of_the_original_is_not_handed_to_the_copy()
    {
        using var test = TestHost.Started(() => new GameObject("Busy").AddComponent<Busy>());
        test.Host.RunFrames(1);
        var original = test.Object("Busy").GetComponent<Busy>()!;
        Assert.NotNull(original.running);

        var copy = EngineObject.Instantiate(original);
        // Had the handle been copied, StopCoroutine on the copy could end the original's work. The
        // copy gets a handle of its own when its Start runs in the next frame.
        Assert.Null(copy.running);
        test.Host.RunFrames(1);
        copy.StopCoroutine(copy.running);
        test.Host.RunFrames(1);

        Assert.NotSame(original.running, copy.running);
        Assert.False(original.running.isDone);
    }

    [Fact]
    public void A_field_marked_not_copied_keeps_the_copys_own_value()
    {
        using var test = TestHost.Started(() => { });
        var original = new GameObject("Stateful").AddComponent<Stateful>();
        original.shared.Append("design");
        original.own.Append("runtime");

        var copy = EngineObject.Instantiate(original);

        // A plain reference to an object outside the engine's hierarchy is copied as it is, so
        // both components use one builder. The marked field keeps the builder made by the copy's
        // own field initializer.
        Assert.Same(original.shared, copy.shared);
        Assert.NotSame(original.own, copy.own);
        Assert.Equal("", copy.own.ToString());
    }

    private sealed class Stateful : Behaviour
    {
        public System.Text.StringBuilder shared = new();

        [NotCopied]
        public System.Text.StringBuilder own = new();
    }

    private sealed class Holder : Behaviour
    {
        public Target? part;
        public GameObject? partObject;
        public Transform? self;
        public GameObject? outside;
        public Target[] parts = [];
        public List<GameObject> partList = [];
        public Dictionary<string, GameObject> byName = [];
        public SceneEvent clicked = new();
        public Target? partSeenInAwake;

        /// <summary>
        /// Keeps part only if it is the Target found in this object's own hierarchy, and null
        /// otherwise, which records whether remapping was finished at this moment.
        /// </summary>
        protected override void Awake() => partSeenInAwake = GetComponentInChildren<Target>() == part ? part : null;
    }

    private sealed class Target : Behaviour
    {
        public List<int> hits = [];

        public void Hit(int amount) => hits.Add(amount);
    }

    private sealed class Counter : Behaviour
    {
        public int updates;

        protected override void Update() => updates++;
    }

    private sealed class Busy : Behaviour
    {
        public Coroutine? running;

        protected override void Start() => running = StartCoroutine(Forever());

        /// <summary>
        /// Never ends by itself, so isDone staying false means that nothing stopped it.
        /// </summary>
        private static System.Collections.IEnumerator Forever()
        {
            while (true)
                yield return null;
        }
    }
}
