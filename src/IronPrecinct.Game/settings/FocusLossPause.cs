using IronPrecinct.Game.Mission;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Settings;

/// <summary>
/// When the window loses focus during a mission, the mission pauses as with Escape (unless a
/// dialog is already up) and the pointer is let go.
/// </summary>
public sealed class FocusLossPause : Behaviour
{
    private bool wasFocused = true;

    protected override void Update()
    {
        var focused = GameHost.Current.Input.hasFocus;
        var lost = wasFocused && !focused;
        wasFocused = focused;
        if (!lost || UIManager.Instance is not { } dialogs)
            return;
        if (!dialogs.AnyDialogShown)
            dialogs.PauseGame();
        Cursor.lockState = CursorLockMode.None;
        Cursor.visible = true;
    }
}
