namespace IronPrecinct.Desktop;

/// <summary>
/// Where one frame's time went, in milliseconds: running the game, working out and issuing the
/// drawing, and the swap, waiting for a frame to be shown (where a software renderer finishes its
/// pixels; without vsync it is the frame before, finished meanwhile), and the whole frame from
/// its start to the next one's.
/// </summary>
internal readonly record struct FramePhases(float UpdateMs, float DrawingMs, float SwapMs, float TotalMs);
