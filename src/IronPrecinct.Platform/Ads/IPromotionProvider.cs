namespace IronPrecinct.Platform.Ads;

/// <summary>The game's content tells the ad service what it may promote; the service never knows the game.</summary>
public interface IPromotionProvider
{
    IReadOnlyList<Promotion> Promotions();
}
