using System.Numerics;

namespace IronPrecinct.Platform;

/// <summary>
/// Where a control sits in its parent, in canvas units (y downwards): the anchors, the pivot,
/// the pivot's offset from the anchor point and the size beyond the anchors' span.
/// </summary>
public readonly record struct UiSpot(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Position, Vector2 Size)
{
    public static UiSpot Fill => new(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);

    /// <summary>Pinned at one point of the parent (the anchor) by a point of its own (the pivot).</summary>
    public static UiSpot At(Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size) => new(anchor, anchor, pivot, position, size);

    /// <summary>Fills the parent less a margin on each side (left, top, right, bottom).</summary>
    public static UiSpot Inset(float left, float top, float right, float bottom) =>
        new(Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(left, top), new Vector2(-left - right, -top - bottom));

    /// <summary>Centred on a point measured from the parent's top-left corner.</summary>
    public static UiSpot Centred(float x, float y, float width, float height) =>
        At(Vector2.Zero, new Vector2(0.5f), new Vector2(x, y), new Vector2(width, height));

    public static UiSpot TopLeft(float x, float y, float width, float height) => Corner(0f, 0f, x, y, width, height);

    public static UiSpot TopRight(float x, float y, float width, float height) => Corner(1f, 0f, -x, y, width, height);

    public static UiSpot BottomLeft(float x, float y, float width, float height) => Corner(0f, 1f, x, -y, width, height);

    public static UiSpot BottomRight(float x, float y, float width, float height) => Corner(1f, 1f, -x, -y, width, height);

    public static UiSpot Center(float dx, float dy, float width, float height) => Corner(0.5f, 0.5f, dx, dy, width, height);

    public static UiSpot Center(Vector2 offset, Vector2 size) => Center(offset.X, offset.Y, size.X, size.Y);

    public static UiSpot Top(float dx, float y, float width, float height) => Corner(0.5f, 0f, dx, y, width, height);

    public static UiSpot Bottom(float dx, float y, float width, float height) => Corner(0.5f, 1f, dx, -y, width, height);

    public static UiSpot Left(float x, float dy, float width, float height) => Corner(0f, 0.5f, x, dy, width, height);

    public static UiSpot Right(float x, float dy, float width, float height) => Corner(1f, 0.5f, -x, dy, width, height);

    /// <summary>A strip across the top of the parent.</summary>
    public static UiSpot TopStrip(float height) =>
        new(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(0f, height));

    /// <summary>A strip across the bottom of the parent.</summary>
    public static UiSpot BottomStrip(float height) =>
        new(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, height));

    /// <summary>
    /// The rectangle at this spot inside the parent's: the anchors pick a point or a region of the
    /// parent, the size is that region plus <see cref="Size"/>, and the pivot sits at
    /// <see cref="Position"/> from the anchor point chosen by the pivot.
    /// </summary>
    public UiRect RectIn(UiRect parent)
    {
        var parentOrigin = new Vector2(parent.X, parent.Y);
        var parentSize = new Vector2(parent.Width, parent.Height);
        var anchorLow = parentOrigin + (AnchorMin * parentSize);
        var anchorHigh = parentOrigin + (AnchorMax * parentSize);
        var size = anchorHigh - anchorLow + Size;
        var pivotPoint = Vector2.Lerp(anchorLow, anchorHigh, Pivot) + Position;
        var corner = pivotPoint - (Pivot * size);
        return new UiRect(corner.X, corner.Y, size.X, size.Y);
    }

    public void ApplyTo(RectTransform rect)
    {
        rect.anchorMin = AnchorMin;
        rect.anchorMax = AnchorMax;
        rect.pivot = Pivot;
        rect.anchoredPosition = Position;
        rect.sizeDelta = Size;
    }

    private static UiSpot Corner(float ax, float ay, float x, float y, float width, float height) =>
        At(new Vector2(ax, ay), new Vector2(ax, ay), new Vector2(x, y), new Vector2(width, height));
}
