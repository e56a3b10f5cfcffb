using IronPrecinct.Platform;

namespace IronPrecinct.Game.Settings;

/// <summary>
/// The host's own fullscreen key flips the window without the settings panel; this stores that
/// choice too, so the panel shows it and the next start keeps it.
/// </summary>
public sealed class FullscreenKeeper : Behaviour
{
    protected override void LateUpdate()
    {
        var fullscreen = GameHost.Current.Fullscreen;
        if (fullscreen != GameSettings.Fullscreen)
            GameSettings.SetBool(GameSettings.FullscreenKey, fullscreen);
    }
}
