using IronPrecinct.Platform;

namespace IronPrecinct.Game.Ads;

/// <summary>Swaps the top banner for the rectangle banner while its screen is open.</summary>
public sealed class ShowHideRectBanner : Behaviour
{
    protected override void OnEnable()
    {
        var ads = AdsFacade.Get(nameof(ShowHideRectBanner));
        ads?.HideTopBanner();
        ads?.ShowRectBanner(1);
    }

    protected override void OnDisable()
    {
        var ads = AdsFacade.Get(nameof(ShowHideRectBanner));
        ads?.HideRectBanner();
        ads?.ShowTopBanner(0);
    }
}
