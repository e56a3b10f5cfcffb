namespace IronPrecinct.Desktop.Interface;

/// <summary>
/// Tells the driver to read a one-channel texture as white whose opacity is that channel, the
/// way text atlases are drawn. Raylib sets a swizzle only for its own formats (grey as grey,
/// opaque), so the call goes to OpenGL itself.
/// </summary>
internal static unsafe class CoverageSwizzle
{
    private const int Texture2D = 0x0DE1;
    private const int SwizzleRgba = 0x8E46;
    private const int One = 1;
    private const int Red = 0x1903;

    /// <summary>False where OpenGL cannot be reached this way (not Linux, no GLX): the texture is then left as it is.</summary>
    public static bool Apply(uint texture)
    {
        var bind = GlProcedures.Find("glBindTexture");
        var parameters = GlProcedures.Find("glTexParameteriv");
        if (bind == 0 || parameters == 0)
            return false;
        var mask = stackalloc int[] { One, One, One, Red };
        ((delegate* unmanaged<int, uint, void>)bind)(Texture2D, texture);
        ((delegate* unmanaged<int, int, int*, void>)parameters)(Texture2D, SwizzleRgba, mask);
        ((delegate* unmanaged<int, uint, void>)bind)(Texture2D, 0);
        return true;
    }
}
