namespace IronPrecinct.Desktop;

/// <summary>Raylib ends the process when it opens a window with no display, so the host looks first.</summary>
internal static class DisplayCheck
{
    public const string Missing = "No display found: set DISPLAY, or run under xvfb-run.";

    public static bool HasDisplay()
    {
        if (!OperatingSystem.IsLinux())
            return true;
        return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
    }
}
