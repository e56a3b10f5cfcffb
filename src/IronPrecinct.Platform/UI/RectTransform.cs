using System.Numerics;

namespace IronPrecinct.Platform;

/// <summary>
/// The rectangle of an interface control, relative to its parent's rectangle (or the canvas):
/// anchors as fractions of the parent, a pivot as a fraction of itself, offsets in canvas units
/// (the 1280×720 reference size). y grows downwards, from the top edge.
/// </summary>
public sealed class RectTransform : Behaviour
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);

    /// <summary>Where the pivot sits, from the anchors' reference point.</summary>
    public Vector2 anchoredPosition;

    /// <summary>Size beyond the distance between the anchors.</summary>
    public Vector2 sizeDelta = new(100f, 100f);

    /// <summary>
    /// This control's rectangle inside its parent's: the anchors pick a point or a region of the
    /// parent, the size is that region plus <see cref="sizeDelta"/>, and the pivot sits at
    /// <see cref="anchoredPosition"/> from the anchor point chosen by the pivot.
    /// </summary>
    public UiRect RectIn(UiRect parent)
    {
        var parentOrigin = new Vector2(parent.X, parent.Y);
        var parentSize = new Vector2(parent.Width, parent.Height);
        var anchorLow = parentOrigin + (anchorMin * parentSize);
        var anchorHigh = parentOrigin + (anchorMax * parentSize);
        var size = anchorHigh - anchorLow + sizeDelta;
        var pivotPoint = Vector2.Lerp(anchorLow, anchorHigh, pivot) + anchoredPosition;
        var corner = pivotPoint - (pivot * size);
        return new UiRect(corner.X, corner.Y, size.X, size.Y);
    }

    /// <summary>Makes the control fill its parent.</summary>
    public RectTransform Stretch()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f, 0.5f);
        anchoredPosition = Vector2.Zero;
        sizeDelta = Vector2.Zero;
        return this;
    }
}
