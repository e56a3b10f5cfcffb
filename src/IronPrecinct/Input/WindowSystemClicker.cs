using System.Numerics;
using System.Runtime.InteropServices;

namespace IronPrecinct.Desktop.Input;

/// <summary>
/// Moves the real pointer and presses and releases its primary button in one go through the X
/// server's test extension, so the window receives them like a quick tap (scripted runs only).
/// </summary>
internal static partial class WindowSystemClicker
{
    private const string XTest = "libXtst.so.6";
    private const uint PrimaryButton = 1;

    /// <summary>Clicks at a point of the screen; false with the reason when there is no X display to send it to.</summary>
    public static bool TryClick(Vector2 screenPoint, out string? reason)
    {
        if (!X11Display.TryOpen("a window-system click", out var display, out reason))
            return false;
        try
        {
            // The release is sent even when the press was refused, so no button is left down.
            var sent = XTestFakeMotionEvent(display, -1, (int)screenPoint.X, (int)screenPoint.Y, 0) != 0;
            sent &= XTestFakeButtonEvent(display, PrimaryButton, 1, 0) != 0;
            sent &= XTestFakeButtonEvent(display, PrimaryButton, 0, 0) != 0;
            _ = XSync(display, 0);
            if (!sent)
                reason = "the X server refused the test events (no XTEST extension?).";
            return sent;
        }
        finally
        {
            X11Display.Close(display);
        }
    }

    [LibraryImport(X11Display.Library)]
    private static partial int XSync(nint display, int discard);

    [LibraryImport(XTest)]
    private static partial int XTestFakeMotionEvent(nint display, int screen, int x, int y, ulong delay);

    [LibraryImport(XTest)]
    private static partial int XTestFakeButtonEvent(nint display, uint button, int isPress, ulong delay);
}
