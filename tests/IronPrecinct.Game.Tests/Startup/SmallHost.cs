/*
 * Runs a HeadlessHost over scenes handed in by a test, with a fixed random seed so that runs
 * repeat. Start comes after the constructor and notes how long the log is, so that NewLines can
 * leave out what was logged up to then. Dispose closes the host before it deletes the folder the
 * host writes to.
 */
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Tests.Startup;

/// <summary>A headless host over a few small scenes of a test's own, on a temporary writable folder.</summary>
internal sealed class SmallHost : IDisposable
{
    /// <summary>
    /// Zero until Start has run, so NewLines gives the whole log before that.
    /// </summary>
    private int linesAtStart;

    public SmallHost(string? shippedFolder = null, params SceneDefinition[] scenes)
    {
        WritableFolder = Directory.CreateTempSubdirectory("ironprecinct-small-").FullName;
        Host = new HeadlessHost(new HostOptions
        {
            Scenes = scenes,
            WritableFolder = WritableFolder,
            ShippedFolder = shippedFolder ?? Path.Combine(AppContext.BaseDirectory, "assets", "data"),
            LogToConsole = false,
            RandomSeed = 1,
        });
    }

    public HeadlessHost Host { get; }

    public string WritableFolder { get; }

    /// <summary>The log lines written after the first scene was up.</summary>
    public List<string> NewLines => [.. Host.Log.Lines.Skip(linesAtStart)];

    public SmallHost Start(string scene)
    {
        Host.Start(scene);
        Host.RunFrames(1);
        linesAtStart = Host.Log.Entries.Count;
        return this;
    }

    public void Load(string scene)
    {
        SceneManager.LoadScene(scene);
        Host.RunFrames(1);
    }

    /// <summary>
    /// Counts lines equal to the text as a whole; a line that merely contains it does not count.
    /// </summary>
    public int Count(string text) => Host.Log.Lines.Count(l => l == text);

    public void Dispose()
    {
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
