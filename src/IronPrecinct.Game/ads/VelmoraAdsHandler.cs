using IronPrecinct.Platform;
using IronPrecinct.Platform.Ads;

namespace IronPrecinct.Game.Ads;

/// <summary>
/// The game's side of the ad service: owns the top and rectangle banner views and passes show
/// and hide requests on. The first one survives scene loads; later copies remove their own
/// object. Without the service every request is a logged line and nothing more.
/// </summary>
public sealed class VelmoraAdsHandler : Behaviour
{
    private static readonly InstanceHolder<VelmoraAdsHandler> instance = new();

    public BannerView? topBannerView { get; private set; }
    public BannerView? rectBannerView { get; private set; }

    public static VelmoraAdsHandler? Instance
    {
        get
        {
            if (instance.Value.Exists())
                return instance.Value;
            instance.Value = FindObjectOfType<VelmoraAdsHandler>();
            if (instance.Value is { } found && found.transform.parent is null)
                DontDestroyOnLoad(found.gameObject);
            return instance.Value;
        }
    }

    protected override void Awake()
    {
        CreateViews(AdMediation.Instance);
        if (!instance.Value.Exists() || instance.Value == this)
        {
            instance.Value = this;
            if (transform.parent is null)
                DontDestroyOnLoad(gameObject);
            return;
        }
        Destroy(gameObject);
    }

    public void ShowTopBanner(int index)
    {
        if (Service($"ShowTopBanner({index})") is { } service)
            service.ShowBanner(index, topBannerView!);
    }

    public void ShowRectBanner(int index)
    {
        if (Service($"ShowRectBanner({index})") is { } service)
            service.ShowBanner(index, rectBannerView!);
    }

    public void HideTopBanner()
    {
        if (Service("HideTopBanner()") is { } service)
            service.HideBanner(topBannerView!);
    }

    public void HideRectBanner()
    {
        if (Service("HideRectBanner()") is { } service)
            service.HideBanner(rectBannerView!);
    }

    public void ShowInterstial(int index)
    {
        if (Service($"ShowInterstial({index})") is { } service)
            service.ShowInterstitial(index);
    }

    public void ShowRewardedVideo(int index)
    {
        if (Service($"ShowRewardedVideo({index})") is { } service)
            service.ShowRewardedVideo(index);
    }

    public bool IsRewardedVideoAvaliable(int index) =>
        Service($"IsRewardedVideoAvaliable({index})") is { } service && service.IsRewardedVideoAvailable(index);

    /// <summary>The service, with the views made once it is there; none (logged) when it is absent.</summary>
    private AdService? Service(string request)
    {
        var service = AdMediation.Instance;
        if (service is null)
        {
            Debug.LogWarning($"No ad service is present; {request} does nothing.");
            return null;
        }
        CreateViews(service);
        return service;
    }

    private void CreateViews(AdService? service)
    {
        if (service is null)
            return;
        topBannerView ??= service.CreateBannerView(BannerSlot.Top);
        rectBannerView ??= service.CreateBannerView(BannerSlot.Rectangle);
    }
}
