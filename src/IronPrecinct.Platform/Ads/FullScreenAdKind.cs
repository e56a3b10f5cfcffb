/*
 * Names two full-screen ad kinds; banners have no value here.
 */
namespace IronPrecinct.Platform.Ads;

public enum FullScreenAdKind
{
    Interstitial,
    RewardedVideo,
}
