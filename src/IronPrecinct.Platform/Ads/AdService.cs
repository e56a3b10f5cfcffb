/*
 * Decides whether an ad may appear, chooses its promotion and hands it to a banner or the
 * full-screen overlay. Each show request passes the same gates in turn: initialised, consented,
 * for full-screen ads none already up, and then the Availability model. A promotion is taken after
 * these gates, so a refused request does not use up a turn in the rotation. Refusals are logged
 * rather than thrown, so callers need no error handling for them.
 */
namespace IronPrecinct.Platform.Ads;

/// <summary>
/// The working stand-in of the advertising mediation service. Nothing shows until
/// <see cref="Initialize"/> has been called, and nothing while the player has declined ads.
/// Banners are drawn in their view's slot, interstitials and rewarded videos as full-screen
/// overlays; every ad is a house promotion from <see cref="Promotions"/>. Each request and
/// its outcome is a log line beginning "ads: ".
/// </summary>
public sealed class AdService
{
    private readonly List<BannerView> views = [];
    private readonly List<string> testDevices = [];
    /// <summary>
    /// Made on first use and reused afterwards; closing the ad deactivates it, and
    /// ShowingFullScreen tells the two states apart.
    /// </summary>
    private FullScreenAd? fullScreen;
    /// <summary>
    /// Counts promotions handed out, shared by banners and full-screen ads.
    /// </summary>
    private int nextPromotion;

    internal AdService()
    {
    }

    public bool IsInitialized { get; private set; }

    public bool Consent { get; private set; }

    public IReadOnlyList<string> TestDevices => testDevices;

    /// <summary>Replaceable by tests; the default is the shipped pacing model.</summary>
    public IAdAvailability Availability { get; set; } = new DefaultAdAvailability();

    /// <summary>Registered by the game's content.</summary>
    public IPromotionProvider? Promotions { get; set; }

    /// <summary>The full-screen ad on screen, if any.</summary>
    public FullScreenAd? ShowingFullScreen => fullScreen.Exists() && fullScreen.gameObject.activeSelf ? fullScreen : null;

    /// <summary>
    /// Unscaled time, so the interval between interstitials does not depend on the game's time
    /// scale.
    /// </summary>
    private static double Now => GameHost.Current.Clock.unscaledTime;

    /// <summary>
    /// May be called again to change the answer: refusing consent takes down the banners that are
    /// showing. Hiding leaves the views list itself unchanged, so the lazy query can run during the
    /// loop.
    /// </summary>
    public void Initialize(bool consent)
    {
        IsInitialized = true;
        Consent = consent;
        Log($"initialised with consent {(consent ? "yes" : "no")}");
        if (consent)
            return;
        foreach (var view in views.Where(v => v.IsShowing))
            HideBanner(view);
    }

    public void RegisterTestDevice(string identifier)
    {
        if (string.IsNullOrWhiteSpace(identifier))
        {
            Log("test device not registered: the identifier is empty");
            return;
        }
        // A repeated identifier is stored once but logged each time.
        if (!testDevices.Contains(identifier))
            testDevices.Add(identifier);
        Log($"test device {identifier} registered");
    }

    public BannerView CreateBannerView(BannerSlot slot = BannerSlot.Top)
    {
        // Views are not removed from the list, so count plus one gives a fresh id, starting at 1.
        var view = new BannerView(views.Count + 1, slot);
        views.Add(view);
        return view;
    }

    /// <summary>
    /// Calling it for a view that is already showing replaces its promotion in the same display.
    /// </summary>
    public void ShowBanner(int placement, BannerView view)
    {
        var subject = $"banner placement {placement} in the {view} slot";
        if (Refusal() is { } reason)
        {
            Log($"{subject} not shown: {reason}");
            return;
        }
        if (!Availability.IsBannerAvailable(placement, Now))
        {
            Log($"{subject} not available");
            return;
        }
        var promotion = NextPromotion();
        // The display is built at the first show, and again if it no longer exists.
        if (!view.Display.Exists())
            view.Display = BannerDisplay.Create(view.Slot);
        view.Display.Show(promotion);
        Log($"{subject} shown");
        Log($"promoting {promotion.Title} in the {view} slot");
    }

    public void HideBanner(BannerView view)
    {
        if (!view.IsShowing)
        {
            Log($"banner of the {view} slot hidden (none was showing)");
            return;
        }
        // The display is deactivated, not destroyed, so the next ShowBanner can reuse it.
        // IsShowing has already established that it exists.
        view.Display!.gameObject.SetActive(false);
        Log($"banner of the {view} slot hidden");
    }

    /// <summary>
    /// Answers without reserving anything: asking does not start the interstitial interval, and the
    /// answer is false while another full-screen ad is up.
    /// </summary>
    public bool IsInterstitialAvailable(int placement)
    {
        var available = Refusal() is null && ShowingFullScreen is null && Availability.IsInterstitialAvailable(placement, Now);
        Log($"interstitial placement {placement} {(available ? "available" : "not available")}");
        return available;
    }

    public bool IsRewardedVideoAvailable(int placement)
    {
        var available = Refusal() is null && ShowingFullScreen is null && Availability.IsRewardedVideoAvailable(placement, Now);
        Log($"rewarded video placement {placement} {(available ? "available" : "not available")}");
        return available;
    }

    public void ShowInterstitial(int placement)
    {
        var subject = $"interstitial placement {placement}";
        if (!CanShowFullScreen(subject))
            return;
        if (!Availability.IsInterstitialAvailable(placement, Now))
        {
            Log($"{subject} not available");
            return;
        }
        // Starts the pacing interval. With the default model an interstitial shown at 100 blocks
        // the next until 160.
        Availability.InterstitialShown(placement, Now);
        ShowFullScreen(FullScreenAdKind.Interstitial, placement, subject);
    }

    /// <summary>
    /// Does not report to the pacing model, so a rewarded video does not delay the next
    /// interstitial.
    /// </summary>
    public void ShowRewardedVideo(int placement)
    {
        var subject = $"rewarded video placement {placement}";
        if (!CanShowFullScreen(subject))
            return;
        if (!Availability.IsRewardedVideoAvailable(placement, Now))
        {
            Log($"{subject} not available");
            return;
        }
        ShowFullScreen(FullScreenAdKind.RewardedVideo, placement, subject);
    }

    internal static void Log(string text) => Debug.Log("ads: " + text);

    private bool CanShowFullScreen(string subject)
    {
        // A service-wide refusal takes precedence over an ad already on screen as the logged
        // reason.
        var reason = Refusal() ?? (ShowingFullScreen is null ? null : "another full-screen ad is showing");
        if (reason is null)
            return true;
        Log($"{subject} not shown: {reason}");
        return false;
    }

    /// <summary>
    /// Callers must pass CanShowFullScreen first: showing over an open ad would replace its content
    /// and save the freed pointer as the state to restore on closing.
    /// </summary>
    private void ShowFullScreen(FullScreenAdKind kind, int placement, string subject)
    {
        var promotion = NextPromotion();
        if (!fullScreen.Exists())
            fullScreen = FullScreenAd.Create();
        fullScreen.Show(kind, placement, promotion);
        Log($"{subject} shown");
        Log($"promoting {promotion.Title} full screen");
    }

    /// <summary>
    /// Null means ads may be shown. Initialisation is tested first because Consent is also false
    /// before Initialize, and the log would name the wrong cause.
    /// </summary>
    private string? Refusal()
    {
        if (!IsInitialized)
            return "the service is not initialised";
        return Consent ? null : "the player declined ads";
    }

    private Promotion NextPromotion()
    {
        var all = Promotions?.Promotions() ?? [];
        if (all.Count == 0)
            return new Promotion("Iron Precinct", "Back to the precinct, officer: the city needs you.", new Color(0.15f, 0.35f, 0.8f));
        // Takes the promotions in turn: with three, the indices run 0, 1, 2, 0. The remainder uses
        // the current count, so the list may change length between calls. The fallback above does
        // not advance the counter.
        var chosen = all[nextPromotion % all.Count];
        nextPromotion++;
        return chosen;
    }
}
