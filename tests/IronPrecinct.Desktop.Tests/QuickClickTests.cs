namespace IronPrecinct.Desktop.Tests;

/// <summary>
/// A click whose press and release reach the window together, as a touchpad tap does, still
/// clicks. The click moves the display's one real pointer, so these run while no other window is open.
/// </summary>
[Collection(WindowSystemCollection.Name)]
public sealed class QuickClickTests
{
    [SkippableFact]
    public void A_press_and_release_between_two_frames_open_the_settings()
    {
        DesktopRun.RequireDisplay();
        Skip.IfNot(OperatingSystem.IsLinux(), "The window-system click is sent through X.");
        // The card eases in: the shot waits until it has come to rest.
        var shot = DesktopRun.Screenshot("Selection", "--wait-frames", "5", "--system-click", "SettingsButton", "--wait-seconds", "0.6");
        // The settings card's green Close button, centred under the card.
        Assert.True(shot.Count(560, 600, 160, 40, p => p.G > 120 && p.G > p.R + 40 && p.G > p.B + 40) > 1000, "the quick click should have opened the settings");
    }
}
