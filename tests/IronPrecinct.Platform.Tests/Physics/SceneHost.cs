using IronPrecinct.Platform.Testing;

namespace IronPrecinct.Platform.Tests.Physics;

/// <summary>A headless host running one scene built by the test, on a folder of its own.</summary>
internal sealed class SceneHost : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("ip-physics-").FullName;

    public SceneHost(Action build)
    {
        Host = new HeadlessHost(new HostOptions
        {
            Scenes = [new SceneDefinition("Test", build)],
            WritableFolder = folder,
            LogToConsole = false,
            RandomSeed = 3,
        });
        Host.StartOrDispose(this);
    }

    public HeadlessHost Host { get; }

    public void Dispose()
    {
        try
        {
            Host.Dispose();
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
