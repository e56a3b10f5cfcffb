/*
 * Builds the garage menu's text styles as a plain array, one helper call per entry, with the
 * helper filling in the shadow and outline settings an entry leaves out.
 */
using IronPrecinct.Game.GarageUi;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Scenes;

/// <summary>The nine text styles of the garage menu, by <see cref="TextStyles"/> value.</summary>
internal static class MainMenuStyles
{
    public const string Font = "DejaVuSans";
    public const string BoldFont = "DejaVuSans-Bold";

    /// <summary>
    /// An entry's position is its sole link to a TextStyles value, so inserting or reordering
    /// entries restyles other labels. Each call makes new Style objects.
    /// </summary>
    public static Style[] Create() =>
    [
        Make(BoldFont, 34, Color.white, shadow: true, outline: true, outlineColor: new Color(0.05f, 0.15f, 0.4f)),
        Make(BoldFont, 26, new Color(1f, 0.85f, 0.3f), shadow: true),
        Make(BoldFont, 20, new Color(0.55f, 0.8f, 1f)),
        Make(Font, 22, Color.white, shadow: true),
        Make(Font, 18, new Color(0.85f, 0.88f, 0.95f)),
        Make(Font, 13, new Color(0.7f, 0.75f, 0.85f)),
        Make(BoldFont, 24, Color.white, shadow: true),
        Make(BoldFont, 20, new Color(1f, 0.95f, 0.6f), shadow: true),
        Make(BoldFont, 40, Color.white, outline: true, outlineColor: new Color(0.45f, 0.05f, 0.05f)),
    ];

    /// <summary>
    /// An entry that names no outline colour arrives as null and gets black; the colours are set
    /// even when their effect is off.
    /// </summary>
    private static Style Make(string font, int size, Color color, bool shadow = false, bool outline = false, Color? outlineColor = null) => new()
    {
        font = font,
        fontSize = size,
        fontColor = color,
        ifShadow = shadow,
        shadowColor = new Color(0f, 0f, 0f, 0.6f),
        ifOutline = outline,
        outlineColor = outlineColor ?? Color.black,
    };
}
