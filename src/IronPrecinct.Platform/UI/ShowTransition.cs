using System.Numerics;

namespace IronPrecinct.Platform;

/// <summary>
/// Eases a panel or dialog in each time it is shown: from transparent and <see cref="slide"/>
/// canvas units away to its place, over <see cref="duration"/> seconds of real time, so a dialog
/// that pauses the game still eases in. When hidden it fades out over <see cref="hideDuration"/>,
/// drawn where it was but gone for everything else: no rectangle, no pointer, no focus. Only
/// the drawing moves: the layout and the pointer use the resting place from the first frame,
/// so a control takes clicks where it comes to rest as soon as it is shown.
/// </summary>
public sealed class ShowTransition : Behaviour
{
    // Hidden longer than this after it was last laid out, it was not on screen when hidden.
    private const double DrawnJustBefore = 0.25;

    public float duration = 0.2f;
    public Vector2 slide;
    public Ease ease = Ease.OutCubic;

    /// <summary>False: it only slides, at its own opacity (a dialog's card over a backdrop that fades).</summary>
    public bool fade = true;

    /// <summary>Seconds it fades out for once hidden; 0 to go at once.</summary>
    public float hideDuration = 0.15f;

    private double shownAt = double.NegativeInfinity;
    private double hiddenAt = double.NegativeInfinity;
    private double laidOutAt = double.NegativeInfinity;

    protected override void OnEnable()
    {
        var now = GameHost.Current.Clock.unscaledTime;
        // Hidden and shown again within one frame (a router resetting its screens), it never left.
        if (now != hiddenAt)
            shownAt = now;
    }

    protected override void OnDisable() => hiddenAt = GameHost.Current.Clock.unscaledTime;

    /// <summary>How far in, eased: 0 just shown, 1 at rest.</summary>
    public float ProgressAt(double unscaledTime)
    {
        if (duration <= 0f)
            return 1f;
        return Easing.Evaluate(ease, Mathf.Clamp01((float)((unscaledTime - shownAt) / duration)));
    }

    /// <summary>How much of it still shows while it fades out after being hidden: from 1 down; 0 once gone, or when it was not on screen.</summary>
    public float LeavingAt(double unscaledTime)
    {
        if (hideDuration <= 0f || laidOutAt < hiddenAt - DrawnJustBefore || unscaledTime < hiddenAt)
            return 0f;
        return 1f - Mathf.Clamp01((float)((unscaledTime - hiddenAt) / hideDuration));
    }

    /// <summary>The layout placed it on screen (shown, not leaving) at this moment.</summary>
    internal void LaidOut(double unscaledTime) => laidOutAt = unscaledTime;
}
