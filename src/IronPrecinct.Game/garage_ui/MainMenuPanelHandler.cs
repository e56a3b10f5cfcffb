using IronPrecinct.Game.Economy;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.GarageUi;

/// <summary>The main panel of the garage menu: reward buttons, the equipped car and robot, and the ways out.</summary>
public sealed class MainMenuPanelHandler : Behaviour, IUIPanelInterface
{
    public GameObject[] mainMenuVideoButtons = [];

    /// <summary>The arena overlay; it lies over this panel and closes whenever the panel opens again.</summary>
    public GameObject? arenaPanel;

    public void panelEnabled()
    {
        arenaPanel?.SetActive(false);
        foreach (var button in mainMenuVideoButtons)
            button.SetActive(true);
        var router = MainMenuUIHandler.instance;
        var holder = PermenentUIPanelHandler.Instance;
        router?.bottomButtonBar.SetActive(true);
        holder.hud.backButton.SetActive(false);
        holder.carStatsPanel.gameObject.SetActive(true);
        var car = GarageData.EquippedCar;
        if (car is not null)
            holder.carStatsPanel.populateDialsAndNumbers(car, null);
        if (router is null)
            return;
        router.setBikeActive(GarageData.EquippedCarPosition, PanelState.mainMenu);
        router.setRobotActive(GarageData.EquippedRobotPosition, PanelState.mainMenu);
    }

    public void achievementsButtonPressed()
    {
        if (mainMenuVideoButtons.Length > 1)
            mainMenuVideoButtons[1].SetActive(false);
        GlobalGiftManager.Instance.initGiftSystemAndGiveGift(0, true, null);
    }

    public void arenaButtonPressed()
    {
        if (arenaPanel is null)
            return;
        arenaPanel.SetActive(true);
        PermenentUIPanelHandler.Instance.hud.changeTitle("Arena");
    }

    /// <summary>Leaves for the selection front end, which has no use for the garage's top bar.</summary>
    public void missionsButtonPressed()
    {
        var holder = PermenentUIPanelHandler.Instance;
        holder.hud.hideHudPanel();
        holder.carStatsPanel.gameObject.SetActive(false);
        holder.loadingScreen.SetActive(true);
        SceneManager.LoadScene("Selection");
    }
}
