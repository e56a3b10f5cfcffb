namespace IronPrecinct.Platform;

/// <summary>
/// The headless estimate: every character is half the font size wide (bold a tenth wider), a
/// line is 1.2 font sizes high. Close enough to real fonts that wrapping and link areas behave.
/// </summary>
public sealed class FixedWidthTextMeasurer : ITextMeasurer
{
    public const float CharacterWidth = 0.5f;
    public const float BoldWidening = 1.1f;
    public const float LineSpacing = 1.2f;

    public float MeasureWidth(string text, string font, float fontSize, bool bold, bool italic) =>
        text.Length * fontSize * CharacterWidth * (bold ? BoldWidening : 1f);

    public float LineHeight(string font, float fontSize) => fontSize * LineSpacing;
}
