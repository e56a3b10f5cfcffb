using System.Globalization;

namespace IronPrecinct.Bench.Figures;

/// <summary>One measured figure set against its peer or budget, and whether it meets the goal.</summary>
public sealed record Figure(string Name, string Ours, string Against, string Ratio, string Goal, bool? Met)
{
    public string Reason { get; init; } = "";

    public static string Format(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    public static Figure NotMeasured(string name, string goal, string reason) => new(name, "not measured", "-", "-", goal, null) { Reason = reason };

    /// <summary>A figure quoted beside the others, with no goal of its own.</summary>
    public static Figure Reported(string name, string value) => new(name, value, "-", "-", "none (reported only)", null) { Reason = "reported" };

    public string Verdict => (Met, Reason) switch
    {
        (true, _) => "met",
        (false, _) => "NOT met",
        (null, "reported") => "no goal",
        _ => "cannot be measured yet: " + Reason,
    };
}
