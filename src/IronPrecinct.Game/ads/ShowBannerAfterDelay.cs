using System.Collections;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Ads;

/// <summary>Shows the top banner three seconds of game time after its screen starts.</summary>
public sealed class ShowBannerAfterDelay : Behaviour
{
    protected override void Start() => StartCoroutine(ShowLater());

    private IEnumerator ShowLater()
    {
        yield return new WaitForSeconds(3f);
        AdsFacade.Get(nameof(ShowBannerAfterDelay))?.ShowTopBanner(0);
    }
}
