using IronPrecinct.Game.Economy;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.GarageUi;

/// <summary>The shop overlay: a double-or-nothing coin gift and two ways back to the panel it lies over.</summary>
public sealed class ShopPanelHandler : Behaviour, IUIPanelInterface
{
    // The shop is opened by the router or shown directly for lack of coins; both count.
    protected override void OnEnable() => GarageAnalytics.Report("MainMenu", "Shop", "Opened");

    public void panelEnabled() => PermenentUIPanelHandler.Instance.hud.backButton.SetActive(false);

    public void doubleOrNothingButtonPressed() => GlobalGiftManager.Instance.initGiftSystemAndGiveGift(0, false, null);

    public void doneButtonPressed() => close();

    public void noThanksButtonPressed() => close();

    private void close()
    {
        gameObject.SetActive(false);
        var router = MainMenuUIHandler.instance;
        if (router is null)
        {
            Debug.LogWarning("Shop closed with no garage menu loaded.");
            return;
        }
        router.reopenBelowShop();
    }
}
