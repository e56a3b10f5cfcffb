namespace IronPrecinct.Desktop;

/// <summary>
/// Hands what was drawn to the driver to finish without waiting for it: a software renderer
/// then fills the pixels on its own threads while the game goes on.
/// </summary>
internal static unsafe class DriverFlush
{
    private static readonly nint Flush = GlProcedures.Find("glFlush");

    /// <summary>False where the driver cannot be asked (the frame is then shown at once).</summary>
    public static bool Now()
    {
        if (Flush == 0)
            return false;
        ((delegate* unmanaged<void>)Flush)();
        return true;
    }
}
