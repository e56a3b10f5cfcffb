using System.Numerics;

namespace IronPrecinct.Platform;

/// <summary>
/// A view onto <see cref="content"/> that scrolls with the wheel or a drag. The layout places the
/// content: at position 1 its top meets the viewport's top, at 0 its bottom meets the viewport's
/// bottom (content shorter than the viewport stays at the top). The viewport (this object when
/// not set) clips what it shows.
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

    /// <summary>The normalized position changed (x horizontal, y vertical).</summary>
    public SceneEvent<Vector2> onValueChanged = new();

    private float verticalPosition = 1f;
    private float horizontalPosition;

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
