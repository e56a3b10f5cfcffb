/*
 * Checks the two splash components that run on timers alone, SplashScreen and NewSplash, and the
 * first use of the root manager and the data loader. Each test builds its own small Splash scene
 * through Scenes, which has already run one frame when it returns, so the first text can be read
 * at once. The other scene, Next, holds a single object and serves as the place to arrive.
 */
using IronPrecinct.Game.Startup;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Tests.Startup;

[Collection(HostCollection.Name)]
public sealed class TimedSplashTests
{
    /// <summary>
    /// The null keeps SmallHost's default shipped folder. The build action runs when the scene
    /// loads, so tests find the label by name afterwards.
    /// </summary>
    private static SmallHost Scenes(Action build) => new SmallHost(null,
        new SceneDefinition("Splash", build),
        new SceneDefinition("Next", () => _ = new GameObject("Arrived"))).Start("Splash");

    private static Text Label() => new GameObject("Label").AddComponent<Text>();

    [Fact]
    public void The_timed_splash_shows_each_text_for_two_seconds_then_loads_with_its_bar()
    {
        using var host = Scenes(() =>
        {
            var splash = new GameObject("Splash").AddComponent<SplashScreen>();
            splash.timepassStrings = Label();
            splash.loadingStrings = ["ONE", "TWO"];
            splash.nextSceneName = "Next";
            splash.slider = new GameObject("Bar").AddComponent<Slider>();
        });
        var label = GameObject.Find("Label")!.GetComponent<Text>()!;
        Assert.Equal("ONE", label.text);
        // The texts change on a two-second beat: ONE at 0, TWO at 2 and the built-in MISSION
        // STARTS at 4, after which Next must be active within 3 more seconds.
        host.Host.RunSeconds(2f);
        Assert.Equal("TWO", label.text);
        host.Host.RunSeconds(2f);
        Assert.Equal("MISSION STARTS", label.text);
        Assert.True(host.Host.RunUntil(() => host.Host.Scenes.ActiveScene.name == "Next", 3f));
    }

    [Fact]
    public void Without_texts_or_bar_the_timed_splash_shows_its_last_text_and_loads()
    {
        // Neither loadingStrings nor slider is set, so the component has to cope with both being
        // left at their defaults.
        using var host = Scenes(() =>
        {
            var splash = new GameObject("Splash").AddComponent<SplashScreen>();
            splash.timepassStrings = Label();
            splash.nextSceneName = "Next";
        });
        Assert.Equal("MISSION STARTS", GameObject.Find("Label")!.GetComponent<Text>()!.text);
        // The last text is held for about two seconds as well: the scene has not changed at 1.9
        // and must have by 2.9.
        host.Host.RunSeconds(1.9f);
        Assert.Equal("Splash", host.Host.Scenes.ActiveScene.name);
        Assert.True(host.Host.RunUntil(() => host.Host.Scenes.ActiveScene.name == "Next", 1f));
    }

    [Fact]
    public void The_text_splash_animates_for_seven_seconds_and_loads_nothing()
    {
        using var host = Scenes(() => new GameObject("Splash").AddComponent<NewSplash>().timepassStrings = Label());
        var label = GameObject.Find("Label")!.GetComponent<Text>()!;
        var shown = new List<string>();
        // 480 frames are eight seconds at 60 a second, one more than the animation lasts. The
        // label is looked at on every frame, so no change is missed, and a second round of dots
        // would add entries to the list.
        for (var frame = 0; frame < 60 * 8; frame++)
        {
            if (shown.Count == 0 || shown[^1] != label.text)
                shown.Add(label.text);
            host.Host.RunFrames(1);
        }
        Assert.Equal(["LOADING", "LOADING.", "LOADING..", "LOADING..."], shown);
        Assert.Equal("Splash", host.Host.Scenes.ActiveScene.name);
    }

    [Fact]
    public void The_root_manager_starts_a_first_run_in_the_tutorial_and_remembers_it_is_done()
    {
        // The scene needs no splash, since the manager is reached through Instance. The folder is
        // new and holds no tutorial mark, which is what makes this a first run.
        using var host = Scenes(() => _ = new GameObject("Floor"));
        var manager = GlobalGameManager.Instance;
        Assert.True(manager.isTutorialLevel);
        Assert.False(manager.getIfTutorialDone());
        Assert.Equal("0-0", manager.selectedLevel);
        Assert.Empty(manager.analyticsScreenFlowReporting);
        manager.tutorialCompleted();
        Assert.False(manager.isTutorialLevel);
        Assert.Equal(1, PlayerPrefs.GetInt(GlobalGameManager.TutorialKey));
        // Reading prefs.json while the host still runs shows that tutorialCompleted wrote the mark
        // to disk and did not leave it in memory until shutdown.
        Assert.Contains("\"Tutorial\"", File.ReadAllText(Path.Combine(host.WritableFolder, "prefs.json")), StringComparison.Ordinal);
    }

    [Fact]
    public void The_loader_is_made_once_on_a_hidden_object_named_after_it()
    {
        using var host = Scenes(() => _ = new GameObject("Floor"));
        var loader = GlobalDataHandler.Instance;
        Assert.Equal("GlobalDataHandler", loader.gameObject.name);
        Assert.True(loader.gameObject.hidden);
        // The scene change would remove an ordinary object, so the same instance afterwards shows
        // that the loader outlives its scene, and the count shows that no second one was made.
        host.Load("Next");
        Assert.Same(loader, GlobalDataHandler.Instance);
        Assert.Single(EngineObject.FindObjectsOfType<GlobalDataHandler>());
    }
}
