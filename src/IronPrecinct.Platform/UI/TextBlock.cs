namespace IronPrecinct.Platform;

/// <summary>A label laid out in its rectangle: its pieces in reading order and the size they take.</summary>
public sealed record TextBlock(IReadOnlyList<TextPiece> Pieces, float Width, float Height)
{
    public static readonly TextBlock Empty = new([], 0f, 0f);

    /// <summary>The name of the link under the point, if any.</summary>
    public string? LinkAt(System.Numerics.Vector2 point) =>
        Pieces.FirstOrDefault(p => p.Link is not null && p.Rect.Contains(point))?.Link;

    public bool HasLinks => Pieces.Any(p => p.Link is not null);
}
