using IronPrecinct.Bench.Figures;

namespace IronPrecinct.Bench.Harness;

/// <summary>The measured frames of one mission run: median time and bytes allocated per frame.</summary>
public sealed record MissionSample(int Zombies, int LiveZombies, double MedianMs, long AllocatedPerFrame, int Frames)
{
    public string Describe() => Figure.Format($"{MedianMs:F3} ms median over {Frames} frames (median run), {AllocatedPerFrame} bytes allocated per frame ({LiveZombies} zombies live when measuring began)");
}
