using IronPrecinct.Game.Mission;
using IronPrecinct.Game.Scenes;
using IronPrecinct.Platform;

namespace IronPrecinct.Bench.Harness;

/// <summary>The game's scene list with the mission opening at the measured level, optionally with another number of zombies.</summary>
public static class MissionScenes
{
    public const int Level = 9;

    public static IReadOnlyList<SceneDefinition> WithLevel(int level, int? zombies) =>
        MissionStart.AtLevel(level, zombies is { } count ? () => SetZombies(level, count) : null);

    private static void SetZombies(int level, int count)
    {
        var mission = EngineObject.FindObjectOfType<GameplayManager>()
            ?? throw new InvalidOperationException("The mission scene has no GameplayManager.");
        mission.Zoombies[level] = count;
    }
}
