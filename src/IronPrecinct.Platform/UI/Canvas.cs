namespace IronPrecinct.Platform;

/// <summary>
/// The root of a screen interface. Its children are laid out on a 1280×720 reference size
/// scaled to the window; canvases draw in <see cref="sortingOrder"/>, then hierarchy order.
/// </summary>
public sealed class Canvas : Behaviour
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    public int sortingOrder;
}
