using IronPrecinct.Platform;

namespace IronPrecinct.Game.Scenes;

/// <summary>The designed content of the scene "Selection".</summary>
public static class SelectionScene
{
    public const string Name = "Selection";

    public static void Build()
    {
        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        camera.AddComponent<Camera>();
    }
}
