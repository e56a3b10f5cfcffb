/*
 * Plants a component that always throws in its update and checks that the exception surfaces as a
 * LoggedErrorException instead of being logged and passed over. One theory swaps the broken object
 * into a named game scene through WithBrokenComponent; the other runs a scene holding little else
 * in a chosen test host through RunBrokenScene. Both match the same Reported text, which ties the
 * error to the planted object.
 */
using IronPrecinct.Game.Scenes;
using IronPrecinct.Game.Tests.GarageUi;
using IronPrecinct.Game.Tests.MissionWorld;
using IronPrecinct.Game.Tests.Startup;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Tests;

/// <summary>
/// The game logs a failing callback and plays on; a test must not. Every scene of the game and
/// every host the tests build fail the run when a component breaks in its update.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class BrokenFrameTests
{
    /// <summary>
    /// Built from the component's type, the object's name in AddBroken and the message thrown in
    /// BrokenUpdate; changing one of those means changing this text too.
    /// </summary>
    private const string Reported = "BrokenUpdate.Update on 'Broken' failed: InvalidOperationException: broken on purpose";

    public static TheoryData<string> SceneNames() => [.. GameScenes.All.Select(s => s.Name)];

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void A_component_that_throws_in_its_update_fails_the_run_in_every_scene(string sceneName)
    {
        using var game = new TestGame(scenes: WithBrokenComponent(sceneName));

        var error = Assert.Throws<LoggedErrorException>(() => game.Start(sceneName));

        Assert.Contains(Reported, error.Message);
        // Shows that the failure came while the chosen scene was active, not on the way to it.
        Assert.Equal(sceneName, game.ActiveScene);
    }

    public static TheoryData<string> HostKinds() => ["TestGame", "WorldFixture", "OneSceneHost", "SmallHost"];

    [Theory]
    [MemberData(nameof(HostKinds))]
    public void Every_game_test_host_fails_the_run_when_its_scene_breaks(string kind)
    {
        var error = Assert.Throws<LoggedErrorException>(() => RunBrokenScene(kind));

        Assert.Contains(Reported, error.Message);
    }

    /// <summary>
    /// Keeps the full scene list and its order; only the named scene gets a new definition, whose
    /// builder wraps the old one.
    /// </summary>
    private static IReadOnlyList<SceneDefinition> WithBrokenComponent(string sceneName) =>
        [.. GameScenes.All.Select(s => s.Name != sceneName ? s : new SceneDefinition(s.Name, () =>
        {
            // The real scene is built first, so the broken object joins its complete content.
            s.Build();
            AddBroken();
        }))];

    private static void AddBroken() => new GameObject("Broken").AddComponent<BrokenUpdate>();

    private static void RunBrokenScene(string kind)
    {
        switch (kind)
        {
            case "TestGame":
                using (var game = new TestGame(scenes: [new SceneDefinition("Broken", AddBroken)]))
                    game.Start();
                break;
            case "WorldFixture":
                // No Start call follows here or for OneSceneHost, so the error has to surface from
                // creating or disposing the host itself.
                using (new WorldFixture(AddBroken))
                    break;
            case "OneSceneHost":
                using (new OneSceneHost(AddBroken))
                    break;
            // Takes "SmallHost" and any other name, so a kind added to HostKinds without its own
            // case would run this host again.
            default:
                using (var small = new SmallHost(null, new SceneDefinition("Broken", AddBroken)))
                    small.Start("Broken");
                break;
        }
    }

    private sealed class BrokenUpdate : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("broken on purpose");
    }
}
