using IronPrecinct.Platform;

namespace IronPrecinct.Game.Settings;

/// <summary>
/// One on/off setting on a button: a click flips it; the button reads "On" on its on colour or
/// "Off" on its off colour, so the two states never look alike.
/// </summary>
public sealed class SettingToggle : Behaviour
{
    public string key = "";
    public Text? stateLabel;
    public Image? background;
    public Color onColor = new(0.18f, 0.62f, 0.34f);
    public Color offColor = new(0.22f, 0.24f, 0.3f);

    public void Flip()
    {
        GameSettings.SetBool(key, !GameSettings.GetBool(key));
        Refresh();
    }

    // Kept current while shown: the host's fullscreen key can change a setting under the panel.
    protected override void LateUpdate() => Refresh();

    public void Refresh()
    {
        var on = GameSettings.GetBool(key);
        if (stateLabel.Exists())
            stateLabel.text = on ? "On" : "Off";
        if (background.Exists())
            background.color = on ? onColor : offColor;
    }
}
