using IronPrecinct.Platform;

namespace IronPrecinct.Game.Scenes;

/// <summary>The designed content of the scene "Splash".</summary>
public static class SplashScene
{
    public const string Name = "Splash";

    public static void Build()
    {
        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        camera.AddComponent<Camera>();
    }
}
