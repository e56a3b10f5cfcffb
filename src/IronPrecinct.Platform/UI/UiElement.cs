namespace IronPrecinct.Platform;

/// <summary>
/// One control to draw this frame, in window pixels (y downwards). The host draws, in list
/// order: an image as <see cref="Color"/> (a plain rectangle, or <see cref="Picture"/> tinted by
/// it) over <see cref="PictureRect"/>, showing only <see cref="Fill"/>; a label as the pieces of
/// <see cref="Text"/>, each in its own colour, size and style; first the
/// <see cref="Effects"/> (a shadow offset once, an outline offset to its four diagonals) in the
/// effect's colour, then the control itself. Nothing is drawn outside <see cref="Clip"/> when set.
/// </summary>
public sealed class UiElement
{
    internal UiElement(Graphic graphic, Canvas canvas, UiRect rect, UiRect? clip, Color color, float scale)
    {
        Graphic = graphic;
        Canvas = canvas;
        Rect = rect;
        Clip = clip;
        Color = color;
        Scale = scale;
    }

    public Graphic Graphic { get; }

    public GameObject gameObject => Graphic.gameObject;

    public Canvas Canvas { get; }

    public UiRect Rect { get; }

    /// <summary>The scroll view or mask that clips this control, if any.</summary>
    public UiRect? Clip { get; }

    /// <summary>The graphic's colour times a button's tint for its state.</summary>
    public Color Color { get; }

    /// <summary>Window pixels per canvas unit for this control (effect distances are in canvas units).</summary>
    public float Scale { get; }

    public Image? Image => Graphic as Image;

    public Texture2D? Picture => (Graphic as Image)?.sprite;

    /// <summary>The rectangle the picture covers: the whole rectangle, or less when its aspect is kept.</summary>
    public UiRect PictureRect { get; internal init; }

    public UiFill Fill { get; internal init; }

    public TextBlock? Text { get; internal init; }

    public IReadOnlyList<Shadow> Effects { get; internal init; } = [];

    /// <summary>The rectangle as it shows: clipped by its scroll view or mask.</summary>
    public UiRect VisibleRect => Clip is { } clip ? Rect.Intersect(clip) : Rect;

    /// <summary>Takes the pointer: a raycast target, or a label with links (over its links only).</summary>
    internal bool TakesPointer => Graphic.raycastTarget || Text is { HasLinks: true };
}
