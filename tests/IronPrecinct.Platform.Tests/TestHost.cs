namespace IronPrecinct.Platform.Tests;

/// <summary>A headless host on its own temporary writable folder, removed with it.</summary>
internal sealed class TestHost : IDisposable
{
    public TestHost(IReadOnlyList<SceneDefinition> scenes, float frameStep = 1f / 60f, string? folder = null, string? shippedFolder = null, string? resourcesFolder = null, IStoreFileSystem? files = null)
    {
        ownsFolder = folder is null;
        Folder = folder ?? Directory.CreateTempSubdirectory("ip-platform-").FullName;
        Host = new HeadlessHost(
            new HostOptions
            {
                Scenes = scenes,
                WritableFolder = Folder,
                ShippedFolder = shippedFolder ?? Folder,
                ResourcesFolder = resourcesFolder ?? Path.Combine(Folder, "resources"),
                LogToConsole = false,
                RandomSeed = 1,
                Files = files ?? DiskFileSystem.Instance,
            },
            frameStep);
    }

    private readonly bool ownsFolder;

    public HeadlessHost Host { get; }

    public string Folder { get; }

    /// <summary>A host whose only scene, "Test", is built by <paramref name="build"/>; started, no frame run yet.</summary>
    public static TestHost Started(Action build, float frameStep = 1f / 60f)
    {
        var test = new TestHost([new SceneDefinition("Test", build)], frameStep);
        test.Host.Start();
        return test;
    }

    /// <summary>A live object of the loaded scenes by name, active or not.</summary>
    public GameObject Object(string name) => Host.World.Objects.First(o => o.IsAlive && o.name == name);

    public bool Logged(string text) => Host.Log.Contains(text);

    public void Dispose()
    {
        try
        {
            Host.Dispose();
        }
        finally
        {
            DeleteFolder();
        }
    }

    private void DeleteFolder()
    {
        if (!ownsFolder)
            return;
        try
        {
            Directory.Delete(Folder, true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }
}
