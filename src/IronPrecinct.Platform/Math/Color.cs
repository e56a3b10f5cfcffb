/*
 * Holds an immutable colour value, with named constants, blending, and conversion from packed
 * integers, bytes, hex text and names. Hex text is first brought to one packed
 * red-green-blue-alpha form and then unpacked by FromRgba32, while names map to the constants.
 * Nothing clamps the channels, so products and unclamped blends can leave the 0 to 1 range.
 */
namespace IronPrecinct.Platform;

/// <summary>A colour with float channels from 0 to 1.</summary>
public readonly record struct Color(float r, float g, float b, float a = 1f)
{
    public static Color white => new(1f, 1f, 1f);
    public static Color black => new(0f, 0f, 0f);
    public static Color red => new(1f, 0f, 0f);
    public static Color green => new(0f, 1f, 0f);
    public static Color blue => new(0f, 0f, 1f);
    public static Color yellow => new(1f, 0.92f, 0.016f);
    public static Color cyan => new(0f, 1f, 1f);
    public static Color magenta => new(1f, 0f, 1f);
    public static Color gray => new(0.5f, 0.5f, 0.5f);
    public static Color grey => gray;
    public static Color clear => new(0f, 0f, 0f, 0f);
    public static Color orange => new(1f, 0.55f, 0f);

    public Color WithAlpha(float alpha) => this with { a = alpha };

    public static Color Lerp(Color from, Color to, float t)
    {
        t = Mathf.Clamp01(t);
        return LerpUnclamped(from, to, t);
    }

    /// <summary>
    /// Blends alpha along with the colour, and lets t run past the ends: from 0.2 to 0.6 with t =
    /// 1.5 gives 0.8.
    /// </summary>
    public static Color LerpUnclamped(Color from, Color to, float t) => new(
        from.r + ((to.r - from.r) * t),
        from.g + ((to.g - from.g) * t),
        from.b + ((to.b - from.b) * t),
        from.a + ((to.a - from.a) * t));

    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);

    /// <summary>
    /// Scales brightness only; alpha is kept, unlike the product of two colours, which multiplies
    /// alpha too.
    /// </summary>
    public static Color operator *(Color x, float f) => new(x.r * f, x.g * f, x.b * f, x.a);

    /// <summary>Reads "#rrggbb" or "#rrggbbaa"; false for anything else.</summary>
    public static bool TryParseHtml(string text, out Color color)
    {
        // The default value is all zeros, alpha included: the constructor's alpha of 1 does not
        // apply here.
        color = default;
        if (text.Length is not (7 or 9) || text[0] != '#')
            return false;
        if (!uint.TryParse(text.AsSpan(1), System.Globalization.NumberStyles.HexNumber, null, out var value))
            return false;
        // Six digits carry no alpha, so they move up one byte and get full opacity: "#ff8000"
        // becomes 0xFF8000FF.
        if (text.Length == 7)
            value = (value << 8) | 0xFF;
        color = FromRgba32(value);
        return true;
    }

    /// <summary>
    /// Red sits in the highest byte and alpha in the lowest; dividing by 255 makes 0xFF exactly 1.
    /// </summary>
    public static Color FromRgba32(uint rgba) => new(
        ((rgba >> 24) & 0xFF) / 255f,
        ((rgba >> 16) & 0xFF) / 255f,
        ((rgba >> 8) & 0xFF) / 255f,
        (rgba & 0xFF) / 255f);

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>The colour names rich text and designers use.</summary>
    public static bool TryFromName(string name, out Color color)
    {
        // Lowering without the user's culture keeps names such as "WHITE" matching under Turkish
        // casing rules.
        switch (name.ToLowerInvariant())
        {
            case "white": color = white; return true;
            case "black": color = black; return true;
            case "red": color = red; return true;
            case "green": color = green; return true;
            case "blue": color = blue; return true;
            case "yellow": color = yellow; return true;
            case "cyan": color = cyan; return true;
            case "magenta": color = magenta; return true;
            case "gray":
            case "grey": color = gray; return true;
            case "orange": color = orange; return true;
            case "clear": color = clear; return true;
            default: color = default; return false;
        }
    }
}
