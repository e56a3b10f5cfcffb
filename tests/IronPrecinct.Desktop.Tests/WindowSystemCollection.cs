namespace IronPrecinct.Desktop.Tests;

/// <summary>Tests that move the display's real pointer, read back what the screen shows, or whose mission must keep its window's focus (a mission pauses when it loses it), run alone, after the windows of the others have closed.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowSystemCollection
{
    public const string Name = "Window system";
}
