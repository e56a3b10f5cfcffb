using IronPrecinct.Game.ProfileUi;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Scenes;

/// <summary>
/// The scene list with the missions opening at a chosen level, as the level grid would leave
/// them: for measurements and checks that start straight in a mission.
/// </summary>
public static class MissionStart
{
    public static int LevelCount => MissionScene.Zoombies.Length;

    public static IReadOnlyList<SceneDefinition> AtLevel(int level, Action? afterBuild = null)
    {
        if (level < 0 || level >= LevelCount)
            throw new ArgumentOutOfRangeException(nameof(level), level, $"the missions have levels 0 to {LevelCount - 1}.");
        return
        [
            .. GameScenes.All.Select(scene => scene.Name is GamePlayScene.Name or ArenaScene.Name
                ? new SceneDefinition(scene.Name, () => Build(scene.Build, level, afterBuild))
                : scene),
        ];
    }

    private static void Build(Action build, int level, Action? afterBuild)
    {
        build();
        var manager = EngineObject.FindObjectOfType<GameManager>()
            ?? throw new InvalidOperationException("The mission scene has no GameManager to pick the level with.");
        manager.levelNo = level;
        afterBuild?.Invoke();
    }
}
