using System.Numerics;

namespace IronPrecinct.Platform;

/// <summary>
/// How much of an image shows. Horizontal fills from the left, vertical from the bottom, radial
/// clockwise from the top (12 o'clock) round the centre. <see cref="Area"/> is the part that
/// shows for the two linear fills and the whole rectangle for radial; <see cref="Amount"/> is
/// 1 for an image that is not filled.
/// </summary>
public readonly record struct UiFill(FillMethod Method, float Amount, UiRect Rect)
{
    public bool IsPartial => Amount < 1f;

    public UiRect Area => Method switch
    {
        FillMethod.Horizontal => Rect with { Width = Rect.Width * Amount },
        FillMethod.Vertical => new UiRect(Rect.X, Rect.YMax - (Rect.Height * Amount), Rect.Width, Rect.Height * Amount),
        _ => Rect,
    };

    /// <summary>The part of the picture that shows, as fractions of it (y downwards): where a linear fill's texture coordinates come from.</summary>
    public UiRect PictureFraction => Rect.IsEmpty
        ? new UiRect(0f, 0f, 1f, 1f)
        : new UiRect((Area.X - Rect.X) / Rect.Width, (Area.Y - Rect.Y) / Rect.Height, Area.Width / Rect.Width, Area.Height / Rect.Height);

    /// <summary>The radial fill's sweep, in degrees clockwise from the top.</summary>
    public float SweepDegrees => Method == FillMethod.Radial360 ? Amount * 360f : 360f;

    /// <summary>Whether the point of the rectangle is coloured.</summary>
    public bool Covers(Vector2 point)
    {
        if (!Rect.Contains(point))
            return false;
        if (Method != FillMethod.Radial360)
            return Area.Contains(point);
        var offset = point - Rect.Center;
        var degrees = MathF.Atan2(offset.X, -offset.Y) * 180f / MathF.PI;
        if (degrees < 0f)
            degrees += 360f;
        return degrees < SweepDegrees;
    }
}
