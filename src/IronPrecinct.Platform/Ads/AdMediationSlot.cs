namespace IronPrecinct.Platform.Ads;

/// <summary>Keeps the host's ad service among the host's systems.</summary>
internal sealed class AdMediationSlot : IEngineSystem
{
    public AdService? Service { get; set; }
}
