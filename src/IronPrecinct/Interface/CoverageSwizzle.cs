using System.Runtime.InteropServices;

namespace IronPrecinct.Desktop.Interface;

/// <summary>
/// Tells the driver to read a one-channel texture as white whose opacity is that channel, the
/// way text atlases are drawn. Raylib sets a swizzle only for its own formats (grey as grey,
/// opaque), so the call goes to OpenGL itself, on the context Raylib made current. The entry
/// points are asked of GLX, which the window already loaded (libGL itself would cost a library
/// more).
/// </summary>
internal static unsafe partial class CoverageSwizzle
{
    private const string Glx = "libGLX.so.0";
    private const int Texture2D = 0x0DE1;
    private const int SwizzleRgba = 0x8E46;
    private const int One = 1;
    private const int Red = 0x1903;

    /// <summary>False where OpenGL cannot be reached this way (not Linux, no GLX): the texture is then left as it is.</summary>
    public static bool Apply(uint texture)
    {
        if (!OperatingSystem.IsLinux())
            return false;
        nint bind, parameters;
        try
        {
            bind = GetProcAddress("glBindTexture");
            parameters = GetProcAddress("glTexParameteriv");
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
        if (bind == 0 || parameters == 0)
            return false;
        var mask = stackalloc int[] { One, One, One, Red };
        ((delegate* unmanaged<int, uint, void>)bind)(Texture2D, texture);
        ((delegate* unmanaged<int, int, int*, void>)parameters)(Texture2D, SwizzleRgba, mask);
        ((delegate* unmanaged<int, uint, void>)bind)(Texture2D, 0);
        return true;
    }

    [LibraryImport(Glx, EntryPoint = "glXGetProcAddressARB", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint GetProcAddress(string name);
}
