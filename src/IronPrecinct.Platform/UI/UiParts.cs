namespace IronPrecinct.Platform;

/// <summary>The interface components of one object, found in one look through its component list (layout runs every frame).</summary>
internal readonly struct UiParts
{
    private UiParts(RectTransform? rect, LayoutGroup? group, ContentSizeFitter? fitter, bool masks, Graphic? graphic, List<Graphic>? moreGraphics, Behaviour? control,
        GameObject? tallSpots, ReadableScale? readable, ShowTransition? transition)
    {
        tallSpotsOn = tallSpots;
        Readable = readable;
        Control = control;
        Transition = transition;
        Rect = rect;
        Group = group;
        Fitter = fitter;
        Masks = masks;
        Graphic = graphic;
        MoreGraphics = moreGraphics;
    }

    public RectTransform? Rect { get; }

    /// <summary>The enabled layout group, if any.</summary>
    public LayoutGroup? Group { get; }

    /// <summary>The enabled size fitter, if any.</summary>
    public ContentSizeFitter? Fitter { get; }

    /// <summary>An enabled mask clips the children.</summary>
    public bool Masks { get; }

    /// <summary>The first enabled graphic; an object rarely has more.</summary>
    public Graphic? Graphic { get; }

    public List<Graphic>? MoreGraphics { get; }

    /// <summary>The first enabled button, slider or scroll view.</summary>
    public Behaviour? Control { get; }

    // The object, when it has tall-window spots: they are looked up again only where used, so laying out allocates nothing.
    private readonly GameObject? tallSpotsOn;

    /// <summary>The enabled readable growth, if any.</summary>
    public ReadableScale? Readable { get; }

    /// <summary>The enabled show transition, if any.</summary>
    public ShowTransition? Transition { get; }

    /// <summary>Where the object sits in a canvas of this width over height; null when it fills its parent.</summary>
    public UiSpot? SpotFor(float aspect)
    {
        TallWindowSpot? chosen = null;
        if (tallSpotsOn is { } target)
        {
            var components = target.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is TallWindowSpot { enabled: true } spot && spot.IsAlive && aspect < spot.belowAspect &&
                    (chosen is null || spot.belowAspect < chosen.belowAspect))
                    chosen = spot;
            }
        }
        return chosen?.spot ?? Rect?.Spot;
    }

    public static UiParts Of(GameObject target)
    {
        RectTransform? rect = null;
        LayoutGroup? group = null;
        ContentSizeFitter? fitter = null;
        var masks = false;
        Graphic? graphic = null;
        List<Graphic>? more = null;
        Behaviour? control = null;
        GameObject? tallSpots = null;
        ReadableScale? readable = null;
        ShowTransition? transition = null;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsAlive)
                continue;
            switch (component)
            {
                case RectTransform found:
                    rect ??= found;
                    break;
                case LayoutGroup { enabled: true } found:
                    group ??= found;
                    break;
                case ContentSizeFitter { enabled: true } found:
                    fitter ??= found;
                    break;
                case TallWindowSpot { enabled: true }:
                    tallSpots = target;
                    break;
                case ReadableScale { enabled: true } found:
                    readable ??= found;
                    break;
                case RectMask2D { enabled: true }:
                    masks = true;
                    break;
                case Graphic { enabled: true } found when graphic is null:
                    graphic = found;
                    break;
                case Graphic { enabled: true } found:
                    (more ??= []).Add(found);
                    break;
                case Button or Slider or ScrollRect when control is null && ((Behaviour)component).enabled:
                    control = (Behaviour)component;
                    break;
                case ShowTransition { enabled: true } found:
                    transition ??= found;
                    break;
            }
        }
        return new UiParts(rect, group, fitter, masks, graphic, more, control, tallSpots, readable, transition);
    }
}
