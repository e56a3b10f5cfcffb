using System.Runtime.InteropServices;
using Raylib_cs;

namespace IronPrecinct.Desktop.Checks;

/// <summary>
/// What the screen shows where the game's window is, read back from the X server and saved as
/// a picture (scripted runs only): unlike a screenshot of the frame being drawn, it proves the
/// frames reach the screen.
/// </summary>
internal static unsafe partial class ShownWindow
{
    private const ulong AllPlanes = ulong.MaxValue;
    private const int ZPixmap = 2;

    // Where XImage keeps its fields on a 64-bit system.
    private const int DataOffset = 16;
    private const int BytesPerLineOffset = 44;
    private const int BitsPerPixelOffset = 48;
    private const int RedMaskOffset = 56;
    private const int GreenMaskOffset = 64;
    private const int BlueMaskOffset = 72;

    /// <summary>Saves the screen's pixels under the window (its top-left corner at <paramref name="position"/>) to <paramref name="path"/>; false with the reason when they cannot be read.</summary>
    public static bool TrySave(string path, System.Numerics.Vector2 position, int width, int height, out string? reason)
    {
        if (!X11Display.TryOpen("reading what the screen shows", out var display, out reason))
            return false;
        try
        {
            var image = XGetImage(display, XDefaultRootWindow(display), (int)position.X, (int)position.Y, (uint)width, (uint)height, AllPlanes, ZPixmap);
            if (image == 0)
            {
                reason = "the X server gave no picture of the window.";
                return false;
            }
            try
            {
                return Save((byte*)image, path, width, height, out reason);
            }
            finally
            {
                _ = XDestroyImage(image);
            }
        }
        finally
        {
            X11Display.Close(display);
        }
    }

    private static bool Save(byte* image, string path, int width, int height, out string? reason)
    {
        reason = null;
        if (*(int*)(image + BitsPerPixelOffset) != 32)
        {
            reason = "the window's pixels are not 32 bits each.";
            return false;
        }
        var data = *(byte**)(image + DataOffset);
        var stride = *(int*)(image + BytesPerLineOffset);
        var masks = (Red: *(ulong*)(image + RedMaskOffset), Green: *(ulong*)(image + GreenMaskOffset), Blue: *(ulong*)(image + BlueMaskOffset));
        var picture = Raylib.GenImageColor(width, height, Raylib_cs.Color.Black);
        var pixels = (byte*)picture.Data;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var value = *(uint*)(data + (y * stride) + (x * 4));
                var at = pixels + (((y * width) + x) * 4);
                at[0] = Channel(value, masks.Red);
                at[1] = Channel(value, masks.Green);
                at[2] = Channel(value, masks.Blue);
                at[3] = 255;
            }
        }
        var saved = Raylib.ExportImage(picture, path);
        Raylib.UnloadImage(picture);
        if (!saved)
            reason = $"the picture could not be written to {path}.";
        return saved;
    }

    private static byte Channel(uint value, ulong mask) => (byte)((value & mask) >> System.Numerics.BitOperations.TrailingZeroCount(mask));

    [LibraryImport(X11Display.Library)]
    private static partial nint XGetImage(nint display, nuint drawable, int x, int y, uint width, uint height, ulong planes, int format);

    [LibraryImport(X11Display.Library)]
    private static partial int XDestroyImage(nint image);

    [LibraryImport(X11Display.Library)]
    private static partial nuint XDefaultRootWindow(nint display);
}
