/*
 * Starts a headless host on a single scene built by the caller's callback, with a temporary folder
 * as its writable storage. Tests step the host through Host and query its log through Count;
 * disposing shuts the host down and removes the folder.
 */
using IronPrecinct.Game.Mission;
using IronPrecinct.Platform;
using IronPrecinct.Platform.Testing;

namespace IronPrecinct.Game.Tests.MissionWorld;

/// <summary>A headless host over one small scene of a test's own, with a couple of templates to copy.</summary>
internal sealed class WorldFixture : IDisposable
{
    public const string ShellPath = "Test/Shell";
    public const string PropPath = "Test/Prop";

    public WorldFixture(Action build, float frameStep = 1f / 60f)
    {
        WritableFolder = Directory.CreateTempSubdirectory("ironprecinct-world-").FullName;
        Host = new HeadlessHost(new HostOptions
        {
            Scenes = [new SceneDefinition("World", build)],
            WritableFolder = WritableFolder,
            ShippedFolder = Path.Combine(AppContext.BaseDirectory, "assets", "data"),
            LogToConsole = false,
            RandomSeed = 1,
            Setup = host =>
            {
                // Templates are registered during host setup, so the scene callback can already
                // load them by path.
                host.Resources.RegisterTemplate(ShellPath, () => new GameObject("Shell").AddComponent<MechProjectile>().gameObject);
                host.Resources.RegisterTemplate(PropPath, () => new GameObject("Prop"));
            },
        }, frameStep);
        Host.StartOrDispose(this, "World");
    }

    public HeadlessHost Host { get; }

    public string WritableFolder { get; }

    /// <summary>
    /// Counts lines equal to the whole text, not lines that contain it.
    /// </summary>
    public int Count(string line) => Host.Log.Lines.Count(l => l == line);

    public void Dispose()
    {
        // The host goes first, while its folder still exists; the folder is deleted even if that
        // throws.
        try
        {
            Host.Dispose();
        }
        finally
        {
            Directory.Delete(WritableFolder, recursive: true);
        }
    }
}
