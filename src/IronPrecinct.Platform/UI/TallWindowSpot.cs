namespace IronPrecinct.Platform;

/// <summary>
/// Where the control sits while the canvas's width over its height is below
/// <see cref="belowAspect"/> (by default a portrait window; 1.5 takes in 4:3 too), in place of
/// its <see cref="RectTransform"/>'s own anchors, pivot, position and size. Of several on one
/// control, the one for the narrowest windows that still applies wins.
/// </summary>
public sealed class TallWindowSpot : Behaviour
{
    public UiSpot spot = UiSpot.Fill;
    public float belowAspect = 1f;
}
