namespace IronPrecinct.Platform;

/// <summary>A house promotion the ad service shows: one of the game's own items, with a line about it.</summary>
public sealed record Promotion(string Title, string Line, Color Accent);
