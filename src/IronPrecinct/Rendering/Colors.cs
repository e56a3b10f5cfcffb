/*
 * Converts float colour channels to Raylib's bytes, rounding and clamping: 0.5 becomes 128, 1.2
 * becomes 255.
 */
using RaylibColor = Raylib_cs.Color;

namespace IronPrecinct.Desktop.Rendering;

internal static class Colors
{
    public static RaylibColor ToRaylib(IronPrecinct.Platform.Color color) => new(ToByte(color.r), ToByte(color.g), ToByte(color.b), ToByte(color.a));

    public static byte ToByte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);
}
