using IronPrecinct.Platform;

namespace IronPrecinct.Game.Scenes;

/// <summary>The designed content of the scene "Consent".</summary>
public static class ConsentScene
{
    public const string Name = "Consent";

    public static void Build()
    {
        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        camera.AddComponent<Camera>();
        ServicesObject.Build();
    }
}
