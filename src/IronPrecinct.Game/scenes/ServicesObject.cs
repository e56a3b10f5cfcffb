using IronPrecinct.Game.Ads;
using IronPrecinct.Game.Analytics;
using IronPrecinct.Game.ProfileUi;
using IronPrecinct.Game.Startup;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Scenes;

/// <summary>
/// The "Services" object every scene holds: the ad facade, the analytics facade and the profile
/// with its accessor. The first one survives scene loads; the copies later scenes bring are
/// removed or ignored by the components' own rules, so any scene can start alone. The root game
/// manager is made first when no earlier scene made it, so the run's services are registered
/// before these components wake.
/// </summary>
public static class ServicesObject
{
    public const string Name = "Services";

    public static GameObject Build()
    {
        _ = GlobalGameManager.Instance;
        var services = new GameObject(Name);
        services.AddComponent<VelmoraAdsHandler>();
        services.AddComponent<PexoAnalyticsManager>();
        services.AddComponent<GameDataHandler>().gameData = InitialProfile.Create();
        services.AddComponent<GameManager>();
        return services;
    }
}
