namespace IronPrecinct.Game.Ads;

/// <summary>A link name used in rich text and the address it opens.</summary>
public sealed class HyperLinkDetails
{
    public string hyperlinkName = "";
    public string hyperlinkURL = "";
}
