/*
 * Checks that an exception thrown in one lifecycle callback is logged and contained, for the
 * failing component and for its neighbour. Two Recorder components live through the same frames
 * and are then destroyed; one throws in the callback named by the theory, and both keep a list of
 * the callbacks they received. The lists are compared with Callbacks, so a new callback needs an
 * entry there, an InlineData row and an override in Recorder.
 */
namespace IronPrecinct.Platform.Tests.Core;

[Collection(HostCollection.Name)]
public sealed class CallbackFailureTests
{
    private static readonly string[] Callbacks = ["Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate", "OnDisable", "OnDestroy"];

    [Theory]
    [InlineData("Awake")]
    [InlineData("OnEnable")]
    [InlineData("Start")]
    [InlineData("FixedUpdate")]
    [InlineData("Update")]
    [InlineData("LateUpdate")]
    [InlineData("OnDisable")]
    [InlineData("OnDestroy")]
    public void An_exception_in_one_callback_is_logged_with_the_objects_name_and_the_others_still_run(string callback)
    {
        using var test = TestHost.Started(() =>
        {
            // failIn can be set after AddComponent because objects built with the scene wake only
            // once the whole build is done.
            new GameObject("Bad").AddComponent<Recorder>().failIn = callback;
            new GameObject("Good").AddComponent<Recorder>();
        });
        test.Host.ExpectLogged($"Recorder.{callback} on 'Bad' failed");
        test.Host.RunFrames(3);
        // Both components are fetched while their objects can still be found; their lists stay
        // readable after the destroy.
        var bad = test.Object("Bad").GetComponent<Recorder>()!;
        var good = test.Object("Good").GetComponent<Recorder>()!;
        EngineObject.Destroy(bad.gameObject);
        EngineObject.Destroy(good.gameObject);
        test.Host.RunFrames(1);

        Assert.True(test.Logged($"Recorder.{callback} on 'Bad' failed: InvalidOperationException: broken {callback}"));
        // Distinct drops the repeats from several frames and Order ignores sequence, so only the
        // set of callbacks is compared.
        Assert.Equal(Callbacks.Order(), good.calls.Distinct().Order());
        // Three frames plus the one in which the destroy takes effect: a destroyed object is still
        // updated until that frame ends.
        Assert.Equal(4, good.calls.Count(c => c == "Update"));
        Assert.Equal(Callbacks.Order(), bad.calls.Distinct().Order());
        Assert.False(bad.IsAlive);
    }

    private sealed class Recorder : Behaviour
    {
        public string failIn = "";
        public List<string> calls = [];

        private void Note(string callback)
        {
            // Recorded before the throw, so the failing callback also appears in the bad
            // component's list.
            calls.Add(callback);
            if (callback == failIn)
                throw new InvalidOperationException($"broken {callback}");
        }

        protected override void Awake() => Note("Awake");

        protected override void OnEnable() => Note("OnEnable");

        protected override void Start() => Note("Start");

        protected override void FixedUpdate() => Note("FixedUpdate");

        protected override void Update() => Note("Update");

        protected override void LateUpdate() => Note("LateUpdate");

        protected override void OnDisable() => Note("OnDisable");

        protected override void OnDestroy() => Note("OnDestroy");
    }
}
