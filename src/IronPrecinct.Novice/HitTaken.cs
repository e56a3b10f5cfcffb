namespace IronPrecinct.Novice;

/// <summary>A blow the novice took: when, how hard, from what, and whether that source was on screen or marked in the half second before.</summary>
public readonly record struct HitTaken(float time, float amount, string source, bool forewarned);
