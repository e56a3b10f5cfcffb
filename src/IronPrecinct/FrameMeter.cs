using System.Diagnostics;

namespace IronPrecinct.Desktop;

/// <summary>
/// Frames per second and milliseconds per frame over a stretch of real time, for the
/// drawing-cost figures, and the processor time the whole process spent per frame (all threads,
/// the software renderer's included), which holds steadier than wall time on a busy machine.
/// </summary>
internal sealed class FrameMeter
{
    private long startedAt;
    private TimeSpan processorAtStart;
    private int frames;
    private TimeSpan drawing;

    public bool Running { get; private set; }

    public void Begin()
    {
        startedAt = Stopwatch.GetTimestamp();
        processorAtStart = Process.GetCurrentProcess().TotalProcessorTime;
        frames = 0;
        drawing = TimeSpan.Zero;
        Running = true;
    }

    public void AddDrawn(TimeSpan drawTime)
    {
        if (!Running)
            return;
        frames++;
        drawing += drawTime;
    }

    public int Frames => frames;

    public double ElapsedSeconds => Stopwatch.GetElapsedTime(startedAt).TotalSeconds;

    public string End()
    {
        Running = false;
        var seconds = ElapsedSeconds;
        var fps = frames / Math.Max(seconds, 1e-9);
        var msPerFrame = seconds * 1000.0 / Math.Max(frames, 1);
        var drawMs = drawing.TotalMilliseconds / Math.Max(frames, 1);
        var processorMs = (Process.GetCurrentProcess().TotalProcessorTime - processorAtStart).TotalMilliseconds / Math.Max(frames, 1);
        return FormattableString.Invariant($"measured {frames} frames in {seconds:F1} s: {fps:F1} frames per second, {msPerFrame:F2} ms per frame ({drawMs:F2} ms of it issuing the drawing), {processorMs:F1} ms of processor time per frame");
    }
}
