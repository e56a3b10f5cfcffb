using System.Diagnostics;

namespace IronPrecinct.Desktop;

/// <summary>
/// Marks the phases of each frame as the loop runs and keeps the last frames' phases for the
/// frame-time graph; each finished frame is also handed to the meter.
/// </summary>
internal sealed class FrameTimer(FrameMeter meter)
{
    public const int Kept = 240;

    private readonly FramePhases[] recent = new FramePhases[Kept];
    private long frameStart;
    private long drawStart;
    private long swapStart;
    private long swapEnd;

    /// <summary>How many frames have finished, so the newest is at (Finished - 1) % Kept.</summary>
    public int Finished { get; private set; }

    /// <summary>Real time from the start of the frame before to the start of this one.</summary>
    public float SecondsSinceLast { get; private set; }

    /// <summary>The phases of the frame <paramref name="back"/> frames before the newest (0 is the newest).</summary>
    public FramePhases Recent(int back) => recent[(Finished - 1 - back + (Kept * 2)) % Kept];

    /// <summary>At the top of the loop: the frame before is over.</summary>
    public void BeginFrame()
    {
        var now = Stopwatch.GetTimestamp();
        SecondsSinceLast = frameStart == 0 ? 0f : (float)((now - frameStart) / (double)Stopwatch.Frequency);
        if (frameStart != 0 && drawStart > frameStart)
            Finish(now);
        frameStart = now;
        drawStart = now;
        swapStart = now;
        swapEnd = now;
    }

    public void BeginDrawing() => drawStart = Stopwatch.GetTimestamp();

    public void BeginSwap() => swapStart = Stopwatch.GetTimestamp();

    public void EndSwap() => swapEnd = Stopwatch.GetTimestamp();

    private void Finish(long now)
    {
        var swap = Ms(swapStart, swapEnd);
        var phases = new FramePhases(Ms(frameStart, drawStart), Ms(drawStart, now) - swap, swap, Ms(frameStart, now));
        recent[Finished % Kept] = phases;
        Finished++;
        meter.Add(phases);
    }

    private static float Ms(long from, long to) => (float)((to - from) * 1000.0 / Stopwatch.Frequency);
}
