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
        Host.Start();
        Host.RunFrames(1);
    }

    public HeadlessHost Host { get; }

    public void Dispose()
    {
        Host.Dispose();
        Directory.Delete(folder, true);
    }
}
