/*
 * Draws recent frame times from a FrameTimer as stacked bars, with a line of medians above them.
 * While Visible is set, Draw goes back through the kept frames; Bar hands back the top it reached,
 * which is where the next phase starts. Describe rebuilds the text only after enough new frames
 * have finished, and Draw reuses the stored text and width until then.
 */
using Raylib_cs;

namespace IronPrecinct.Desktop.Interface;

/// <summary>
/// The frame-time graph (F3): one bar per recent frame in the top-left corner, stacked from
/// the bottom as running the game (green), issuing the drawing (blue), showing it (orange) and
/// the rest of the loop (grey), against lines at 60 and 30 frames a second; above it the
/// medians, worked out twice a second so the text is not rebuilt every frame.
/// </summary>
internal sealed class FrameGraph(FrameTimer timer)
{
    private const int Left = 10;
    private const int Bottom = 180;
    private const float PixelsPerMs = 4f;
    /// <summary>
    /// At 4 pixels a millisecond this is 34 ms, so the 30 frames a second line, 133 pixels up,
    /// still fits.
    /// </summary>
    private const int TallestBar = 136;
    private const int FramesBetweenTexts = 30;

    private static readonly Color Update = new(90, 200, 90, 230);
    private static readonly Color Drawing = new(80, 140, 240, 230);
    private static readonly Color Swap = new(240, 160, 60, 230);
    private static readonly Color Rest = new(150, 150, 150, 200);
    private static readonly Color Backdrop = new(0, 0, 0, 150);

    /// <summary>
    /// Shared by the medians: each overwrites and sorts it, and returns its value before the next
    /// begins.
    /// </summary>
    private readonly float[] scratch = new float[FrameTimer.Kept];
    private string text = "";
    private int textWidth;
    /// <summary>
    /// Counted in finished frames, not draws; starting 30 behind makes the first visible Draw build
    /// the text.
    /// </summary>
    private int textAt = -FramesBetweenTexts;

    public bool Visible { get; set; }

    public void Draw()
    {
        if (!Visible)
            return;
        var shown = Math.Min(timer.Finished, FrameTimer.Kept);
        Raylib.DrawRectangle(Left - 4, Bottom - TallestBar - 30, Math.Max(FrameTimer.Kept, textWidth) + 8, TallestBar + 34, Backdrop);
        for (var back = 0; back < shown; back++)
        {
            var phases = timer.Recent(back);
            // Back 0 takes the rightmost column, and higher values step left.
            var x = Left + FrameTimer.Kept - 1 - back;
            var y = Bottom;
            y = Bar(x, y, phases.UpdateMs, Update);
            y = Bar(x, y, phases.DrawingMs, Drawing);
            y = Bar(x, y, phases.SwapMs, Swap);
            Bar(x, y, phases.TotalMs - phases.UpdateMs - phases.DrawingMs - phases.SwapMs, Rest);
        }
        foreach (var ms in (ReadOnlySpan<float>)[1000f / 60f, 1000f / 30f])
            Raylib.DrawLine(Left, Bottom - (int)(ms * PixelsPerMs), Left + FrameTimer.Kept, Bottom - (int)(ms * PixelsPerMs), Color.White);
        if (timer.Finished - textAt >= FramesBetweenTexts)
        {
            text = Describe(shown);
            textWidth = Raylib.MeasureText(text, 10);
            textAt = timer.Finished;
        }
        Raylib.DrawText(text, Left, Bottom - TallestBar - 24, 10, Color.White);
        // Raylib queues shapes and text; this submits them now instead of leaving them for a later
        // flush.
        Rlgl.DrawRenderBatchActive();
    }

    private static int Bar(int x, int bottom, float ms, Color color)
    {
        // Negative time counts as none, and the stack stops at the graph's top: a 40 ms update
        // wants 160 pixels, gets 136, and leaves the later phases no height.
        var height = Math.Min((int)MathF.Round(MathF.Max(ms, 0f) * PixelsPerMs), bottom - (Bottom - TallestBar));
        if (height > 0)
            Raylib.DrawRectangle(x, bottom - height, 1, height, color);
        return bottom - height;
    }

    private string Describe(int shown)
    {
        if (shown == 0)
            return "";
        float Median(Func<FramePhases, float> phase)
        {
            for (var back = 0; back < shown; back++)
                scratch[back] = phase(timer.Recent(back));
            Array.Sort(scratch, 0, shown);
            // For an even count this is the upper middle value, such as index 2 of 4.
            return scratch[shown / 2];
        }
        var total = Median(p => p.TotalMs);
        return FormattableString.Invariant(
            $"{1000f / MathF.Max(total, 0.001f):F0} fps, frame {total:F1} ms: update {Median(p => p.UpdateMs):F1}, drawing {Median(p => p.DrawingMs):F1}, swap {Median(p => p.SwapMs):F1}");
    }
}
