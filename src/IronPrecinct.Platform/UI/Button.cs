namespace IronPrecinct.Platform;

/// <summary>
/// A control that raises <see cref="onClick"/> when the pointer is pressed and released over it
/// while it is interactable. Its target graphic is drawn tinted for its state: disabled when not
/// interactable, pressed while held with the pointer over it, highlighted under the pointer or
/// while it has the keyboard and controller focus.
/// </summary>
public sealed class Button : Behaviour
{
    public SceneEvent onClick = new();
    public bool interactable = true;

    /// <summary>The graphic tinted on hover and press; by default the image of the same object.</summary>
    public Graphic? targetGraphic;

    public ColorBlock colors = ColorBlock.Default;

    internal bool pointerInside;
    internal bool pointerDown;
    internal bool focused;

    /// <summary>The button the arrows, d-pad and stick last moved to (see <see cref="EventSystem"/>).</summary>
    public bool isFocused => focused;

    public bool isHighlighted => interactable && (pointerInside || focused) && !pointerDown;

    public bool isPressed => interactable && pointerInside && pointerDown;

    public Color currentTint =>
        !interactable ? colors.disabledColor
        : isPressed ? colors.pressedColor
        : isHighlighted ? colors.highlightedColor
        : colors.normalColor;

    /// <summary>The graphic that gets the tint.</summary>
    public Graphic? tintedGraphic => targetGraphic.Exists() ? targetGraphic : GetComponent<Image>();
}
