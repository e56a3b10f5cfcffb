namespace IronPrecinct.Platform;

/// <summary>A label's last layout and what it was made from, so an unchanged label is not laid out again each frame.</summary>
internal sealed record TextLayoutCache(
    string Text, bool RichText, string Font, int FontSize, FontStyle FontStyle, TextAnchor Alignment, bool Wrap,
    UiRect Rect, float Scale, Color Color, ITextMeasurer Measurer)
{
    public TextBlock Block { get; init; } = TextBlock.Empty;

    public static TextLayoutCache KeyOf(Text label, UiRect rect, float scale, Color color, ITextMeasurer measurer) =>
        new(label.text, label.richText, label.font, label.fontSize, label.fontStyle, label.alignment, label.wrap, rect, scale, color, measurer);

    public bool SameInputs(TextLayoutCache other) => this with { Block = other.Block } == other;
}
