namespace IronPrecinct.Desktop;

/// <summary>
/// Where one frame's time went, in milliseconds: running the game, issuing the drawing, and
/// showing it (the swap, where a software renderer finishes its pixels), and the whole frame
/// from its start to the next one's.
/// </summary>
internal readonly record struct FramePhases(float UpdateMs, float DrawingMs, float SwapMs, float TotalMs);
