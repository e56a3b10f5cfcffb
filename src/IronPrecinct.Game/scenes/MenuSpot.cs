/*
 * Holds a placement as a value: the factory methods work out anchors, pivot, position and size,
 * and ApplyTo writes them to a RectTransform. Anchor y 0 is the top edge and 1 the bottom. The
 * corner, edge and centre factories go through Corner, while Fill, Inset and the strips stretch
 * with the parent.
 */
using System.Numerics;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Scenes;

/// <summary>Where a control of the garage menu sits in its parent, in canvas units (y downwards).</summary>
internal readonly record struct MenuSpot(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Position, Vector2 Size)
{
    /// <summary>
    /// With the anchors on opposite corners, size is added to the parent's size, so zero means
    /// exactly as large as the parent.
    /// </summary>
    public static MenuSpot Fill => new(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);

    /// <summary>Fills the parent less a margin on each side (left, top, right, bottom).</summary>
    public static MenuSpot Inset(float left, float top, float right, float bottom) =>
        new(Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(left, top), new Vector2(-left - right, -top - bottom));

    public static MenuSpot TopLeft(float x, float y, float width, float height) => Corner(0f, 0f, x, y, width, height);

    public static MenuSpot TopRight(float x, float y, float width, float height) => Corner(1f, 0f, -x, y, width, height);

    public static MenuSpot BottomLeft(float x, float y, float width, float height) => Corner(0f, 1f, x, -y, width, height);

    /// <summary>
    /// Offsets from the right and bottom are negated so that callers pass positive distances
    /// inwards. BottomRight(16, 18, 110, 64) gives position (-16, -18), which leaves 16 units free
    /// on the right and 18 below.
    /// </summary>
    public static MenuSpot BottomRight(float x, float y, float width, float height) => Corner(1f, 1f, -x, -y, width, height);

    public static MenuSpot Center(float dx, float dy, float width, float height) => Corner(0.5f, 0.5f, dx, dy, width, height);

    public static MenuSpot Top(float dx, float y, float width, float height) => Corner(0.5f, 0f, dx, y, width, height);

    public static MenuSpot Bottom(float dx, float y, float width, float height) => Corner(0.5f, 1f, dx, -y, width, height);

    /// <summary>
    /// Here x is the distance from the left edge, but dy is counted from the middle, positive
    /// downwards.
    /// </summary>
    public static MenuSpot Left(float x, float dy, float width, float height) => Corner(0f, 0.5f, x, dy, width, height);

    public static MenuSpot Right(float x, float dy, float width, float height) => Corner(1f, 0.5f, -x, dy, width, height);

    /// <summary>A strip across the top of the parent.</summary>
    public static MenuSpot TopStrip(float height) =>
        new(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(0f, height));

    /// <summary>A strip across the bottom of the parent.</summary>
    public static MenuSpot BottomStrip(float height) =>
        new(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, height));

    public void ApplyTo(RectTransform rect)
    {
        rect.anchorMin = AnchorMin;
        rect.anchorMax = AnchorMax;
        rect.pivot = Pivot;
        rect.anchoredPosition = Position;
        rect.sizeDelta = Size;
    }

    /// <summary>
    /// Both anchors and the pivot are one point, so width and height are absolute and the control
    /// keeps its size when the parent grows.
    /// </summary>
    private static MenuSpot Corner(float ax, float ay, float x, float y, float width, float height)
    {
        var anchor = new Vector2(ax, ay);
        return new MenuSpot(anchor, anchor, anchor, new Vector2(x, y), new Vector2(width, height));
    }
}
