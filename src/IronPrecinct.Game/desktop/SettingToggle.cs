using IronPrecinct.Platform;

namespace IronPrecinct.Game;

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

    public void Refresh()
    {
        if (stateLabel.Exists())
            stateLabel.text = GameSettings.GetBool(key) ? "On" : "Off";
    }
}
