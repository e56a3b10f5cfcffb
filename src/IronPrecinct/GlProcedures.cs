using System.Runtime.InteropServices;

namespace IronPrecinct.Desktop;

/// <summary>
/// OpenGL entry points Raylib does not expose, called on the context Raylib made current. They
/// are asked of GLX, which the window already loaded (libGL itself would cost a library more).
/// </summary>
internal static partial class GlProcedures
{
    /// <summary>The entry point, or zero where OpenGL cannot be reached this way (not Linux, no GLX).</summary>
    public static nint Find(string name)
    {
        if (!OperatingSystem.IsLinux())
            return 0;
        try
        {
            return GetProcAddress(name);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            return 0;
        }
    }

    [LibraryImport("libGLX.so.0", EntryPoint = "glXGetProcAddressARB", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint GetProcAddress(string name);
}
