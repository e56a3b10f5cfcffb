using IronPrecinct.Platform;
using IronPrecinct.Platform.Ads;

namespace IronPrecinct.Game.Ads;

/// <summary>Makes the ad service present on a host, promoting the game's own content.</summary>
public static class GameAds
{
    public static AdService Install(GameHost host)
    {
        var service = AdMediation.Install(host);
        service.Promotions ??= new HousePromotions();
        return service;
    }
}
