using System.Numerics;

namespace IronPrecinct.Platform;

/// <summary>
/// A view onto <see cref="content"/> that scrolls with the wheel or a drag. The layout places the
/// content: at position 1 its top meets the viewport's top, at 0 its bottom meets the viewport's
/// bottom (content shorter than the viewport stays at the top). The viewport (this object when
/// not set) clips what it shows. A view of same-sized items (<see cref="wheelStep"/>) moves by
/// whole items on the wheel and can scroll on until its last item's row stands at the start.
/// </summary>
public sealed class ScrollRect : Behaviour
{
    public RectTransform? content;

    /// <summary>The visible window onto the content; this object's own rectangle when not set.</summary>
    public RectTransform? viewport;
    public bool vertical = true;
    public bool horizontal;
    /// <summary>Canvas units moved per notch of the wheel.</summary>
    public float scrollSensitivity = 30f;

    /// <summary>
    /// Canvas units from one item to the next (a thumbnail and its gap); 0 for none. When set, a
    /// notch of the wheel moves the view to the next whole item toward that end (wheel down
    /// toward the end), so the first item in view is never cut at the start, and the content's
    /// range is rounded up to whole items.
    /// </summary>
    public float wheelStep;

    /// <summary>The normalized position changed (x horizontal, y vertical).</summary>
    public SceneEvent<Vector2> onValueChanged = new();

    private float verticalPosition = 1f;
    private float horizontalPosition;

    /// <summary>True while the position is being set by a step of the wheel (and its change announced).</summary>
    public bool steppedByWheel { get; private set; }

    /// <summary>1 at the top, 0 at the bottom.</summary>
    public float verticalNormalizedPosition
    {
        get => verticalPosition;
        set
        {
            var clamped = Mathf.Clamp01(value);
            if (clamped == verticalPosition)
                return;
            verticalPosition = clamped;
            onValueChanged.Invoke(new Vector2(horizontalPosition, verticalPosition));
        }
    }

    /// <summary>
    /// How far the content moves, in the units given: its overhang past the viewport, rounded up
    /// to whole items of <paramref name="step"/> (in the same units) when it steps.
    /// </summary>
    internal float RangeFor(float contentSize, float viewportSize, float step)
    {
        var overhang = MathF.Max(0f, contentSize - viewportSize);
        if (wheelStep <= 0f || step <= 0f || overhang <= 0f)
            return overhang;
        // A hair under a whole item counts as that item: layout sums are not exact.
        return MathF.Ceiling((overhang / step) - 0.001f) * step;
    }

    /// <summary>Sets the position as a step of the wheel does.</summary>
    internal void StepTo(float normalizedPosition)
    {
        steppedByWheel = true;
        try
        {
            if (vertical)
                verticalNormalizedPosition = normalizedPosition;
            else
                horizontalNormalizedPosition = normalizedPosition;
        }
        finally
        {
            steppedByWheel = false;
        }
    }

    /// <summary>0 at the left, 1 at the right.</summary>
    public float horizontalNormalizedPosition
    {
        get => horizontalPosition;
        set
        {
            var clamped = Mathf.Clamp01(value);
            if (clamped == horizontalPosition)
                return;
            horizontalPosition = clamped;
            onValueChanged.Invoke(new Vector2(horizontalPosition, verticalPosition));
        }
    }
}
