namespace IronPrecinct.Platform.Combat;

/// <summary>White pictures the screen's markers tint: arrows (one per eighth of a turn, pointing outwards from the middle) and the hit cross.</summary>
internal static class MarkerPictures
{
    private const int Size = 32;
    private static readonly Texture2D[] Arrows = [.. Enumerable.Range(0, 8).Select(Arrow)];

    /// <summary>The arrow nearest to <paramref name="degrees"/>: 0 points up, 90 right, 180 down.</summary>
    public static Texture2D Pointing(float degrees)
    {
        var step = (int)MathF.Round(Mathf.Repeat(degrees, 360f) / 45f) % 8;
        return Arrows[step];
    }

    /// <summary>Four diagonal strokes around an open middle: the cross that shows a shot landed.</summary>
    public static readonly Texture2D Cross = MakeCross();

    private static Texture2D MakeCross()
    {
        var pixels = new Color[Size * Size];
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var px = MathF.Abs(((x + 0.5f) / Size * 2f) - 1f);
                var py = MathF.Abs(((y + 0.5f) / Size * 2f) - 1f);
                var onStroke = MathF.Abs(px - py) < 0.16f && px + py > 0.55f;
                pixels[(y * Size) + x] = onStroke ? Color.white : new Color(0f, 0f, 0f, 0f);
            }
        }
        return new Texture2D("marker_cross", Size, Size, pixels);
    }

    private static Texture2D Arrow(int step)
    {
        var angle = step * 45f * Mathf.Deg2Rad;
        var (ux, uy) = (MathF.Sin(angle), -MathF.Cos(angle));
        var pixels = new Color[Size * Size];
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var px = ((x + 0.5f) / Size * 2f) - 1f;
                var py = ((y + 0.5f) / Size * 2f) - 1f;
                var along = (px * ux) + (py * uy);
                var across = MathF.Abs((px * -uy) + (py * ux));
                var inside = along is > -0.75f and < 0.85f && across < (0.85f - along) * 0.62f;
                var rim = inside && across > ((0.85f - along) * 0.62f) - 0.16f;
                pixels[(y * Size) + x] = !inside ? new Color(0f, 0f, 0f, 0f) : rim ? new Color(0.15f, 0.15f, 0.15f, 0.9f) : Color.white;
            }
        }
        return new Texture2D($"marker_arrow_{step}", Size, Size, pixels);
    }
}
