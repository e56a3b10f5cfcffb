namespace IronPrecinct.Bench.Figures;

/// <summary>Turns ours-against-peer benchmark pairs into figures with a speed-up goal.</summary>
public static class PeerComparison
{
    /// <summary>
    /// The pair "{Operation}Ours" and "{Operation}Peer" of the same parameters; the ratio is the
    /// peer's median over ours (above 1: ours is faster).
    /// </summary>
    public static Figure Compare(IReadOnlyList<MeasuredCase> cases, string name, string operation, string parameters,
        double speedUpGoal, Func<MeasuredCase, MeasuredCase, bool> allocationGoal, string allocationGoalText)
    {
        var goal = Figure.Format($"ours at least {speedUpGoal:F1}× faster, {allocationGoalText}");
        var ours = cases.FirstOrDefault(c => c.Method == operation + "Ours" && c.Parameters == parameters);
        var peer = cases.FirstOrDefault(c => c.Method == operation + "Peer" && c.Parameters == parameters);
        if (ours is null || peer is null)
            return Figure.NotMeasured(name, goal, "a case of the pair did not run or failed (see the log above)");
        var speedUp = peer.MedianNanoseconds / ours.MedianNanoseconds;
        var allocation = peer.BytesAllocated is { } p && ours.BytesAllocated is { } o && p > 0
            ? Figure.Format($"; allocation ours/peer {(double)o / p:F2}")
            : "";
        var met = speedUp >= speedUpGoal && allocationGoal(ours, peer);
        return new Figure(name, ours.Describe(), "peer: " + peer.Describe(), Figure.Format($"{speedUp:F2}× the peer's speed{allocation}"), goal, met);
    }
}
