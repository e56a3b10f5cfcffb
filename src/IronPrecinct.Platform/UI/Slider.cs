namespace IronPrecinct.Platform;

/// <summary>
/// A bar whose value is kept between <see cref="minValue"/> and <see cref="maxValue"/>. The
/// <see cref="fillImage"/> shows the value as a fill from the left; pressing or dragging on the
/// slider's rectangle sets the value from the pointer when it is interactable.
/// </summary>
public sealed class Slider : Behaviour
{
    public float minValue;
    public float maxValue = 1f;
    public bool interactable = true;

    /// <summary>The image that shows the filled part.</summary>
    public Image? fillImage;

    public SceneEvent<float> onValueChanged = new();

    private float current;

    /// <summary>Values snap to whole numbers.</summary>
    public bool wholeNumbers;

    /// <summary>Always within min and max, also after the range is changed.</summary>
    public float value
    {
        get => Clamp(current);
        set
        {
            var clamped = Clamp(value);
            if (clamped == Clamp(current))
                return;
            current = clamped;
            onValueChanged.Invoke(clamped);
        }
    }

    /// <summary>0 at min, 1 at max; setting it sets the value.</summary>
    public float normalizedValue
    {
        get => maxValue > minValue ? (value - minValue) / (maxValue - minValue) : 0f;
        set => this.value = Mathf.Lerp(minValue, maxValue, value);
    }

    /// <summary>Sets the value without raising <see cref="onValueChanged"/>.</summary>
    public void SetValueWithoutNotify(float newValue) => current = Clamp(newValue);

    private float Clamp(float raw)
    {
        var low = Math.Min(minValue, maxValue);
        var clamped = Mathf.Clamp(raw, low, Math.Max(minValue, maxValue));
        return wholeNumbers ? MathF.Round(clamped) : clamped;
    }
}
