namespace IronPrecinct.Platform;

/// <summary>
/// The look a <see cref="UiBuilder"/> gives what it makes: its labels' text and its buttons'
/// captions. Each screen has its own; a shadow falls 2 units right and down.
/// </summary>
public sealed record UiStyle
{
    /// <summary>Made objects are left out of scene searches, as a service's own overlay is.</summary>
    public bool Hidden { get; init; }

    public Color LabelColor { get; init; } = Color.white;

    public FontStyle LabelFontStyle { get; init; } = FontStyle.Normal;

    public bool LabelShadow { get; init; }

    public int CaptionSize { get; init; } = 28;

    public Color CaptionColor { get; init; } = Color.white;

    public FontStyle CaptionFontStyle { get; init; } = FontStyle.Bold;

    public bool CaptionShadow { get; init; }
}
