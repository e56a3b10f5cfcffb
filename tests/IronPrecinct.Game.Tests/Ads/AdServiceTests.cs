/*
 * Drives the ad service and its facade, VelmoraAdsHandler, and checks what shows, what is refused
 * and what the service logs. Most tests begin with AdsTestGame.StartWithConsent, which opens the
 * consent scene and initialises the service with a yes; those that need an unanswered, declined or
 * absent service set the game up themselves. Time moves only when a test runs the host for some
 * seconds or frames, so pacing and countdowns are checked just before and just after their limits.
 * The service, the facade, the clock and the cursor are reached through static members, so each
 * test works on the game it has just started.
 */
using IronPrecinct.Game.Ads;
using IronPrecinct.Game.Scenes;
using IronPrecinct.Platform;
using IronPrecinct.Platform.Ads;
using IronPrecinct.Platform.Testing;

namespace IronPrecinct.Game.Tests.Ads;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, which keeps another host test from
/// changing the static instances, Time or Cursor halfway through a test here.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class AdServiceTests
{
    [Fact]
    public void NothingShowsBeforeTheServiceIsInitialised()
    {
        using var game = new TestGame().Start(ConsentScene.Name);
        var service = AdsTestGame.Service;
        var ads = VelmoraAdsHandler.Instance!;

        // One call for each kind of ad, made while the consent question is still unanswered. Each
        // must be turned down without throwing.
        ads.ShowTopBanner(0);
        service.ShowInterstitial(6);
        ads.ShowRewardedVideo(3);

        Assert.False(ads.topBannerView!.IsShowing);
        Assert.Null(service.ShowingFullScreen);
        Assert.False(service.IsInterstitialAvailable(6));
        Assert.Contains("interstitial placement 6 not shown: the service is not initialised", game.AdLines());
        Assert.Contains("banner placement 0 in the top slot not shown: the service is not initialised", game.AdLines());
    }

    [Fact]
    public void DeclinedAdsShowNothing()
    {
        using var game = new TestGame().Start(ConsentScene.Name);
        var service = AdsTestGame.Service;
        // A no still initialises the service, so the refusal logged below gives the player's
        // choice as its reason and not a missing initialisation.
        service.Initialize(false);

        service.ShowInterstitial(6);
        VelmoraAdsHandler.Instance!.ShowTopBanner(0);

        Assert.Null(service.ShowingFullScreen);
        Assert.False(VelmoraAdsHandler.Instance.topBannerView!.IsShowing);
        Assert.Contains("interstitial placement 6 not shown: the player declined ads", game.AdLines());
    }

    [Fact]
    public void TheDefaultModelRefusesASecondInterstitialWithinSixtySeconds()
    {
        using var game = AdsTestGame.StartWithConsent();
        var service = AdsTestGame.Service;

        service.ShowInterstitial(6);
        var first = service.ShowingFullScreen!;
        // The close control sleeps for two seconds, so the test waits 2.1 before closing. Together
        // with the 27 seconds that follow, the next request comes 29.1 seconds after the first
        // showing.
        game.Host.RunSeconds(2.1f);
        first.Close();
        game.Host.RunSeconds(27f);
        // Marks the end of the log so far, so that AdLines(before) returns just what the two
        // refusals below add.
        var before = game.LogCount();

        Assert.False(service.IsInterstitialAvailable(6));
        service.ShowInterstitial(2);
        Assert.Null(service.ShowingFullScreen);
        // The availability query logs its own refusal, which gives the line for placement 6; the
        // line for 2 comes from the show call. Placement 2 has not been shown yet and is still
        // refused, so the pause is shared between placements.
        Assert.Equal(["interstitial placement 6 not available", "interstitial placement 2 not available"], game.AdLines(before));

        // This makes 60.1 seconds since the first ad was shown but only 58 since it was closed.
        // The interval therefore has to count from the showing, and the refused request in between
        // must not restart it.
        game.Host.RunSeconds(31f);
        Assert.True(service.IsInterstitialAvailable(6));
        service.ShowInterstitial(6);
        Assert.NotNull(service.ShowingFullScreen);
        Assert.Equal(6, service.ShowingFullScreen!.Placement);
    }

    [Fact]
    public void AReplacedModelAnswersInsteadOfTheDefault()
    {
        using var game = AdsTestGame.StartWithConsent();
        // The model is replaced after initialisation, so the service has to consult the
        // Availability property at the time of each request for this test to pass.
        AdsTestGame.Service.Availability = new NothingToShow();

        AdsTestGame.Service.ShowInterstitial(6);
        VelmoraAdsHandler.Instance!.ShowTopBanner(0);

        Assert.Null(AdsTestGame.Service.ShowingFullScreen);
        Assert.False(VelmoraAdsHandler.Instance.IsRewardedVideoAvaliable(0));
        Assert.False(VelmoraAdsHandler.Instance.topBannerView!.IsShowing);
        Assert.Contains("banner placement 0 in the top slot not available", game.AdLines());
    }

    [Fact]
    public void TheInterstitialCloseControlWakesAfterTwoRealSecondsEvenWhilePaused()
    {
        using var game = AdsTestGame.StartWithConsent();
        var service = AdsTestGame.Service;
        // With game time stopped, the overlay can only count its two seconds in real time; a
        // countdown in scaled time would leave a paused player stuck behind the ad.
        Time.timeScale = 0f;

        service.ShowInterstitial(6);
        var overlay = service.ShowingFullScreen!;
        game.Host.RunSeconds(1.9f);
        // At 1.9 seconds Close must do nothing, so the ad is still the showing one afterwards. The
        // next 0.2 seconds bring the total to 2.1 and wake the control.
        overlay.Close();

        Assert.False(overlay.CanClose);
        Assert.NotNull(service.ShowingFullScreen);

        game.Host.RunSeconds(0.2f);
        Assert.True(overlay.CanClose);
        overlay.CloseButton!.onClick.Invoke();
        Assert.Null(service.ShowingFullScreen);
        Assert.Contains("interstitial placement 6 closed", game.AdLines());
        Assert.Equal(-1, overlay.gameObject.scene!.buildIndex);
    }

    [Fact]
    public void AnAdFreesALockedPointerWhileItShowsAndGivesItBackWhenClosed()
    {
        using var game = AdsTestGame.StartWithConsent();
        Cursor.lockState = CursorLockMode.Locked;
        Cursor.visible = false;

        AdsTestGame.Service.ShowInterstitial(6);
        game.Host.RunSeconds(2.1f);
        // Locks the pointer again in the middle of the ad, as game code might. One frame must be
        // enough to free it, so the overlay has to keep releasing the pointer and not just do so
        // when it opens.
        Cursor.lockState = CursorLockMode.Locked;
        game.Host.RunFrames(1);
        Assert.Equal(CursorLockMode.None, Cursor.lockState);
        game.Host.ClickControl("Ad close");

        Assert.Null(AdsTestGame.Service.ShowingFullScreen);
        // The state from before the ad comes back as a pair: both the lock and the hidden cursor.
        Assert.Equal(CursorLockMode.Locked, Cursor.lockState);
        Assert.False(Cursor.visible);
    }

    [Fact]
    public void TheRewardedVideoCountsDownBeforeItCanBeClosed()
    {
        using var game = AdsTestGame.StartWithConsent();
        var ads = VelmoraAdsHandler.Instance!;

        Assert.True(ads.IsRewardedVideoAvaliable(1));
        ads.ShowRewardedVideo(1);
        var overlay = AdsTestGame.Service.ShowingFullScreen!;
        game.Host.RunFrames(1);
        Assert.Equal(FullScreenAdKind.RewardedVideo, overlay.Kind);
        Assert.Equal("Reward in 5", overlay.CountdownText);
        // About 2.5 of the five seconds are left here and the text says 3, so the countdown rounds
        // up to whole seconds. The further 2.6 seconds take it past five, when the control wakes
        // and the completion is logged, before anything is closed.
        game.Host.RunSeconds(2.5f);
        Assert.Equal("Reward in 3", overlay.CountdownText);
        Assert.False(overlay.CanClose);

        game.Host.RunSeconds(2.6f);
        Assert.True(overlay.CanClose);
        Assert.Contains("rewarded video placement 1 completed", game.AdLines());
        // Rewarded videos stay available; only interstitials are paced.
        overlay.Close();
        Assert.True(ads.IsRewardedVideoAvaliable(1));
    }

    [Fact]
    public void BannersShowHousePromotionsInTheirOwnSlots()
    {
        using var game = AdsTestGame.StartWithConsent();
        var ads = VelmoraAdsHandler.Instance!;

        ads.ShowTopBanner(0);
        ads.ShowRectBanner(1);

        var top = ads.topBannerView!;
        var rect = ads.rectBannerView!;
        Assert.True(top.IsShowing);
        Assert.True(rect.IsShowing);
        // Each slot needs a banner of its own; with a shared one, hiding the top banner at the end
        // would take the rectangle away too.
        Assert.NotEqual(top.Id, rect.Id);
        var titles = AdsTestGame.Service.Promotions!.Promotions().Select(p => p.Title).ToArray();
        Assert.Contains("Level 1", titles);
        Assert.Contains("banner placement 0 in the top slot shown", game.AdLines());
        Assert.Contains("banner placement 1 in the rectangle slot shown", game.AdLines());
        // Only the consent scene has run, and the top slot promotes a mission. The check leaves
        // the level number open and fixes just the start and end of the line.
        Assert.Contains(game.AdLines(), l => l.StartsWith("promoting Level ", StringComparison.Ordinal) && l.EndsWith(" in the top slot", StringComparison.Ordinal));

        ads.HideTopBanner();
        Assert.False(top.IsShowing);
        Assert.True(rect.IsShowing);
    }

    [Fact]
    public void OnceTheCatalogueIsReadTheAdsTakeTurnsPromotingCarsRobotsArenasAndMissions()
    {
        using var game = new TestGame().Start();
        game.Host.ClickControl("Yes");
        // Plays on to the main menu, where the promotions cover cars, robots and arenas as well.
        // Thirty seconds is the limit for getting there, not a fixed wait.
        Assert.True(game.Host.RunUntil(() => game.ActiveScene == MainMenuScene.Name, 30f));

        var titles = AdsTestGame.Service.Promotions!.Promotions().Select(p => p.Title).ToArray();

        // The first eight titles fix the interleaving: one item from each group before any group
        // comes round again. A list sorted group by group would start with several cars.
        Assert.Equal(["Patrol Cruiser", "Sentinel", "Arena: Downtown", "Level 1", "Soldier 1", "Gun 1", "Flying vehicle 1", "Interceptor"], titles[..8]);
        Assert.Contains("Hover Cruiser", titles);
        Assert.Contains("Titan", titles);
        Assert.Contains("Arena: City Hall", titles);
        VelmoraAdsHandler.Instance!.ShowTopBanner(0);
        VelmoraAdsHandler.Instance.ShowTopBanner(0);
        // Each showing takes the next title, even in the same slot. The whole log is searched, so
        // a promotion logged on the way to the menu would also fail this.
        Assert.Equal(["promoting Patrol Cruiser in the top slot", "promoting Sentinel in the top slot"], game.AdLines().Where(l => l.StartsWith("promoting", StringComparison.Ordinal)));
    }

    [Fact]
    public void WithoutTheServiceTheFacadeOnlyLogs()
    {
        using var game = new TestGame();
        game.Host.Start(ConsentScene.Name);
        // Takes the service away while the facade stays, then runs a frame before the calls, which
        // must all return without throwing.
        AdMediation.Remove(game.Host);
        game.Host.RunFrames(1);
        var ads = VelmoraAdsHandler.Instance!;

        ads.ShowTopBanner(0);
        ads.HideRectBanner();
        ads.ShowInterstial(6);
        AdRequests.ShowInterstitial(4);

        Assert.False(ads.IsRewardedVideoAvaliable(0));
        Assert.False(AdRequests.IsInterstitialAvailable(6));
        Assert.Contains(game.Host.Log.Lines, l => l.Contains("No ad service is present; ShowTopBanner(0) does nothing."));
        // The notice about the missing service does not carry the "ads: " prefix, so an empty
        // result shows that the service itself logged nothing.
        Assert.Empty(game.AdLines());
    }

    [Fact]
    public void ASecondFacadeRemovesItsOwnObjectAndCallsKeepGoingToTheFirst()
    {
        using var game = AdsTestGame.StartWithConsent();
        var first = VelmoraAdsHandler.Instance!;

        var copy = new GameObject("Services (later scene)");
        var second = copy.AddComponent<VelmoraAdsHandler>();
        game.Host.RunFrames(1);

        // The newcomer removes its whole game object and not just its component, while Instance
        // keeps pointing at the first facade.
        Assert.False(copy.IsAlive);
        Assert.Same(first, VelmoraAdsHandler.Instance);
        VelmoraAdsHandler.Instance!.ShowTopBanner(0);
        Assert.True(first.topBannerView!.IsShowing);
        // The removed facade's field can still be read, and it holds a different view. That shows
        // the banner above appeared in the first facade's view and not in the copy's.
        Assert.NotSame(first.topBannerView, second.topBannerView);
    }

    /// <summary>
    /// Refuses each kind of ad for any placement and time. It ignores InterstitialShown because it
    /// keeps no pacing to update.
    /// </summary>
    private sealed class NothingToShow : IAdAvailability
    {
        public bool IsBannerAvailable(int placement, double now) => false;

        public bool IsInterstitialAvailable(int placement, double now) => false;

        public bool IsRewardedVideoAvailable(int placement, double now) => false;

        public void InterstitialShown(int placement, double now) { }
    }
}
