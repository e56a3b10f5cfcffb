using System.Numerics;

namespace IronPrecinct.Platform;

/// <summary>
/// One control to draw this frame, in window pixels (y downwards). The host draws, in list
/// order: an image as <see cref="Color"/> (a plain rectangle, or <see cref="Picture"/> tinted by
/// it) over <see cref="PictureRect"/>, showing only <see cref="Fill"/>; a label as the pieces of
/// <see cref="Text"/>, each in its own colour, size and style; first the
/// <see cref="Effects"/> (a shadow offset once, an outline offset to its four diagonals) in the
/// effect's colour, then the control itself. Nothing is drawn outside <see cref="Clip"/> when set.
/// While a panel eases in (<see cref="ShowTransition"/>) or a button is held, the host draws
/// everything <see cref="DrawOffset"/> away, at <see cref="Alpha"/>, clipped to
/// <see cref="DrawClip"/>; the rectangles stay where the pointer is tested.
/// </summary>
public sealed class UiElement
{
    private readonly List<Shadow> effects = [];
    private UiHit? plainHit;
    private UiHit? linkHit;

    internal UiElement()
    {
        Graphic = null!;
        Canvas = null!;
    }

    public Graphic Graphic { get; private set; }

    public GameObject gameObject => Graphic.gameObject;

    public Canvas Canvas { get; private set; }

    public UiRect Rect { get; private set; }

    /// <summary>The scroll view or mask that clips this control, if any.</summary>
    public UiRect? Clip { get; private set; }

    /// <summary>The graphic's colour times a button's tint for its state.</summary>
    public Color Color { get; private set; }

    /// <summary>How far from <see cref="Rect"/> it is drawn, in window pixels (easing in, or a held button).</summary>
    public Vector2 DrawOffset { get; private set; }

    /// <summary>The opacity it is drawn at on top of its colours' own (below 1 while easing in).</summary>
    public float Alpha { get; private set; } = 1f;

    /// <summary>The clip as drawn: <see cref="Clip"/> moved with the scroll view or mask it comes from.</summary>
    public UiRect? DrawClip { get; private set; }

    /// <summary>Hidden and fading out: only drawn, it takes no pointer and no lookup finds it.</summary>
    public bool IsLeaving { get; private set; }

    /// <summary>Window pixels per canvas unit for this control (effect distances are in canvas units).</summary>
    public float Scale { get; private set; }

    public Image? Image => Graphic as Image;

    public Texture2D? Picture => (Graphic as Image)?.sprite;

    /// <summary>The rectangle the picture covers: the whole rectangle, or less when its aspect is kept.</summary>
    public UiRect PictureRect { get; internal set; }

    public UiFill Fill { get; internal set; }

    public TextBlock? Text { get; internal set; }

    public IReadOnlyList<Shadow> Effects => effects;

    /// <summary>The rectangle as it shows: clipped by its scroll view or mask.</summary>
    public UiRect VisibleRect => Clip is { } clip ? Rect.Intersect(clip) : Rect;

    /// <summary>Takes the pointer: a raycast target, or a label with links (over its links only).</summary>
    internal bool TakesPointer => !IsLeaving && (Graphic.raycastTarget || Text is { HasLinks: true });

    internal List<Shadow> EffectList => effects;

    /// <summary>Fills this pooled element in for another control (or the same one again).</summary>
    internal void Set(Graphic graphic, Canvas canvas, UiRect rect, UiRect? clip, Color color, float scale, UiLook look)
    {
        DrawOffset = look.Offset;
        Alpha = look.Alpha;
        DrawClip = look.Clip;
        IsLeaving = look.Leaving;
        Graphic = graphic;
        Canvas = canvas;
        Rect = rect;
        Clip = clip;
        Color = color;
        Scale = scale;
        Text = null;
        effects.Clear();
    }

    /// <summary>A hit on this element, kept so that hovering the same control each frame makes no new one.</summary>
    internal UiHit HitOn(string? link)
    {
        if (link is null)
            return plainHit ??= new UiHit(this, null);
        if (linkHit is null || linkHit.Link != link)
            linkHit = new UiHit(this, link);
        return linkHit;
    }
}
