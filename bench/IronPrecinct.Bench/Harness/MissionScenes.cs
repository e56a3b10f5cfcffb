using IronPrecinct.Game;
using IronPrecinct.Game.Scenes;
using IronPrecinct.Platform;

namespace IronPrecinct.Bench.Harness;

/// <summary>
/// The game's scene list with "GamePlay" started at a chosen level, as the level grid would
/// leave it, and optionally with another number of zombies for that level.
/// </summary>
public static class MissionScenes
{
    public const int Level = 9;

    public static IReadOnlyList<SceneDefinition> WithLevel(int level, int? zombies) =>
    [
        .. GameScenes.All.Select(scene => scene.Name == GamePlayScene.Name
            ? new SceneDefinition(scene.Name, () => Build(scene.Build, level, zombies))
            : scene),
    ];

    private static void Build(Action build, int level, int? zombies)
    {
        build();
        var manager = EngineObject.FindObjectOfType<GameManager>()
            ?? throw new InvalidOperationException("The mission scene has no GameManager to pick the level with.");
        manager.levelNo = level;
        if (zombies is not { } count)
            return;
        var mission = EngineObject.FindObjectOfType<GameplayManager>()
            ?? throw new InvalidOperationException("The mission scene has no GameplayManager.");
        if (level >= mission.Zoombies.Length)
            throw new InvalidOperationException($"The mission has no zombie count for level {level}.");
        mission.Zoombies[level] = count;
    }
}
