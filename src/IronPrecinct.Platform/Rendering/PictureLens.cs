using System.Numerics;

namespace IronPrecinct.Platform;

/// <summary>The eye of a picture: which way each pixel looks, and where on the picture a shape can fall.</summary>
internal sealed class PictureLens
{
    private readonly Vector3 eye;
    private readonly Vector3 forward;
    private readonly Vector3 right;
    private readonly Vector3 up;
    private readonly float halfWidth;
    private readonly float halfHeight;
    private readonly int width;
    private readonly int height;

    public PictureLens(PictureView view, int width, int height)
    {
        eye = view.Eye;
        forward = Vector3.Normalize(view.Target - view.Eye);
        right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward));
        up = Vector3.Cross(forward, right);
        halfHeight = MathF.Tan(view.FieldOfView * MathF.PI / 360f);
        halfWidth = halfHeight * width / height;
        this.width = width;
        this.height = height;
    }

    /// <summary>The spot on the picture plane, one unit ahead of the eye, of a point of the picture in pixels.</summary>
    public Vector2 Spot(float x, float y) => new(((x / width * 2f) - 1f) * halfWidth, (1f - (y / height * 2f)) * halfHeight);

    public Vector3 Direction(Vector2 spot) => Vector3.Normalize(forward + (right * spot.X) + (up * spot.Y));

    /// <summary>Where the shape can fall on the picture plane; the whole picture when it reaches behind the eye.</summary>
    public (Vector2 Low, Vector2 High) Footprint(PictureShape shape)
    {
        var low = new Vector2(float.PositiveInfinity);
        var high = new Vector2(float.NegativeInfinity);
        // A spot over a box is at its extremes on the box's corners.
        foreach (var corner in shape.Corners)
        {
            var offset = corner - eye;
            var depth = Vector3.Dot(offset, forward);
            if (depth < 1e-3f)
                return (new Vector2(-halfWidth, -halfHeight), new Vector2(halfWidth, halfHeight));
            var spot = new Vector2(Vector3.Dot(offset, right), Vector3.Dot(offset, up)) / depth;
            low = Vector2.Min(low, spot);
            high = Vector2.Max(high, spot);
        }
        return (low, high);
    }
}
