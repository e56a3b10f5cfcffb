using System.Globalization;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Settings;

/// <summary>
/// One number setting: a slider dragged with the pointer, and - and + buttons that step it (for
/// keys and controllers). The label shows the caption and the value.
/// </summary>
public sealed class SettingSlider : Behaviour
{
    public string key = "";
    public string caption = "";
    public Slider? slider;
    public Text? label;
    public float step = 0.1f;

    /// <summary>Shown as a percentage; otherwise as a factor ("1.5×").</summary>
    public bool percent = true;

    public void StepDown() => Set(GameSettings.GetFloat(key) - step);

    public void StepUp() => Set(GameSettings.GetFloat(key) + step);

    /// <summary>Shows the stored value without storing it again.</summary>
    public void Refresh()
    {
        var (low, high, _) = GameSettings.RangeOf(key);
        var value = GameSettings.GetFloat(key);
        if (slider.Exists())
        {
            slider.minValue = low;
            slider.maxValue = high;
            slider.SetValueWithoutNotify(value);
        }
        if (label.Exists())
            label.text = caption + "  " + Shown(value);
    }

    /// <summary>The slider moved under the pointer.</summary>
    public void ValueChanged(float value) => Set(value);

    private void Set(float value)
    {
        // Steps land on round values, so ten presses of + from 0 reach exactly 1.
        GameSettings.SetFloat(key, MathF.Round(value / 0.05f) * 0.05f);
        Refresh();
    }

    private string Shown(float value) => percent
        ? MathF.Round(value * 100f).ToString(CultureInfo.InvariantCulture) + "%"
        : value.ToString("0.00", CultureInfo.InvariantCulture) + "×";
}
