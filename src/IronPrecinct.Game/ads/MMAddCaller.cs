using IronPrecinct.Platform;

namespace IronPrecinct.Game.Ads;

/// <summary>The selection screens' buttons that ask for an interstitial.</summary>
public sealed class MMAddCaller : Behaviour
{
    public void ShowRobotSelectionAd() => AdRequests.ShowInterstitial(2);

    public void ShowTruckSelectionAd() => AdRequests.ShowInterstitial(3);

    public void ShowLevelSelectionAd() => AdRequests.ShowInterstitial(4);
}
