using System.Numerics;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.GarageUi;

/// <summary>
/// Once the player moves its scroll view, lets it drift slowly on toward the nearer end. A step
/// of the wheel stops the drift instead: it has just brought a whole thumbnail to the strip's
/// start, and a drift would cut it again.
/// </summary>
public sealed class AutoScroller : Behaviour
{
    public const float DriftSeconds = 95f;

    private Tween? tween;
    public ScrollRect? scrollRect;

    /// <summary>
    /// Remembers that Start added the listener, so OnDestroy removes only what was added.
    /// </summary>
    private bool subscribed;
    private bool drifting;

    protected override void Start()
    {
        if (scrollRect is null)
        {
            Debug.LogError($"AutoScroller on '{gameObject.name}' has no scroll view to follow.");
            return;
        }
        scrollRect.onValueChanged.AddListener(onScrollPositionChanged);
        subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (subscribed && scrollRect is not null)
            scrollRect.onValueChanged.RemoveListener(onScrollPositionChanged);
        subscribed = false;
    }

    // The drift itself moves the view; only the player's moves start a new one.
    public void onScrollPositionChanged(Vector2 position)
    {
        if (drifting)
            return;
        if (scrollRect is { steppedByWheel: true })
        {
            tween?.Kill();
            return;
        }
        startAutoScroll();
    }

    public void startAutoScroll()
    {
        tween?.Kill();
        if (scrollRect is null)
            return;
        var view = scrollRect;
        var current = view.verticalNormalizedPosition;
        // At the middle neither end is nearer, so no drift starts.
        if (Mathf.Approximately(current, 0.5f))
            return;
        // From 0.3 the target is 1, from 0.8 it is 0. The duration is fixed, so a shorter distance
        // drifts more slowly.
        tween = Tweens.To(() => view.verticalNormalizedPosition, setDriftPosition, current < 0.5f ? 1f : 0f, DriftSeconds)
            .SetEase(Ease.Linear)
            .SetLink(view.gameObject);
    }

    private void setDriftPosition(float value)
    {
        drifting = true;
        // The finally clause clears the flag even if the assignment throws; left set, it would
        // block every later drift.
        try
        {
            scrollRect!.verticalNormalizedPosition = value;
        }
        finally
        {
            drifting = false;
        }
    }
}
