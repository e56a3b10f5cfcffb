using System.Runtime.InteropServices;

namespace IronPrecinct.Desktop;

/// <summary>The connection to the X server for the scripted runs' window-system steps.</summary>
internal static partial class X11Display
{
    public const string Library = "libX11.so.6";

    /// <summary>Opens the display; false with the reason when there is none for <paramref name="purpose"/>.</summary>
    public static bool TryOpen(string purpose, out nint display, out string? reason)
    {
        display = 0;
        reason = null;
        if (!OperatingSystem.IsLinux())
        {
            reason = $"{purpose} needs an X display (Linux).";
            return false;
        }
        display = XOpenDisplay(null);
        if (display != 0)
            return true;
        reason = "the X display could not be opened.";
        return false;
    }

    public static void Close(nint display) => _ = XCloseDisplay(display);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport(Library)]
    private static partial int XCloseDisplay(nint display);
}
