namespace IronPrecinct.Platform;

/// <summary>
/// Draws its control and everything in it larger, about its pivot, when the window is so small
/// that the control's smallest text would fall below <see cref="UiLayout.MinimumTextSize"/>:
/// just large enough for that text to reach it, never more than <see cref="maxScale"/> times.
/// Text, boxes and gaps grow together, so a control laid out for its text still fits it.
/// The growth is worked out from the canvas's own scale; a control inside another that grows
/// does not grow again. It grows only while the canvas's width over its height is below
/// <see cref="belowAspect"/> (always, by default), for a control that has room to grow only in
/// a tall window.
/// </summary>
public sealed class ReadableScale : Behaviour
{
    public float maxScale = 3f;
    public float belowAspect = float.PositiveInfinity;
}
