namespace IronPrecinct.Platform;

/// <summary>
/// A stretch of a label's text in one style. <see cref="Color"/> and <see cref="Size"/> are null
/// where the label's own colour and size apply; <see cref="Link"/> names the link it belongs to.
/// The text may hold line breaks.
/// </summary>
public sealed record TextRun(string Text, bool Bold = false, bool Italic = false, Color? Color = null, int? Size = null, string? Link = null)
{
    public bool SameStyle(TextRun other) =>
        Bold == other.Bold && Italic == other.Italic && Color == other.Color && Size == other.Size && Link == other.Link;
}
