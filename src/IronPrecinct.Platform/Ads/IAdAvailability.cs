namespace IronPrecinct.Platform.Ads;

/// <summary>Decides whether the ad service has an ad to show now; times are real seconds since start.</summary>
public interface IAdAvailability
{
    bool IsBannerAvailable(int placement, double now);

    bool IsInterstitialAvailable(int placement, double now);

    bool IsRewardedVideoAvailable(int placement, double now);

    /// <summary>Told when an interstitial appears, so pacing can follow.</summary>
    void InterstitialShown(int placement, double now);
}
