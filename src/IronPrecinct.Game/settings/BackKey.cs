using IronPrecinct.Platform;

namespace IronPrecinct.Game.Settings;

/// <summary>
/// Escape as a back key that one listener takes a frame, so one press closes one thing: the
/// settings overlay, then an overlay, then a panel. A listener below an open settings overlay
/// leaves the key to it (see <see cref="SettingsOpen"/>), whichever of them runs first.
/// </summary>
public static class BackKey
{
    private static GameClock? takenOnClock;
    private static int takenOnFrame;

    /// <summary>True once a frame, for the first caller, when Escape went down this frame.</summary>
    public static bool Take()
    {
        if (!Input.GetKeyDown(KeyCode.Escape))
            return false;
        var clock = GameHost.Current.Clock;
        if (takenOnClock == clock && takenOnFrame == clock.frameCount)
            return false;
        takenOnClock = clock;
        takenOnFrame = clock.frameCount;
        return true;
    }

    public static bool SettingsOpen => SettingsPanelHandler.Instance is { isOpen: true };
}
