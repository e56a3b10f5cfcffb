using IronPrecinct.Platform;
using IronPrecinct.Platform.Ads;

namespace IronPrecinct.Game.Ads;

/// <summary>Makes the ad service present on a host, promoting the game's own content.</summary>
public static class GameAds
{
    public static AdService Install(GameHost host, IPromotionPictures? pictures = null)
    {
        var service = AdMediation.Install(host);
        service.Promotions ??= new HousePromotions(pictures);
        return service;
    }
}
