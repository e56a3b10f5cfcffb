using IronPrecinct.Platform;

namespace IronPrecinct.Game.Settings;

/// <summary>One on/off setting on a button: a click flips it, the button reads "On" or "Off".</summary>
public sealed class SettingToggle : Behaviour
{
    public string key = "";
    public Text? stateLabel;

    public void Flip()
    {
        GameSettings.SetBool(key, !GameSettings.GetBool(key));
        Refresh();
    }

    // Kept current while shown: the host's fullscreen key can change a setting under the panel.
    protected override void LateUpdate() => Refresh();

    public void Refresh()
    {
        if (stateLabel.Exists())
            stateLabel.text = GameSettings.GetBool(key) ? "On" : "Off";
    }
}
