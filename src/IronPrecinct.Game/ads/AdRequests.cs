using IronPrecinct.Platform;
using IronPrecinct.Platform.Ads;

namespace IronPrecinct.Game.Ads;

/// <summary>
/// The interstitial requests screens make straight to the ad service. When the service is
/// absent the request is a logged line and the screen carries on.
/// </summary>
public static class AdRequests
{
    public static void ShowInterstitial(int placement)
    {
        if (Service($"interstitial placement {placement}") is { } service)
            service.ShowInterstitial(placement);
    }

    /// <summary>False, logged, when the service is absent.</summary>
    public static bool IsInterstitialAvailable(int placement) =>
        Service($"availability of interstitial placement {placement}") is { } service && service.IsInterstitialAvailable(placement);

    private static AdService? Service(string request)
    {
        var service = AdMediation.Instance;
        if (service is null)
            Debug.LogWarning($"No ad service is present; the request for {request} is dropped.");
        return service;
    }
}
