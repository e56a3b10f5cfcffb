using IronPrecinct.Platform;

namespace IronPrecinct.Desktop.Checks;

/// <summary>
/// Scenes that check and measure the drawing itself ("--scenes checks"): a still scene whose
/// pixels the drawing tests read back, a city-sized scene for frame-cost figures, and an empty
/// one whose frames are only cleared and shown, the floor under every frame's cost.
/// </summary>
internal static class CheckScenes
{
    public const string EmptyScene = "Empty";

    public static IReadOnlyList<SceneDefinition> All { get; } =
    [
        new(DrawingCheckScene.Name, DrawingCheckScene.Build),
        new(CityScene.Name, CityScene.Build),
        new(EmptyScene, () => { }),
    ];
}
