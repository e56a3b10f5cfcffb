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

    /// <summary>This control's rectangle inside its parent's (see <see cref="UiSpot.RectIn"/>).</summary>
    public UiRect RectIn(UiRect parent) => Spot.RectIn(parent);

    /// <summary>Where the control sits, as a spot.</summary>
    public UiSpot Spot => new(anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta);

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
