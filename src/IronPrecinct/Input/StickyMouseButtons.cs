using System.Runtime.InteropServices;
using IronPrecinct.Platform;
using Raylib_cs;

namespace IronPrecinct.Desktop.Input;

/// <summary>
/// Raylib keeps only the mouse buttons' state at each poll, so a press and its release that
/// reach the window between two frames (a touchpad tap, a synthetic click) leave no trace. The
/// window layer inside Raylib (GLFW) can keep such a press "sticky" until it is asked once; its
/// two functions are not exported, so they are found in the library's own symbol table (Linux).
/// Elsewhere, or when they are not found, clicks are read from the state alone, as before.
/// </summary>
internal sealed unsafe class StickyMouseButtons
{
    private const int StickyMouseButtonsMode = 0x00033003;
    private const int Pressed = 1;
    private const string SetInputMode = "glfwSetInputMode";
    private const string GetMouseButton = "glfwGetMouseButton";
    private const string Anchor = "GetWindowHandle";

    private readonly delegate* unmanaged<nint, int, int> getMouseButton;
    private readonly nint window;

    private StickyMouseButtons(delegate* unmanaged<nint, int, int> getMouseButton, nint window)
    {
        this.getMouseButton = getMouseButton;
        this.window = window;
    }

    /// <summary>Turns sticky buttons on for the open window; null (logged) when that cannot be done here.</summary>
    public static StickyMouseButtons? TryOpen(GameLog log)
    {
        if (!OperatingSystem.IsLinux())
            return null;
        var path = LoadedRaylibPath();
        if (path is null || !NativeLibrary.TryLoad(path, out var library) || !NativeLibrary.TryGetExport(library, Anchor, out var anchor))
        {
            log.Info("Quick clicks within one frame are read from the button state only: the Raylib library was not found.");
            return null;
        }
        var symbols = ElfSymbols.Find(path, [SetInputMode, GetMouseButton, Anchor]);
        if (!symbols.ContainsKey(SetInputMode) || !symbols.ContainsKey(GetMouseButton) || !symbols.ContainsKey(Anchor))
        {
            log.Info("Quick clicks within one frame are read from the button state only: the window layer's functions were not found.");
            return null;
        }
        var loadedAt = anchor - (nint)symbols[Anchor];
        var setInputMode = (delegate* unmanaged<nint, int, int, void>)(loadedAt + (nint)symbols[SetInputMode]);
        var window = (nint)Raylib.GetWindowHandle();
        setInputMode(window, StickyMouseButtonsMode, 1);
        return new StickyMouseButtons((delegate* unmanaged<nint, int, int>)(loadedAt + (nint)symbols[GetMouseButton]), window);
    }

    /// <summary>True when the button is down now or was pressed since the last call (each call clears a kept press).</summary>
    public bool PressedSinceLastAsked(MouseButton button) => getMouseButton(window, (int)button) == Pressed;

    private static string? LoadedRaylibPath()
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            var at = line.IndexOf('/', StringComparison.Ordinal);
            if (at >= 0 && Path.GetFileName(line[at..]).StartsWith("libraylib.so", StringComparison.Ordinal))
                return line[at..];
        }
        return null;
    }
}
