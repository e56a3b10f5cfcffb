using IronPrecinct.Game.Ads;
using IronPrecinct.Game.Analytics;
using IronPrecinct.Game.ProfileUi;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Scenes;

/// <summary>
/// The "Services" object every scene holds: the ad facade, the analytics facade and the profile
/// with its accessor. The first one survives scene loads; the copies later scenes bring are
/// removed or ignored by the components' own rules, so any scene can start alone.
/// </summary>
public static class ServicesObject
{
    public const string Name = "Services";

    public static GameObject Build()
    {
        var services = new GameObject(Name);
        services.AddComponent<VelmoraAdsHandler>();
        services.AddComponent<PexoAnalyticsManager>();
        services.AddComponent<GameDataHandler>().gameData = InitialProfile.Create();
        services.AddComponent<GameManager>();
        return services;
    }
}
