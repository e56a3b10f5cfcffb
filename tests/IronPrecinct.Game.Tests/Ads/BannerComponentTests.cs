/*
 * Checks the small components that scenes use to show, hide and request ads: the banner swaps, the
 * delayed banner, the menu buttons and the cross-promotion events. Each test starts a consented
 * game, puts a component on a fresh object, then switches the object, runs time or invokes a
 * button. The result is read from the facade's banner views, the service's showing ad or its log.
 */
using IronPrecinct.Game.Ads;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Tests.Ads;

[Collection(HostCollection.Name)]
public sealed class BannerComponentTests
{
    [Fact]
    public void ARectangleScreenSwapsTheBannersAndSwapsThemBackWhenItCloses()
    {
        using var game = AdsTestGame.StartWithConsent();
        var ads = VelmoraAdsHandler.Instance!;
        ads.ShowTopBanner(0);
        var screen = new GameObject("Store screen");
        // The object is switched off before the component is added, so the component is first
        // enabled by SetActive(true) below, after the log position has been taken.
        screen.SetActive(false);
        screen.AddComponent<ShowHideRectBanner>();
        var before = game.LogCount();

        screen.SetActive(true);
        screen.SetActive(false);

        // The order matters as much as the content: the old banner goes before the new one comes,
        // in both directions. Promotion lines are left out because the title depends on whose turn
        // it is.
        Assert.Equal(
            [
                "banner of the top slot hidden",
                "banner placement 1 in the rectangle slot shown",
                "banner of the rectangle slot hidden",
                "banner placement 0 in the top slot shown",
            ],
            game.AdLines(before).Where(l => !l.StartsWith("promoting ", StringComparison.Ordinal)));
        Assert.True(ads.topBannerView!.IsShowing);
        Assert.False(ads.rectBannerView!.IsShowing);
    }

    [Fact]
    public void AFullScreenPanelHidesTheTopBannerWhileItIsOpen()
    {
        using var game = AdsTestGame.StartWithConsent();
        var ads = VelmoraAdsHandler.Instance!;
        ads.ShowTopBanner(0);
        var loading = new GameObject("Loading screen");
        loading.SetActive(false);
        loading.AddComponent<ShowHideBanner>();

        loading.SetActive(true);
        Assert.False(ads.topBannerView!.IsShowing);
        loading.SetActive(false);
        Assert.True(ads.topBannerView.IsShowing);
    }

    [Fact]
    public void TheDelayedBannerWaitsThreeSecondsOfGameTime()
    {
        using var game = AdsTestGame.StartWithConsent();
        new GameObject("Menu").AddComponent<ShowBannerAfterDelay>();
        var top = VelmoraAdsHandler.Instance!.topBannerView!;

        // Ten seconds at time scale zero must not count towards the delay. After that, 2.9 game
        // seconds are too few and 3.1 are enough.
        Time.timeScale = 0f;
        game.Host.RunSeconds(10f);
        Assert.False(top.IsShowing);
        Time.timeScale = 1f;
        game.Host.RunSeconds(2.9f);
        Assert.False(top.IsShowing);
        game.Host.RunSeconds(0.2f);
        Assert.True(top.IsShowing);
    }

    /// <summary>
    /// The handler's name is bound to the button as text, and nameof makes a renamed method break
    /// the build instead of the binding.
    /// </summary>
    [Theory]
    [InlineData(nameof(MMAddCaller.ShowRobotSelectionAd), 2)]
    [InlineData(nameof(MMAddCaller.ShowTruckSelectionAd), 3)]
    [InlineData(nameof(MMAddCaller.ShowLevelSelectionAd), 4)]
    public void MenuButtonsAskForTheirInterstitialPlacements(string handler, int placement)
    {
        using var game = AdsTestGame.StartWithConsent();
        var caller = new GameObject("Buttons").AddComponent<MMAddCaller>();
        var button = new GameObject("Next").AddComponent<Button>();
        button.onClick.Bind(caller, handler);

        button.onClick.Invoke();

        Assert.Equal(placement, AdsTestGame.Service.ShowingFullScreen!.Placement);
    }

    [Fact]
    public void CrossPromotionComponentsFireTheirEventsAndHideTheIcon()
    {
        using var game = AdsTestGame.StartWithConsent();
        var icon = new GameObject("CP icon");
        var watcher = new GameObject("CP watcher");
        // The watcher stays inactive until its listeners and icon are in place; otherwise the
        // enable event would fire before anyone listened.
        watcher.SetActive(false);
        var events = watcher.AddComponent<CrossPromotionEnableDisable>();
        var fired = new List<string>();
        events.enableEvent.AddListener(() => fired.Add("enable"));
        events.disableEvent.AddListener(() => fired.Add("disable"));
        watcher.AddComponent<DisableCPIconIfEnabled>().cpIcon = icon;

        watcher.SetActive(true);
        // Gives the components frames to do their work while active, before the watcher is
        // switched off and the disable event is due.
        game.Host.RunFrames(2);
        watcher.SetActive(false);

        Assert.Equal(["enable", "disable"], fired);
        Assert.False(icon.activeSelf);
    }
}
