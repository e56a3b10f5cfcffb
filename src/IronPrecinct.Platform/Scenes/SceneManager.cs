namespace IronPrecinct.Platform;

/// <summary>The running host's scene list and loads, as game code reaches them.</summary>
public static class SceneManager
{
    private static SceneDirector Director => GameHost.Current.Scenes;

    public static int sceneCountInBuildSettings => Director.sceneCountInBuildSettings;

    public static event Action<Scene, LoadSceneMode>? sceneLoaded
    {
        add => Director.sceneLoaded += value;
        remove => Director.sceneLoaded -= value;
    }

    public static event Action<Scene, Scene>? activeSceneChanged
    {
        add => Director.activeSceneChanged += value;
        remove => Director.activeSceneChanged -= value;
    }

    /// <summary>Replaces the loaded scenes at the start of the next frame.</summary>
    public static void LoadScene(string name) => Director.Load(name);

    public static void LoadScene(int index) => Director.Load(index);

    /// <summary>Null (and a logged error) for a scene that is not in the list.</summary>
    public static SceneLoadOperation? LoadSceneAsync(string name) => Director.LoadAsync(name);

    public static SceneLoadOperation? LoadSceneAsync(int index) => Director.LoadAsync(index);

    public static Scene GetActiveScene() => Director.ActiveScene;
}
