/*
 * Load and LoadAsync only record requests; ProcessPending picks at most one scene, and Activate
 * swaps the world over to it. A Load request takes precedence over asynchronous ones, among which
 * the earliest ready and allowed request wins. Activating any scene ends all other outstanding
 * asynchronous operations, so callers must not take a done operation as proof that its own scene
 * was loaded.
 */
namespace IronPrecinct.Platform;

/// <summary>
/// Carries out scene loads in phase 2: the old scenes are torn down (all but the surviving
/// scene), the new content is built and awakened, then the notifications fire.
/// </summary>
public sealed class SceneDirector
{
    private readonly World world;
    private readonly GameLog log;
    private readonly GameClock clock;
    private readonly List<SceneDefinition> scenes;
    private readonly List<SceneLoadOperation> asyncLoads = [];
    /// <summary>
    /// Holds one request only: a second Load before the next ProcessPending replaces the first.
    /// </summary>
    private int? pendingIndex;

    internal SceneDirector(World world, GameLog log, GameClock clock, IEnumerable<SceneDefinition> scenes)
    {
        this.world = world;
        this.log = log;
        this.clock = clock;
        this.scenes = [.. scenes];
    }

    public event Action<Scene, LoadSceneMode>? sceneLoaded;

    public event Action<Scene, Scene>? activeSceneChanged;

    public IReadOnlyList<SceneDefinition> Scenes => scenes;

    public int sceneCountInBuildSettings => scenes.Count;

    public Scene ActiveScene => world.ActiveScene;

    public void Load(string name)
    {
        var index = IndexOf(name);
        if (index < 0)
        {
            log.Error($"Scene '{name}' is not in the scene list; nothing loaded.");
            return;
        }
        pendingIndex = index;
    }

    public void Load(int index)
    {
        if (!IsValid(index))
            return;
        pendingIndex = index;
    }

    public SceneLoadOperation? LoadAsync(string name)
    {
        var index = IndexOf(name);
        if (index >= 0)
            return LoadAsync(index);
        log.Error($"Scene '{name}' is not in the scene list; nothing loaded.");
        return null;
    }

    public SceneLoadOperation? LoadAsync(int index)
    {
        if (!IsValid(index))
            return null;
        var operation = new SceneLoadOperation(index) { RequestFrame = clock.frameCount };
        asyncLoads.Add(operation);
        return operation;
    }

    /// <summary>
    /// Matches the exact name; the first of duplicates wins, and -1 means none.
    /// </summary>
    public int IndexOf(string name) => scenes.FindIndex(s => s.Name == name);

    /// <summary>Phase 2: carry out the load that is due, if any.</summary>
    internal void ProcessPending()
    {
        // Taken and cleared before activation, so a Load made while the scene is built or
        // announced is kept for the next ProcessPending.
        var due = pendingIndex;
        pendingIndex = null;
        foreach (var operation in asyncLoads)
        {
            // A request made in frame 100 is passed over in that frame; from frame 101 it counts
            // as loaded and may be activated.
            if (operation.RequestFrame >= clock.frameCount)
                continue;
            operation.MarkLoaded();
            if (operation.allowSceneActivation && due is null)
            {
                due = operation.SceneIndex;
                operation.MarkDone();
            }
        }
        asyncLoads.RemoveAll(static o => o.isDone);
        if (due is { } index)
            Activate(index);
    }

    private void Activate(int index)
    {
        var previous = world.ActiveScene;
        previous.isLoaded = false;
        world.UnloadAllExceptSurviving();
        // Dropped operations are marked done so that routines waiting for them do not hang.
        // Clearing the list before the build keeps requests made by the new scene's own code.
        foreach (var stale in asyncLoads)
            stale.MarkDone();
        asyncLoads.Clear();
        var definition = scenes[index];
        var scene = new Scene(definition.Name, index);
        world.BuildScene(scene, definition.Build);
        log.Info($"Scene loaded: {scene.name} ({scene.buildIndex})");
        // Each event is guarded separately, so a failing sceneLoaded handler does not hold back
        // activeSceneChanged. By then the previous scene is already unloaded.
        Notify(() => sceneLoaded?.Invoke(scene, LoadSceneMode.Single));
        Notify(() => activeSceneChanged?.Invoke(previous, scene));
    }

    private void Notify(Action notification)
    {
        try
        {
            notification();
        }
        catch (Exception error)
        {
            log.Error($"A scene notification failed: {error.GetType().Name}: {error.Message}\n{error.StackTrace}");
        }
    }

    /// <summary>
    /// Logs the bad index itself, so callers just return.
    /// </summary>
    private bool IsValid(int index)
    {
        if (index >= 0 && index < scenes.Count)
            return true;
        log.Error($"Scene index {index} is not in the scene list (0 to {scenes.Count - 1}); nothing loaded.");
        return false;
    }
}
