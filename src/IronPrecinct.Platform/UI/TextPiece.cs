namespace IronPrecinct.Platform;

/// <summary>
/// A laid-out stretch of a label in one style, in window pixels: the host draws
/// <see cref="Text"/> with its top-left corner at the rectangle's, at <see cref="FontSize"/> pixels.
/// </summary>
public sealed record TextPiece(string Text, UiRect Rect, string Font, float FontSize, bool Bold, bool Italic, Color Color, string? Link);
