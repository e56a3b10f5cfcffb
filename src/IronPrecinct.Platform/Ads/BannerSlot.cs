namespace IronPrecinct.Platform.Ads;

/// <summary>Where a banner view draws: a strip along the top edge, or a rectangle in the lower right corner.</summary>
public enum BannerSlot
{
    Top,
    Rectangle,
}
