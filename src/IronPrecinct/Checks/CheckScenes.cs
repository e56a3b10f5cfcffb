using IronPrecinct.Platform;

namespace IronPrecinct.Desktop.Checks;

/// <summary>
/// Scenes that check and measure the drawing itself ("--scenes checks"): a still scene whose
/// pixels the drawing tests read back, and a city-sized scene for frame-cost figures.
/// </summary>
internal static class CheckScenes
{
    public static IReadOnlyList<SceneDefinition> All { get; } =
    [
        new(DrawingCheckScene.Name, DrawingCheckScene.Build),
        new(CityScene.Name, CityScene.Build),
    ];
}
