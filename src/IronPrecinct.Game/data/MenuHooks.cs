using IronPrecinct.Game.GarageUi;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Data;

/// <summary>
/// The game state's reach into the menu: the cash sound and the top bar. Outside the menu they
/// are absent; the change then goes on without them (asking for the singletons would create
/// hidden empty ones that the menu's own would never replace).
/// </summary>
internal static class MenuHooks
{
    public static void PlayCashSound()
    {
        if (EngineObject.FindObjectOfType<GlobalSoundManager>() is null)
        {
            Debug.Log("No menu sound manager to play the cash sound.");
            return;
        }
        GlobalSoundManager.Instance.playCashSound();
    }

    public static void RefreshTopBar()
    {
        if (EngineObject.FindObjectOfType<PermenentUIPanelHandler>() is null || !PermenentUIPanelHandler.Instance.hud.Exists())
        {
            Debug.Log("No top bar to refresh.");
            return;
        }
        PermenentUIPanelHandler.Instance.hud.refreshView();
    }
}
