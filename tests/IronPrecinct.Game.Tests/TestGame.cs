using IronPrecinct.Game.Scenes;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Tests;

/// <summary>
/// The real game under the headless host, on a writable folder of its own, with the shipped
/// assets copied beside the tests and a recording sound backend.
/// </summary>
public sealed class TestGame : IDisposable
{
    /// <summary>What the garage logs when a test started past the splash, which loads the game state.</summary>
    public const string NoGameStateError = "The game state holds no integer under";

    private readonly bool ownsFolder;

    public TestGame(string? writableFolder = null, string? shippedFolder = null, float frameStep = 1f / 60f, IReadOnlyList<SceneDefinition>? scenes = null, string? resourcesFolder = null, IStoreFileSystem? files = null, int randomSeed = 7)
    {
        ownsFolder = writableFolder is null;
        WritableFolder = writableFolder ?? Directory.CreateTempSubdirectory("ironprecinct-test-").FullName;
        Host = new HeadlessHost(
            new HostOptions
            {
                Scenes = scenes ?? GameScenes.All,
                WritableFolder = WritableFolder,
                ShippedFolder = shippedFolder ?? Path.Combine(AppContext.BaseDirectory, "assets", "data"),
                ResourcesFolder = resourcesFolder ?? Path.Combine(AppContext.BaseDirectory, "assets", "resources"),
                LogToConsole = false,
                RandomSeed = randomSeed,
                Setup = GameScenes.Setup,
                Files = files ?? DiskFileSystem.Instance,
            },
            frameStep);
        Audio = new RecordingAudioBackend(Host.Clock);
        Host.Audio = Audio;
    }

    public HeadlessHost Host { get; }

    public RecordingAudioBackend Audio { get; }

    public string WritableFolder { get; }

    /// <summary>Starts at the named scene (default: the first of the list) and runs its first frame.</summary>
    public TestGame Start(string? sceneName = null)
    {
        Host.Start(sceneName);
        Host.RunFrames(1);
        return this;
    }

    public string ActiveScene => Host.Scenes.ActiveScene.name;

    /// <summary>Declares that logged errors containing <paramref name="fragment"/> are expected, so they don't fail the test.</summary>
    public TestGame ExpectLogged(string fragment)
    {
        Host.ExpectLogged(fragment);
        return this;
    }

    public void Dispose()
    {
        try
        {
            Host.Dispose();
        }
        finally
        {
            if (ownsFolder && Directory.Exists(WritableFolder))
                Directory.Delete(WritableFolder, recursive: true);
        }
    }
}
