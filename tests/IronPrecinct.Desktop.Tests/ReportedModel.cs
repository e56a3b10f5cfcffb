using IronPrecinct.Platform;

namespace IronPrecinct.Desktop.Tests;

/// <summary>A model part of a layout report: its name and the screen rectangle round its shapes.</summary>
public sealed record ReportedModel(string Name, UiRect Rect);
