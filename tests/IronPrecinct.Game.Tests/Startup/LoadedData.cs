using System.Collections;
using IronPrecinct.Game.Analytics;
using IronPrecinct.Game.Data;
using IronPrecinct.Game.Startup;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Tests.Startup;

/// <summary>
/// The real loading sequence on an empty scene of a headless host: a temporary writable folder,
/// an optional saved game in it, and a shipped folder (the real one unless given).
/// </summary>
internal sealed class LoadedData : IDisposable
{
    private readonly SmallHost small;

    private LoadedData(string? shippedFolder, byte[]? savedGame, Action? content)
    {
        small = new SmallHost(shippedFolder,
            new SceneDefinition("Empty", () => _ = new GameObject("Floor")),
            new SceneDefinition("Services", () =>
            {
                new GameObject("Services").AddComponent<PexoAnalyticsManager>();
                content?.Invoke();
            }));
        if (savedGame is not null)
            File.WriteAllBytes(SavedGamePath, savedGame);
    }

    public HeadlessHost Host => small.Host;

    public string WritableFolder => small.WritableFolder;

    public string SavedGamePath => Path.Combine(WritableFolder, "GameStateData.plist");

    public GlobalGameManager Manager => GlobalGameManager.Instance;

    public GameStateController State => Manager.gameStateController;

    /// <summary>Runs the whole loading sequence, with the analytics facade present.</summary>
    public static LoadedData Load(Hashtable? savedGame = null, string? shippedFolder = null, Action? content = null, string? expectLogged = null) =>
        LoadBytes(savedGame is null ? null : PListManager.ToDocumentBytes(savedGame), shippedFolder, content, expectLogged);

    /// <summary>Runs the whole loading sequence; <paramref name="expectLogged"/> declares the error it is expected to log.</summary>
    public static LoadedData LoadBytes(byte[]? savedGame, string? shippedFolder = null, Action? content = null, string? expectLogged = null)
    {
        var data = new LoadedData(shippedFolder, savedGame, content);
        if (expectLogged is not null)
            data.Host.ExpectLogged(expectLogged);
        data.small.Start("Services");
        var loader = GlobalDataHandler.Instance;
        var routine = loader.StartCoroutine(loader.initGlobalDataHandler());
        data.RunUntil(() => routine.isDone);
        return data;
    }

    /// <summary>The saved game as the reader sees it now.</summary>
    public Hashtable ReadSaved()
    {
        Hashtable? table = null;
        Assert.True(PListManager.ParsePListFile(SavedGamePath, ref table));
        return table!;
    }

    public int Count(string text) => small.Count(text);

    public List<Analytics.AnalyticsRecord> Events() => Analytics.AnalyticsRecord.ReadAll(WritableFolder);

    /// <summary>Runs frames until the condition holds; a web request finishes in real time, so real time bounds the wait.</summary>
    public void RunUntil(Func<bool> condition)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(30), "The loading sequence did not end.");
            Host.RunFrames(10);
            Thread.Sleep(1);
        }
    }

    public void Dispose() => small.Dispose();
}
