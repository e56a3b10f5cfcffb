namespace IronPrecinct.Platform.Ads;

/// <summary>
/// The service's own model: banners always, rewarded videos always, and at most one
/// interstitial per <see cref="InterstitialInterval"/> seconds of real time.
/// </summary>
public sealed class DefaultAdAvailability : IAdAvailability
{
    public const double InterstitialInterval = 60.0;

    private double? lastInterstitial;

    public bool IsBannerAvailable(int placement, double now) => true;

    public bool IsInterstitialAvailable(int placement, double now) =>
        lastInterstitial is not { } last || now - last >= InterstitialInterval;

    public bool IsRewardedVideoAvailable(int placement, double now) => true;

    public void InterstitialShown(int placement, double now) => lastInterstitial = now;
}
