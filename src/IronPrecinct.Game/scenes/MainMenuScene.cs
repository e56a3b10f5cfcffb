using IronPrecinct.Platform;

namespace IronPrecinct.Game.Scenes;

/// <summary>The designed content of the scene "MainMenu".</summary>
public static class MainMenuScene
{
    public const string Name = "MainMenu";

    public static void Build()
    {
        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        camera.AddComponent<Camera>();
    }
}
