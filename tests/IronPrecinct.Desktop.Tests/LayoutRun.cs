namespace IronPrecinct.Desktop.Tests;

/// <summary>The screenshots and layout reports of one run at one window size, by screen.</summary>
public sealed record LayoutRun(string Size, IReadOnlyDictionary<string, Screenshot> Pictures, IReadOnlyDictionary<string, LayoutReportFile> Layouts);
