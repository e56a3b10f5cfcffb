/*
 * Reduces a BenchmarkDotNet summary to plain records that the figure classes look up by method
 * name and parameter text, and words their time and allocation for the table.
 */
using BenchmarkDotNet.Reports;

namespace IronPrecinct.Bench.Figures;

/// <summary>The median time and the bytes allocated per call of one benchmark case.</summary>
public sealed record MeasuredCase(string Method, string Parameters, double MedianNanoseconds, long? BytesAllocated)
{
    /// <summary>
    /// Cases without statistics are left out, so a failed benchmark shows up later as a missing
    /// half of its pair. A case without parameters gets the empty string as its parameter text.
    /// </summary>
    public static IReadOnlyList<MeasuredCase> From(Summary summary) =>
    [
        .. summary.Reports
            .Where(report => report.ResultStatistics is not null)
            .Select(report => new MeasuredCase(
                report.BenchmarkCase.Descriptor.WorkloadMethod.Name,
                string.Join(",", report.BenchmarkCase.Parameters.Items.Select(item => item.Value?.ToString())),
                report.ResultStatistics!.Median,
                report.GcStats.GetBytesAllocatedPerOperation(report.BenchmarkCase))),
    ];

    /// <summary>
    /// Switches unit at 10 ms: 12,340,000 ns reads "12.3 ms median", while 2,500 ns reads "2.5 µs
    /// median".
    /// </summary>
    public string Time => MedianNanoseconds >= 10_000_000
        ? Figure.Format($"{MedianNanoseconds / 1_000_000.0:F1} ms median")
        : Figure.Format($"{MedianNanoseconds / 1000.0:F1} µs median");

    public string Allocated => BytesAllocated is { } bytes ? Figure.Format($"{bytes / 1024.0:F1} KB allocated") : "allocation unknown";

    public string Describe() => $"{Time}, {Allocated}";
}
