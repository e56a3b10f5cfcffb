/*
 * Repeats mission restarts and menu round trips in one host and compares two samples, one taken
 * after a short warm-up and one after the last cycle. Each cycle begins and ends in a running
 * mission, which is what lets the two helper methods follow each other in a loop. `Sample` gathers
 * its figures from the live world, from listener fields read by reflection and from the garbage
 * collector. A separate test checks that the in-memory log stays within its limit.
 */
using System.Reflection;
using IronPrecinct.Platform;
using IronPrecinct.TestDriver;
using Xunit.Abstractions;

namespace IronPrecinct.Game.Tests.Proof;

/// <summary>
/// Many mission restarts and round trips through both menus in one process: what is alive,
/// listening and allocated after the last one is what it was after the first ones.
/// IRONPRECINCT_SOAK_CYCLES sets a longer run.
/// </summary>
[Collection(HostCollection.Name)]
[Trait("Category", "Proof")]
public sealed class SoakTests(ITestOutputHelper output)
{
    /// <summary>
    /// Cycles to run before the baseline, so that first-time loading and caching are not counted as
    /// growth. With the default 20 cycles the comparison spans 17. A run needs at least this many
    /// cycles for the baseline to exist.
    /// </summary>
    private const int WarmUp = 3;

    [Fact]
    public void Restarts_and_menu_round_trips_leave_objects_listeners_and_memory_flat()
    {
        // An unset variable or one that is not a whole number falls back to 20.
        var cycles = int.TryParse(Environment.GetEnvironmentVariable("IRONPRECINCT_SOAK_CYCLES"), out var wanted) ? wanted : 20;
        using var game = new TestGame();
        var player = new Player(game.Host);
        game.Start();
        player.AnswerConsentIfAsked();
        player.WaitFor("MainMenu");
        game.Host.RunFrames(2);
        player.Click("GarageButton", "GarageEquipButton", "HangarEquipButton");
        player.WaitFor("GamePlay");

        Sample? first = null;
        Sample? last = null;
        for (var cycle = 1; cycle <= cycles; cycle++)
        {
            RestartTheMission(game, player);
            RoundTripThroughTheMenus(game, player);
            if (cycle == WarmUp)
                first = Sample.Take(game.Host);
            if (cycle == cycles)
                last = Sample.Take(game.Host);
        }

        output.WriteLine($"{cycles} cycles: after {WarmUp}: {first}; after {cycles}: {last}");
        // The city scatters a random few props each time; a leak would add at least one object a cycle.
        Assert.InRange(last!.Objects - first!.Objects, -8, 8);
        // Listener counts must match exactly, with no allowance like the one for props, because
        // one handler left behind per cycle is the kind of growth sought here.
        Assert.Equal(first.SceneEventListeners, last.SceneEventListeners);
        Assert.Equal(first.SceneChangeListeners, last.SceneChangeListeners);
        // Over the default 17 measured cycles the limit of 4,000,000 bytes allows roughly 235,000
        // bytes a cycle.
        Assert.True(last.HeapBytes - first.HeapBytes < 4_000_000, $"The managed heap grew from {first.HeapBytes} to {last.HeapBytes} bytes.");
    }

    [Fact]
    public void The_log_kept_in_memory_holds_the_latest_lines_only()
    {
        using var log = new GameLog(null, toConsole: false);
        for (var i = 0; i < GameLog.MemoryLimit + 5; i++)
            log.Info($"line {i}");

        Assert.True(log.Entries.Count <= GameLog.MemoryLimit);
        Assert.Equal($"line {GameLog.MemoryLimit + 4}", log.Entries[^1].Text);
    }

    /// <summary>
    /// Expects a running mission and leaves a restarted one. The frame after Escape lets the pause
    /// menu open before its button is clicked.
    /// </summary>
    private static void RestartTheMission(TestGame game, Player player)
    {
        player.DismissObjective();
        game.Host.Input.TapKey(KeyCode.Escape);
        game.Host.RunFrames(1);
        player.Click("PauseRestartButton");
        game.Host.RunFrames(2);
    }

    /// <summary>
    /// Goes from the mission to the main menu, through the selection screens and back into level 0,
    /// so every cycle loads the same level.
    /// </summary>
    private static void RoundTripThroughTheMenus(TestGame game, Player player)
    {
        player.DismissObjective();
        game.Host.Input.TapKey(KeyCode.Escape);
        game.Host.RunFrames(1);
        player.Click("PauseMenuButton");
        player.WaitFor("MainMenu");
        game.Host.RunFrames(2);
        player.Click("MissionsButton");
        player.WaitFor("Selection");
        game.Host.RunFrames(2);
        player.ClaimBonusIfOffered();
        player.Click("Play", "SoldierSelect", "GunSelect", "LevelButton_0");
        player.WaitFor("GamePlay");
        game.Host.RunFrames(2);
    }

    private sealed record Sample(int Objects, int SceneEventListeners, int SceneChangeListeners, long HeapBytes, int LogLines)
    {
        public static Sample Take(HeadlessHost host)
        {
            // The first collection finds unreachable objects with finalizers, the wait lets those
            // finalizers run, and the second frees what they released. Without this, garbage
            // awaiting collection would be measured as growth.
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            var heap = GC.GetTotalMemory(forceFullCollection: true);
            var objects = host.World.Objects.Count(o => o.IsAlive);
            // `SceneChangeSubscribers` finds two private fields by name, so renaming either event
            // in `SceneDirector` breaks the sample. An event without subscribers holds null and
            // counts as 0. The log line count is only printed, not compared.
            return new Sample(objects, CodeListeners(host), SceneChangeSubscribers(host.Scenes), heap, host.Log.Entries.Count);
        }

        // Code listeners that components added to the scene events of live objects.
        private static int CodeListeners(HeadlessHost host)
        {
            var count = 0;
            foreach (var component in host.World.Objects.Where(o => o.IsAlive).SelectMany(o => o.GetComponents<Component>()))
            {
                foreach (var field in component.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
                {
                    // Accepts a plain `SceneEvent` or any closed form of `SceneEvent<>`. The
                    // generic test comes first because `GetGenericTypeDefinition` throws for a
                    // type that is not generic.
                    if (field.GetValue(component) is { } value && value.GetType().GetProperty("ListenerCount") is { } property
                        && (value is SceneEvent || value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(SceneEvent<>)))
                        count += (int)property.GetValue(value)!;
                }
            }
            return count;
        }

        // Subscribers of the scene-change notifications, which outlive every scene.
        private static int SceneChangeSubscribers(SceneDirector director) =>
            new[] { "sceneLoaded", "activeSceneChanged" }
                .Select(name => typeof(SceneDirector).GetField(name, BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(director) as Delegate)
                .Sum(handler => handler?.GetInvocationList().Length ?? 0);
    }
}
