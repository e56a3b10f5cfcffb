using System.Globalization;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Settings;

/// <summary>
/// One setting with a few choices on a button: a click moves it to the next, the last back to
/// the first. The button reads "Full" on its default colour for the first choice (full size),
/// else the percentage on its changed colour, so a lowered setting is seen at a glance.
/// </summary>
public sealed class SettingChoice : Behaviour
{
    public string key = "";
    public Text? stateLabel;
    public Image? background;
    public Color changedColor = new(0.18f, 0.62f, 0.34f);
    public Color defaultColor = new(0.22f, 0.24f, 0.3f);

    public void Next()
    {
        GameSettings.NextChoice(key);
        Refresh();
    }

    public void Refresh()
    {
        var value = GameSettings.GetChoice(key);
        var isDefault = value == GameSettings.ChoicesOf(key)[0];
        if (stateLabel.Exists())
            stateLabel.text = isDefault ? "Full" : value.ToString(CultureInfo.InvariantCulture) + "%";
        if (background.Exists())
            background.color = isDefault ? defaultColor : changedColor;
    }
}
