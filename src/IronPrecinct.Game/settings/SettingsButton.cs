using IronPrecinct.Platform;

namespace IronPrecinct.Game.Settings;

/// <summary>A button that opens the settings overlay over the panel it belongs to.</summary>
public sealed class SettingsButton : Behaviour
{
    public void OpenSettings()
    {
        if (SettingsPanelHandler.Instance is not { } settings)
        {
            Debug.LogWarning("SettingsButton: there is no settings panel to open.");
            return;
        }
        settings.Open(gameObject);
    }
}
