using IronPrecinct.Platform;

namespace IronPrecinct.Desktop.Tests;

/// <summary>A drawn image or label of a layout report: its object's name, rectangle, clip and (a label's) text on one line.</summary>
public sealed record ReportedControl(string Name, bool IsLabel, UiRect Rect, UiRect? Clip, string Text);
