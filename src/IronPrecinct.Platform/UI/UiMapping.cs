using System.Numerics;

namespace IronPrecinct.Platform;

/// <summary>
/// Maps canvas units of one object's frame to window pixels: a per-axis scale and an offset.
/// A control's local scale (a pulsing button) scales it and its children about its pivot.
/// </summary>
internal readonly record struct UiMapping(Vector2 Scale, Vector2 Offset)
{
    public Vector2 Apply(Vector2 point) => Offset + (Scale * point);

    public UiRect Apply(UiRect rect)
    {
        var a = Apply(new Vector2(rect.X, rect.Y));
        var b = Apply(new Vector2(rect.XMax, rect.YMax));
        return UiRect.FromEdges(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    public UiRect Invert(UiRect rect)
    {
        var a = Invert(new Vector2(rect.X, rect.Y));
        var b = Invert(new Vector2(rect.XMax, rect.YMax));
        return UiRect.FromEdges(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    /// <summary>The frame of a child scaled by <paramref name="localScale"/> about <paramref name="pivot"/> (in this frame).</summary>
    public UiMapping ScaledAbout(Vector2 pivot, Vector2 localScale) =>
        localScale == Vector2.One ? this : new UiMapping(Scale * localScale, Offset + (Scale * pivot * (Vector2.One - localScale)));

    private Vector2 Invert(Vector2 point) => new(
        Scale.X == 0f ? 0f : (point.X - Offset.X) / Scale.X,
        Scale.Y == 0f ? 0f : (point.Y - Offset.Y) / Scale.Y);
}
