using IronPrecinct.Game.Economy;
using IronPrecinct.Game.Settings;
using IronPrecinct.Platform;
using IronPrecinct.Platform.Ads;

namespace IronPrecinct.Game.GarageUi;

/// <summary>
/// Escape in the garage menu: closes the top-most open overlay (the gift, the unlock
/// presentation, the shop), else goes back from the garage, the hangar or the arena to the main
/// panel. The settings overlay takes the key first; a full-screen ad is closed only by its own control.
/// </summary>
public sealed class GarageBackKey : Behaviour
{
    protected override void Update()
    {
        if (BackKey.SettingsOpen || AdMediation.Instance?.ShowingFullScreen is not null || !BackKey.Take())
            return;
        var router = MainMenuUIHandler.instance;
        if (router is null)
            return;
        if (CloseOverlay())
            return;
        var arena = router.mainMenuPanel.arenaPanel;
        if (router.currentPanel != PanelType.mainPanel || (arena.Exists() && arena.activeInHierarchy))
            router.navigateBack();
    }

    private static bool CloseOverlay()
    {
        var gifts = GlobalGiftManager.Instance;
        if (gifts.canvas.Exists() && gifts.canvas.activeInHierarchy)
        {
            // While the coins are paid out the gift closes itself.
            if (gifts.closeButton.Exists() && gifts.closeButton.activeInHierarchy)
                gifts.closeButtonPressed();
            return true;
        }
        var holder = PermenentUIPanelHandler.Instance;
        if (holder.unlockItemManager.rootPanel.activeInHierarchy)
        {
            holder.unlockItemManager.backButtonPressed();
            return true;
        }
        if (holder.shopPanel.gameObject.activeInHierarchy)
        {
            holder.shopPanel.noThanksButtonPressed();
            return true;
        }
        return false;
    }
}
