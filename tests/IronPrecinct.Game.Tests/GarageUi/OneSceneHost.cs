/*
 * Gives a test a small world of its own: the constructor starts the scene, Get finds its objects
 * by name, and Dispose ends the host before it deletes the folder.
 */
using IronPrecinct.Platform;
using IronPrecinct.Platform.Testing;

namespace IronPrecinct.Game.Tests.GarageUi;

/// <summary>A headless host running one scene that the test builds, on a temporary folder.</summary>
internal sealed class OneSceneHost : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("ip-garage-").FullName;

    public OneSceneHost(Action build)
    {
        Host = new HeadlessHost(new HostOptions
        {
            Scenes = [new SceneDefinition("Scene", build)],
            WritableFolder = folder,
            LogToConsole = false,
            RandomSeed = 1,
        });
        Host.StartOrDispose(this);
    }

    public HeadlessHost Host { get; }

    /// <summary>
    /// Dead objects are skipped, and a name that no living object has throws here.
    /// </summary>
    public T Get<T>(string name) where T : class =>
        Host.World.Objects.First(o => o.IsAlive && o.name == name).GetComponent<T>()!;

    public void Dispose()
    {
        // The folder is removed even when disposing the host fails.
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
