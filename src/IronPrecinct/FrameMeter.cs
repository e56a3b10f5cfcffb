using System.Diagnostics;
using System.Globalization;

namespace IronPrecinct.Desktop;

/// <summary>
/// The frames of a measured stretch: frames per second, the median and 99th-percentile frame
/// time, the median of each phase, the processor time the whole process spent per frame (all
/// threads, the software renderer's included, which holds steadier than wall time on a busy
/// machine), the bytes allocated per frame and the size of the managed heap. Room for the frames is taken when measuring
/// begins, so measuring allocates nothing per frame.
/// </summary>
internal sealed class FrameMeter
{
    private const int MostFrames = 1 << 16;

    private float[] totals = [];
    private float[] updates = [];
    private float[] drawings = [];
    private float[] swaps = [];
    private long startedAt;
    private long allocatedAtStart;
    private TimeSpan processorAtStart;

    public bool Running { get; private set; }

    public int Frames { get; private set; }

    public double ElapsedSeconds => Stopwatch.GetElapsedTime(startedAt).TotalSeconds;

    /// <summary>Starts a stretch with room for this many frames; frames past it are counted but not timed one by one.</summary>
    public void Begin(int expectedFrames)
    {
        var room = Math.Clamp(expectedFrames, 1, MostFrames);
        totals = new float[room];
        updates = new float[room];
        drawings = new float[room];
        swaps = new float[room];
        Frames = 0;
        // The runtime's own reading: the process class would load a library of its own (0.4 MB resident) for it.
        processorAtStart = Environment.CpuUsage.TotalTime;
        allocatedAtStart = GC.GetTotalAllocatedBytes(precise: true);
        startedAt = Stopwatch.GetTimestamp();
        Running = true;
    }

    public void Add(in FramePhases phases)
    {
        if (!Running)
            return;
        if (Frames < totals.Length)
        {
            totals[Frames] = phases.TotalMs;
            updates[Frames] = phases.UpdateMs;
            drawings[Frames] = phases.DrawingMs;
            swaps[Frames] = phases.SwapMs;
        }
        Frames++;
    }

    /// <summary>Ends the stretch and describes it in one line, as the benchmark reads it.</summary>
    public string End()
    {
        var seconds = ElapsedSeconds;
        var allocated = GC.GetTotalAllocatedBytes(precise: true) - allocatedAtStart;
        Running = false;
        var frames = Math.Max(Frames, 1);
        var timed = Math.Min(Frames, totals.Length);
        var processorMs = (Environment.CpuUsage.TotalTime - processorAtStart).TotalMilliseconds / frames;
        var rate = Frames / Math.Max(seconds, 1e-9);
        var heap = GC.GetGCMemoryInfo();
        var (median, worst) = (Percentile(totals, timed, 0.5), Percentile(totals, timed, 0.99));
        var (update, drawing, swap) = (Percentile(updates, timed, 0.5), Percentile(drawings, timed, 0.5), Percentile(swaps, timed, 0.5));
        return string.Create(CultureInfo.InvariantCulture,
            $"measured {Frames} frames in {seconds:F1} s: {rate:F1} frames per second, {seconds * 1000.0 / frames:F2} ms per frame, median {median:F2} ms, 99th percentile {worst:F2} ms (update {update:F2} ms, drawing {drawing:F2} ms, swap {swap:F2} ms medians), {processorMs:F1} ms of processor time per frame, {allocated / frames} bytes allocated per frame, managed heap {heap.HeapSizeBytes / 1048576.0:F0} MB of {heap.TotalCommittedBytes / 1048576.0:F0} MB committed");
    }

    private static float Percentile(float[] values, int count, double share)
    {
        if (count == 0)
            return 0f;
        Array.Sort(values, 0, count);
        return values[Math.Min(count - 1, (int)Math.Ceiling(share * count) - 1)];
    }
}
