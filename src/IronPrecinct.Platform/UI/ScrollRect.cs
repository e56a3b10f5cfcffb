using System.Numerics;

namespace IronPrecinct.Platform;

/// <summary>A view onto <see cref="content"/> that scrolls vertically with the wheel or a drag.</summary>
public sealed class ScrollRect : Behaviour
{
    public RectTransform? content;
    public bool vertical = true;
    public bool horizontal;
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
