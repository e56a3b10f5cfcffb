using IronPrecinct.Platform;

namespace IronPrecinct.Desktop.Tests;

/// <summary>A drawn image or label of a layout report: its object's name, rectangle and clip.</summary>
public sealed record ReportedControl(string Name, bool IsLabel, UiRect Rect, UiRect? Clip);
