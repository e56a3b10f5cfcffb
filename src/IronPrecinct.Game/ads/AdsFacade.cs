using IronPrecinct.Platform;

namespace IronPrecinct.Game.Ads;

/// <summary>The ad facade for the screen components; a missing facade is a logged line.</summary>
internal static class AdsFacade
{
    public static VelmoraAdsHandler? Get(string caller)
    {
        var handler = VelmoraAdsHandler.Instance;
        if (handler is null)
            Debug.LogWarning($"{caller}: no VelmoraAdsHandler is loaded; the banner request is dropped.");
        return handler;
    }
}
