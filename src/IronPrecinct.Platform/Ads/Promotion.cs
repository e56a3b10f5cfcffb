namespace IronPrecinct.Platform.Ads;

/// <summary>
/// A house promotion the ad service shows: one of the game's own items, a line about it, its
/// picture when it has one, and where in the game to find it (the call to action).
/// </summary>
public sealed record Promotion(string Title, string Line, Color Accent, Texture2D? Picture = null, string Call = "");
