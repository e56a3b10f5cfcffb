namespace IronPrecinct.Platform;

/// <summary>A label laid out in its rectangle: its pieces in reading order and the size they take.</summary>
public sealed record TextBlock(IReadOnlyList<TextPiece> Pieces, float Width, float Height)
{
    public static readonly TextBlock Empty = new([], 0f, 0f);

    /// <summary>The name of the link under the point, if any.</summary>
    public string? LinkAt(System.Numerics.Vector2 point)
    {
        for (var i = 0; i < Pieces.Count; i++)
        {
            var piece = Pieces[i];
            if (piece.Link is not null && piece.Rect.Contains(point))
                return piece.Link;
        }
        return null;
    }

    public bool HasLinks
    {
        get
        {
            for (var i = 0; i < Pieces.Count; i++)
            {
                if (Pieces[i].Link is not null)
                    return true;
            }
            return false;
        }
    }
}
