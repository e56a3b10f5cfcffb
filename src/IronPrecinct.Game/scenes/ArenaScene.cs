using IronPrecinct.Platform;

namespace IronPrecinct.Game.Scenes;

/// <summary>The designed content of the scene "GamePlay_Orik_New 2".</summary>
public static class ArenaScene
{
    public const string Name = "GamePlay_Orik_New 2";

    public static void Build()
    {
        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        camera.AddComponent<Camera>();
    }
}
