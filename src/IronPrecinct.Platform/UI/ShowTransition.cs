using System.Numerics;

namespace IronPrecinct.Platform;

/// <summary>
/// Eases a panel or dialog in each time it is shown: from transparent and <see cref="slide"/>
/// canvas units away to its place, over <see cref="duration"/> seconds of real time, so a dialog
/// that pauses the game still eases in. Only the drawing moves: the layout and the pointer use
/// the resting place from the first frame, so a control takes clicks where it comes to rest as
/// soon as it is shown.
/// </summary>
public sealed class ShowTransition : Behaviour
{
    public float duration = 0.2f;
    public Vector2 slide;
    public Ease ease = Ease.OutCubic;

    /// <summary>False: it only slides, at its own opacity (a dialog's card over a backdrop that fades).</summary>
    public bool fade = true;

    private double shownAt = double.NegativeInfinity;

    protected override void OnEnable() => shownAt = GameHost.Current.Clock.unscaledTime;

    /// <summary>How far in, eased: 0 just shown, 1 at rest.</summary>
    public float ProgressAt(double unscaledTime)
    {
        if (duration <= 0f)
            return 1f;
        return Easing.Evaluate(ease, Mathf.Clamp01((float)((unscaledTime - shownAt) / duration)));
    }
}
