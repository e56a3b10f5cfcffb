/*
 * Checks how scenes are replaced, by requesting loads through the static SceneManager and then
 * running frames on a test host. Start gives most tests the same ground: three scenes with one
 * named object each, scene One active and frame 1 done. The tests then compare the active scene,
 * the world's objects, the log lines or the notifications. A load takes effect only when a frame
 * runs, so the order of request, RunFrames and assertion matters.
 */
using System.Collections;

namespace IronPrecinct.Platform.Tests.Scenes;

[Collection(HostCollection.Name)]
public sealed class SceneLoadTests
{
    /// <summary>
    /// The caller owns the returned host and must dispose it. A scene's place in this list is its
    /// build index, so One, Two and Three are 0, 1 and 2.
    /// </summary>
    private static TestHost Start()
    {
        var test = new TestHost(
        [
            new SceneDefinition("One", () => _ = new GameObject("InOne")),
            new SceneDefinition("Two", () => _ = new GameObject("InTwo")),
            new SceneDefinition("Three", () => _ = new GameObject("InThree")),
        ]);
        test.Host.Start();
        test.Host.RunFrames(1);
        return test;
    }

    [Fact]
    public void Loading_by_name_or_index_replaces_the_scene_on_the_next_frame_and_logs_it()
    {
        using var test = Start();
        Assert.Equal(("One", 0), (SceneManager.GetActiveScene().name, SceneManager.GetActiveScene().buildIndex));

        SceneManager.LoadScene("Three");
        // The request alone changes nothing; the old scene stays active until the next frame.
        Assert.Equal("One", SceneManager.GetActiveScene().name);
        test.Host.RunFrames(1);
        Assert.Equal(("Three", 2), (SceneManager.GetActiveScene().name, SceneManager.GetActiveScene().buildIndex));
        SceneManager.LoadScene(1);
        test.Host.RunFrames(1);

        // Comparing the whole object list also proves that the objects of One and Three are gone.
        Assert.Equal(["InTwo"], test.Host.World.Objects.Select(o => o.name));
        Assert.Equal(["Scene loaded: One (0)", "Scene loaded: Three (2)", "Scene loaded: Two (1)"], test.Host.Log.Lines.Where(l => l.StartsWith("Scene loaded", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("Nope", "Scene 'Nope' is not in the scene list; nothing loaded.")]
    [InlineData("one", "Scene 'one' is not in the scene list; nothing loaded.")]
    [InlineData(3, "Scene index 3 is not in the scene list (0 to 2); nothing loaded.")]
    [InlineData(-1, "Scene index -1 is not in the scene list (0 to 2); nothing loaded.")]
    public void An_unknown_scene_is_logged_and_nothing_changes(object scene, string expectedLine)
    {
        using var test = Start();
        test.Host.ExpectLogged("is not in the scene list");
        // Copied to an array so that the later comparison is with the objects of this moment, not
        // with a live view of the world.
        var before = test.Host.World.Objects.ToArray();

        // The inline data mixes names and indexes, so the runtime type picks the overload. The
        // name "one" fails because the lookup respects case.
        if (scene is string name)
        {
            SceneManager.LoadScene(name);
            Assert.Null(SceneManager.LoadSceneAsync(name));
        }
        else
        {
            SceneManager.LoadScene((int)scene);
            Assert.Null(SceneManager.LoadSceneAsync((int)scene));
        }
        test.Host.RunFrames(3);

        // Two equal lines, one from LoadScene and one from LoadSceneAsync, which also returns
        // null.
        Assert.Equal(2, test.Host.Log.Lines.Count(l => l == expectedLine));
        Assert.Equal("One", SceneManager.GetActiveScene().name);
        Assert.Equal(before, test.Host.World.Objects);
        Assert.All(before, o => Assert.True(o.IsAlive));
    }

    [Fact]
    public void LoadSceneAsync_reports_progress_and_waits_for_activation()
    {
        using var test = Start();
        var operation = SceneManager.LoadSceneAsync("Two")!;
        // Must be set before any frame runs, or the load could activate at once.
        operation.allowSceneActivation = false;
        Assert.Equal(0f, operation.progress);

        test.Host.RunFrames(5);
        // Progress stops at 0.9 while activation is held back, however many frames pass; only
        // activation brings it to 1 and sets isDone.
        Assert.Equal(0.9f, operation.progress);
        Assert.False(operation.isDone);
        Assert.Equal("One", SceneManager.GetActiveScene().name);

        operation.allowSceneActivation = true;
        test.Host.RunFrames(1);
        Assert.True(operation.isDone);
        Assert.Equal(1f, operation.progress);
        Assert.Equal("Two", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void A_surviving_routine_waits_for_an_asynchronous_load()
    {
        using var test = Start();
        var waiter = new GameObject("Waiter").AddComponent<Waiter>();
        // Without this the waiter would be destroyed with scene One, and its routine would end
        // before it could note anything.
        EngineObject.DontDestroyOnLoad(waiter.gameObject);
        var resumed = new List<string>();
        waiter.StartCoroutine(LoadThenNote("Three", resumed));

        test.Host.RunFrames(3);

        // Start used frame 1, so the load completes in frame 2. The routine resumes in that same
        // frame and already sees Three as the active scene.
        Assert.Equal(["Three at frame 2"], resumed);
        Assert.True(waiter.IsAlive);
        Assert.Equal(waiter.gameObject.scene, test.Host.World.SurvivingScene);
    }

    private static IEnumerator LoadThenNote(string scene, List<string> resumed)
    {
        yield return SceneManager.LoadSceneAsync(scene);
        resumed.Add($"{SceneManager.GetActiveScene().name} at frame {Time.frameCount}");
    }

    [Fact]
    public void The_notifications_name_the_scenes()
    {
        using var test = Start();
        var heard = new List<string>();
        // Subscribed after Start, so the load of scene One is not heard and the list holds just
        // the one change, with sceneLoaded ahead of activeSceneChanged.
        SceneManager.sceneLoaded += (scene, mode) => heard.Add($"loaded {scene.name} {scene.buildIndex} {mode}");
        SceneManager.activeSceneChanged += (from, to) => heard.Add($"changed {from.name} -> {to.name}");
        SceneManager.LoadScene("Two");
        test.Host.RunFrames(1);
        Assert.Equal(["loaded Two 1 Single", "changed One -> Two"], heard);
    }

    [Fact]
    public void A_scene_whose_build_fails_is_logged_and_what_was_built_stays()
    {
        using var test = new TestHost([new SceneDefinition("Broken", () =>
        {
            // Made before the throw, so finding it later shows that a failed build is not rolled
            // back. The scene still becomes the active one.
            _ = new GameObject("Built");
            throw new InvalidOperationException("missing piece");
        })]);
        test.Host.ExpectLogged("Building scene Broken failed");
        test.Host.Start();
        test.Host.RunFrames(1);
        Assert.True(test.Logged("Building scene Broken failed: System.InvalidOperationException: missing piece"));
        Assert.Equal("Broken", SceneManager.GetActiveScene().name);
        Assert.NotNull(GameObject.Find("Built"));
    }

    [Fact]
    public void What_an_OnDestroy_makes_while_the_old_scene_goes_goes_with_it()
    {
        using var test = new TestHost(
        [
            new SceneDefinition("One", () => new GameObject("Dropper").AddComponent<Dropper>()),
            new SceneDefinition("Two", () => _ = new GameObject("InTwo")),
        ]);
        test.Host.Start();
        test.Host.RunFrames(1);
        SceneManager.LoadScene("Two");
        test.Host.RunFrames(1);
        Assert.Equal(["InTwo"], test.Host.World.Objects.Select(o => o.name));
    }

    private sealed class Dropper : Behaviour
    {
        /// <summary>
        /// Creates an object in the middle of the teardown. If the old scene's objects were
        /// gathered only once beforehand, Loot would be left over in scene Two.
        /// </summary>
        protected override void OnDestroy() => _ = new GameObject("Loot");
    }

    private sealed class Waiter : Behaviour;
}
