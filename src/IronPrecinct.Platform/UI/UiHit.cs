namespace IronPrecinct.Platform;

/// <summary>The top-most control under the pointer, and the link of a label under it.</summary>
public sealed record UiHit(UiElement Element, string? Link)
{
    public GameObject gameObject => Element.gameObject;
}
