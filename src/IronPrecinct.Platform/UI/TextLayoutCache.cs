namespace IronPrecinct.Platform;

/// <summary>A label's last layout and what it was made from, so an unchanged label is not laid out again each frame.</summary>
internal sealed class TextLayoutCache
{
    private string text = "";
    private bool richText;
    private string font = "";
    private int fontSize;
    private FontStyle fontStyle;
    private TextAnchor alignment;
    private bool wrap;
    private bool shrinkToFit;
    private UiRect rect;
    private float scale;
    private float minimumSize;
    private Color color;
    private ITextMeasurer? measurer;

    public TextBlock Block { get; private set; } = TextBlock.Empty;

    // The label's text is compared by reference first: an unchanged label keeps the very string.
    public bool SameInputs(Text label, UiRect rect, float scale, float minimumSize, Color color, ITextMeasurer measurer) =>
        string.Equals(text, label.text, StringComparison.Ordinal) && richText == label.richText &&
        string.Equals(font, label.font, StringComparison.Ordinal) && fontSize == label.fontSize &&
        fontStyle == label.fontStyle && alignment == label.alignment && wrap == label.wrap && shrinkToFit == label.shrinkToFit &&
        this.rect == rect && this.scale.Equals(scale) && this.minimumSize.Equals(minimumSize) && this.color == color && ReferenceEquals(this.measurer, measurer);

    public void Store(Text label, UiRect rect, float scale, float minimumSize, Color color, ITextMeasurer measurer, TextBlock block)
    {
        text = label.text;
        richText = label.richText;
        font = label.font;
        fontSize = label.fontSize;
        fontStyle = label.fontStyle;
        alignment = label.alignment;
        wrap = label.wrap;
        shrinkToFit = label.shrinkToFit;
        this.rect = rect;
        this.scale = scale;
        this.minimumSize = minimumSize;
        this.color = color;
        this.measurer = measurer;
        Block = block;
    }
}
