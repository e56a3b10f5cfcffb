/*
 * Pins the order and frame of lifecycle callbacks by comparing a text trace with an expected list.
 * Each Case holds the scenes to build, a Drive action that runs frames and changes objects, and
 * the expected lines. Probe components write lines such as "2 X.Awake", frame number first, while
 * the drive action adds its own marks to the same list. A single theory runs the cases by name, so
 * a new ordering rule needs only a new dictionary entry.
 */
namespace IronPrecinct.Platform.Tests.Core;

[Collection(HostCollection.Name)]
public sealed class LifecycleOrderTests
{
    /// <summary>
    /// Drive receives the live trace list, so it may add marks or clear lines that do not matter,
    /// but the comparison is made on that same list.
    /// </summary>
    private sealed record Case(SceneDefinition[] Scenes, Action<TestHost, List<string>> Drive, string[] Expected);

    /// <summary>
    /// The probe is added before the parent is set, which is harmless during a scene build because
    /// waking waits until the build ends. In a running frame the probe wakes at once, so
    /// probeEnabled: false would come too late to prevent its first OnEnable.
    /// </summary>
    private static GameObject Make(string name, GameObject? parent = null, bool probeEnabled = true)
    {
        var obj = new GameObject(name);
        obj.AddComponent<Probe>().enabled = probeEnabled;
        if (parent is not null)
            obj.transform.SetParent(parent.transform);
        return obj;
    }

    private static SceneDefinition[] One(Action build) => [new SceneDefinition("One", build)];

    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["objects built together: depth first, all awake before any start"] = new(
            One(() =>
            {
                var a = Make("A");
                var a1 = Make("A1", a);
                Make("A1a", a1);
                Make("A2", a);
                // B1 is created before B but expected after it: the order follows the finished
                // hierarchy, not creation.
                var childMadeFirst = Make("B1");
                var b = Make("B");
                childMadeFirst.transform.SetParent(b.transform);
            }),
            (test, _) => test.Host.RunFrames(1),
            [
                "1 A.Awake", "1 A.OnEnable", "1 A1.Awake", "1 A1.OnEnable", "1 A1a.Awake", "1 A1a.OnEnable",
                "1 A2.Awake", "1 A2.OnEnable", "1 B.Awake", "1 B.OnEnable", "1 B1.Awake", "1 B1.OnEnable",
                "1 A.Start", "1 A1.Start", "1 A1a.Start", "1 A2.Start", "1 B.Start", "1 B1.Start",
            ]),

        ["object created during a frame: awake at once, start next frame"] = new(
            One(() => new GameObject("Spawner").AddComponent<Hook>().onUpdate = () =>
            {
                // The hook runs each frame; the guard limits the spawning to frame 2, so Awake
                // belongs to frame 2 and Start to frame 3.
                if (Time.frameCount != 2)
                    return;
                var x = Make("X");
                Make("X1", x);
            }),
            (test, _) => test.Host.RunFrames(3),
            ["2 X.Awake", "2 X.OnEnable", "2 X1.Awake", "2 X1.OnEnable", "3 X.Start", "3 X1.Start"]),

        ["activated and deactivated"] = new(
            One(() =>
            {
                var p = Make("P");
                Make("C", p);
                // Off is inactive in its own right, so activating P does not wake it and it never
                // appears in the trace.
                Make("Off", p).SetActive(false);
                p.SetActive(false);
            }),
            (test, trace) =>
            {
                test.Host.RunFrames(1);
                var p = test.Object("P");
                p.SetActive(true);
                test.Host.RunFrames(1);
                p.SetActive(false);
                // The repeated calls change nothing and must add no lines. Reactivation gives
                // OnEnable alone, because Awake and Start have already run.
                p.SetActive(false);
                trace.Add("--");
                p.SetActive(true);
                p.SetActive(true);
            },
            [
                "1 P.Awake", "1 P.OnEnable", "1 C.Awake", "1 C.OnEnable", "2 P.Start", "2 C.Start",
                "2 P.OnDisable", "2 C.OnDisable", "--", "2 P.OnEnable", "2 C.OnEnable",
            ]),

        ["enabled and disabled"] = new(
            One(() => Make("E", probeEnabled: false)),
            (test, trace) =>
            {
                // A disabled component on an active object still gets Awake in this frame, but
                // neither OnEnable nor Start.
                test.Host.RunFrames(1);
                var probe = test.Object("E").GetComponent<Probe>()!;
                probe.enabled = true;
                test.Host.RunFrames(1);
                probe.enabled = false;
                probe.enabled = false;
                test.Object("E").SetActive(false);
                // Enabling has no visible effect while the object is inactive; OnEnable comes only
                // with the activation after the mark, and Start is not repeated.
                probe.enabled = true;
                trace.Add("--");
                test.Object("E").SetActive(true);
                test.Host.RunFrames(1);
            },
            ["1 E.Awake", "1 E.OnEnable", "2 E.Start", "2 E.OnDisable", "--", "2 E.OnEnable"]),

        ["kept waiting for frames, then started in the order they woke"] = new(
            One(() =>
            {
                Make("W1", probeEnabled: false);
                Make("W2", probeEnabled: false);
                Make("W3", probeEnabled: false);
                Make("Off").SetActive(false);
                new GameObject("Spawner").AddComponent<Hook>().onUpdate = () =>
                {
                    if (Time.frameCount == 2)
                        Make("Woken").SetActive(false);
                };
            }),
            (test, trace) =>
            {
                test.Host.RunFrames(5);
                trace.Clear();
                test.Object("Off").SetActive(true);
                // W3 is enabled before W2, yet W2 starts first: starts follow the order of waking.
                // Both woke in frame 1, W2 ahead of W3, and Off woke only in frame 5.
                test.Object("W3").GetComponent<Probe>()!.enabled = true;
                test.Object("W2").GetComponent<Probe>()!.enabled = true;
                test.Host.RunFrames(2);
                test.Object("Woken").SetActive(true);
                test.Host.RunFrames(2);
                test.Object("W1").GetComponent<Probe>()!.enabled = true;
                test.Host.RunFrames(1);
            },
            [
                "5 Off.Awake", "5 Off.OnEnable", "5 W3.OnEnable", "5 W2.OnEnable", "6 W2.Start", "6 W3.Start", "6 Off.Start",
                "7 Woken.OnEnable", "8 Woken.Start",
                "9 W1.OnEnable", "10 W1.Start",
            ]),

        ["destroyed at the end of the frame, children first"] = new(
            One(() =>
            {
                var r = Make("R");
                var r1 = Make("R1", r);
                Make("R1a", r1);
                // With its probe never enabled, R2 is expected to get OnDestroy without an
                // OnDisable.
                Make("R2", r, probeEnabled: false);
                Make("Keep");
            }),
            (test, trace) =>
            {
                test.Host.RunFrames(1);
                trace.Clear();
                EngineObject.Destroy(test.Object("R"));
                trace.Add(test.Object("R").IsAlive ? "alive until the frame ends" : "gone at once");
                // The callbacks fall at the end of frame 2; the extra frame would reveal any that
                // were repeated.
                test.Host.RunFrames(2);
            },
            [
                "alive until the frame ends",
                "2 R1a.OnDisable", "2 R1a.OnDestroy", "2 R1.OnDisable", "2 R1.OnDestroy", "2 R2.OnDestroy",
                "2 R.OnDisable", "2 R.OnDestroy",
            ]),

        ["destroyed after a delay of scaled time"] = new(
            One(() => Make("D")),
            (test, trace) =>
            {
                test.Host.RunFrames(1);
                trace.Clear();
                EngineObject.Destroy(test.Object("D"), 0.5f);
                test.Host.Clock.timeScale = 0f;
                // Frames 2 to 61 pass at time scale 0 and use up none of the delay. From frame 62
                // each frame adds 1/60 s, so 0.5 s takes 30 frames and ends in frame 91.
                test.Host.RunFrames(60);
                trace.Add("-- paused a second");
                test.Host.Clock.timeScale = 1f;
                test.Host.RunFrames(40);
            },
            ["-- paused a second", "91 D.OnDisable", "91 D.OnDestroy"]),

        ["scene load: old scene torn down before the new one starts, survivors untouched"] = new(
            [
                new SceneDefinition("One", () =>
                {
                    Make("Old");
                    EngineObject.DontDestroyOnLoad(Make("Keeper"));
                }),
                new SceneDefinition("Two", () => Make("New")),
            ],
            (test, trace) =>
            {
                test.Host.Scenes.sceneLoaded += (scene, _) => trace.Add($"{Time.frameCount} sceneLoaded {scene.name}");
                test.Host.Scenes.activeSceneChanged += (from, to) => trace.Add($"{Time.frameCount} activeSceneChanged {from.name}->{to.name}");
                test.Host.RunFrames(1);
                trace.Clear();
                // Only asks for the change; the switch takes place in frame 2, where the new scene
                // also gets its Start. Keeper survives the load and must add no line.
                SceneManager.LoadScene("Two");
                trace.Add("-- asked");
                test.Host.RunFrames(2);
            },
            [
                "-- asked", "2 Old.OnDisable", "2 Old.OnDestroy", "2 New.Awake", "2 New.OnEnable",
                "2 sceneLoaded Two", "2 activeSceneChanged One->Two", "2 New.Start",
            ]),
    };

    /// <summary>
    /// Only names go out as theory data; the test looks up the scenes and delegates itself.
    /// </summary>
    public static TheoryData<string> CaseNames => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void Callbacks_run_in_the_documented_order(string caseName)
    {
        var (scenes, drive, expected) = Cases[caseName];
        using var test = new TestHost(scenes);
        // The trace must begin before Host.Start, so that nothing the first scene does is missed.
        var trace = Probe.StartTrace();
        test.Host.Start();
        drive(test, trace);
        Assert.Equal(expected, trace);
    }

    [Fact]
    public void Objects_built_together_find_each_other_in_awake()
    {
        var seen = new List<int>();
        using var test = TestHost.Started(() =>
        {
            for (var i = 0; i < 3; i++)
                new GameObject($"Finder{i}").AddComponent<Finder>().seen = seen;
        });
        test.Host.RunFrames(1);
        Assert.Equal([3, 3, 3], seen);
    }

    private sealed class Finder : Behaviour
    {
        public List<int> seen = [];

        protected override void Awake() => seen.Add(FindObjectsOfType<Finder>().Length);
    }
}
