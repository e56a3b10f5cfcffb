namespace IronPrecinct.Platform.Ads;

/// <summary>A banner slot descriptor of the ad service; each created view is a distinct slot.</summary>
public sealed class BannerView
{
    internal BannerView(int id, BannerSlot slot)
    {
        Id = id;
        Slot = slot;
    }

    public int Id { get; }

    public BannerSlot Slot { get; }

    /// <summary>The drawn banner, made when the view first shows one.</summary>
    internal BannerDisplay? Display { get; set; }

    public bool IsShowing => Display.Exists() && Display.gameObject.activeSelf;

    public override string ToString() => Slot == BannerSlot.Top ? "top" : "rectangle";
}
