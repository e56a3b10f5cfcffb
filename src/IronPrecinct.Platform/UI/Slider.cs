namespace IronPrecinct.Platform;

/// <summary>A bar whose value is kept between <see cref="minValue"/> and <see cref="maxValue"/>.</summary>
public sealed class Slider : Behaviour
{
    public float minValue;
    public float maxValue = 1f;
    public bool interactable = true;

    /// <summary>The image that shows the filled part.</summary>
    public Image? fillImage;

    public SceneEvent<float> onValueChanged = new();

    private float current;

    public float value
    {
        get => current;
        set
        {
            var clamped = Mathf.Clamp(value, minValue, maxValue);
            if (clamped == current)
                return;
            current = clamped;
            onValueChanged.Invoke(clamped);
        }
    }

    public float normalizedValue => maxValue > minValue ? (current - minValue) / (maxValue - minValue) : 0f;
}
