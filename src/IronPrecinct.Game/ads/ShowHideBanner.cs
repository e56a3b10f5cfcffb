using IronPrecinct.Platform;

namespace IronPrecinct.Game.Ads;

/// <summary>Hides the top banner while its screen is open and brings it back when the screen closes.</summary>
public sealed class ShowHideBanner : Behaviour
{
    protected override void OnEnable() => HideBanner();

    protected override void OnDisable() => ShowBanner();

    public void ShowBanner() => AdsFacade.Get(nameof(ShowHideBanner))?.ShowTopBanner(0);

    public void HideBanner() => AdsFacade.Get(nameof(ShowHideBanner))?.HideTopBanner();
}
