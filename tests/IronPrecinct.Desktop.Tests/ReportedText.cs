using IronPrecinct.Platform;

namespace IronPrecinct.Desktop.Tests;

/// <summary>A drawn piece of text of a layout report: its label, its size in pixels, its rectangle and words.</summary>
public sealed record ReportedText(ReportedControl Label, float Size, UiRect Rect, string Words);
