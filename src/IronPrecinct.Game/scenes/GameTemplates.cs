using IronPrecinct.Platform;

namespace IronPrecinct.Game.Scenes;

/// <summary>Every template the game loads by resource path, registered by the area that designs it.</summary>
public static class GameTemplates
{
    public static void RegisterAll(ResourceStore resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        MissionTemplates.Register(resources);
        SelectionTemplates.Register(resources);
        CityLifeTemplates.Register(resources);
        FormTemplates.Register(resources);
    }
}
