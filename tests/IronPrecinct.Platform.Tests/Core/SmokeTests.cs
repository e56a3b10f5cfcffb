/*
 * Proves the shortest path through the engine: build one scene, start it, run two frames and
 * compare the callbacks of a single component. It sets up the host directly from its options and
 * owns the temporary folder the host writes to.
 */
namespace IronPrecinct.Platform.Tests.Core;

[Collection(HostCollection.Name)]
public sealed class SmokeTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("ip-smoke-").FullName;

    [Fact]
    public void A_scene_builds_starts_and_updates()
    {
        var log = new List<string>();
        using var host = new HeadlessHost(new HostOptions
        {
            Scenes = [new SceneDefinition("One", () => new GameObject("a").AddComponent<Recorder>().events = log)],
            WritableFolder = folder,
            LogToConsole = false,
        });
        host.Start();
        host.RunFrames(2);
        // Start runs once, ahead of the first Update and in the same frame, so two frames give two
        // Updates.
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "Update"], log);
    }

    /// <summary>
    /// The host is disposed when the test method ends, which comes before this, so the folder is no
    /// longer in use by it.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, true);

    private sealed class Recorder : Behaviour
    {
        /// <summary>
        /// Replaced by the test's list right after AddComponent; Awake still lands there because it
        /// waits for the build to finish.
        /// </summary>
        public List<string> events = [];

        protected override void Awake() => events.Add("Awake");

        protected override void OnEnable() => events.Add("OnEnable");

        protected override void Start() => events.Add("Start");

        protected override void Update() => events.Add("Update");
    }
}
