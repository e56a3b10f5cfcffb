using IronPrecinct.Platform;

namespace IronPrecinct.Game.Scenes;

/// <summary>The designed content of the scene "GamePlay".</summary>
public static class GamePlayScene
{
    public const string Name = "GamePlay";

    public static void Build()
    {
        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        camera.AddComponent<Camera>();
    }
}
