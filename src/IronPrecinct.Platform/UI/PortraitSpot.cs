namespace IronPrecinct.Platform;

/// <summary>
/// Where the control sits while the canvas is taller than it is wide (a portrait window), in
/// place of its <see cref="RectTransform"/>'s own anchors, pivot, position and size.
/// </summary>
public sealed class PortraitSpot : Behaviour
{
    public UiSpot spot = UiSpot.Fill;
}
