using IronPrecinct.Game.Scenes;
using IronPrecinct.Platform;

namespace IronPrecinct.TestDriver;

/// <summary>The scene lists the driver can run: the game's own, or small test worlds.</summary>
internal static class DriverScenes
{
    /// <summary>The scene list of a set, or null for a set the driver does not know.</summary>
    public static IReadOnlyList<SceneDefinition>? For(string set) => set switch
    {
        "game" => GameScenes.All,
        "prefs-loop" => [new SceneDefinition("PrefsLoop", () => new GameObject("Saver").AddComponent<PrefsLoopSaver>())],
        _ => null,
    };
}
