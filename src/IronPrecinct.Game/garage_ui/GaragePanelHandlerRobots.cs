using IronPrecinct.Game.Economy;
using IronPrecinct.Game.Mission;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.GarageUi;

/// <summary>The robot hangar: one catalogue robot at a time on the hangar stand, with its dials, Buy and Select.</summary>
public sealed class GaragePanelHandlerRobots : Behaviour, IUIPanelAndButtonInterface
{
    public int currentBikeIndex;
    public RobotModelController? currentBikeModel;
    public GameObject lockedImage = null!;
    public GameObject? selectedImage;
    public GameObject[] allVideoAdButton = [];
    public GameObject selectButton = null!;
    public GameObject buyButton = null!;
    public Text carPrice = null!;

    private static MainMenuUIHandler Router => MainMenuUIHandler.instance!;

    public void panelEnabled()
    {
        foreach (var button in allVideoAdButton)
            button.SetActive(true);
        var sounds = SoundManager.Instance;
        sounds.EffectsSounds(sounds.robotSound);
        var holder = PermenentUIPanelHandler.Instance;
        holder.hud.backButton.SetActive(false);
        Router.bottomButtonBar.SetActive(false);
        holder.carStatsPanel.gameObject.SetActive(true);
        Router.bottomBarRobotTutorial.SetActive(false);
        holder.carStatsPanel.populateDialsAndNumbers(null, GarageData.EquippedRobot);
        currentBikeIndex = GarageData.EquippedRobotPosition;
        navigationButotnClicked(0);
        setApproproateButton();
        var menuSound = GlobalSoundManager.Instance;
        menuSound.playThisEffect(menuSound.selectARobot);
    }

    public void navigationButotnClicked(int incrementalNumber)
    {
        currentBikeIndex = Mathf.Clamp(currentBikeIndex + incrementalNumber, 0, Router.allRobots.Length - 1);
        currentBikeModel = GarageData.Robots.getCarModelByIndex(currentBikeIndex);
        Router.setRobotActive(currentBikeIndex, PanelState.robot);
        Router.setBikeActive(-1, PanelState.mainMenu);
        var stats = PermenentUIPanelHandler.Instance.carStatsPanel;
        stats.gameObject.SetActive(true);
        stats.populateDialsAndNumbers(null, currentBikeModel);
        setApproproateButton();
        GarageAnalytics.Report("RobotHanager", "RobotNextClicked", GarageData.Decimal(currentBikeIndex));
    }

    public void setApproproateButton()
    {
        if (currentBikeModel is null)
            return;
        PurchaseButtons.Show(carPrice, selectButton, buyButton, lockedImage, currentBikeModel.getIfBought(),
            GarageData.Decimal(currentBikeIndex) == Router.selectedRobotKey, currentBikeModel.getPrice);
    }

    public void buyButtonPressed()
    {
        if (currentBikeModel is null)
            return;
        var state = GarageData.State;
        var price = currentBikeModel.getPrice();
        if (state.getCurrentCoins() < price)
            return;
        GarageData.Robots.buyThisCar(currentBikeModel.carModel.key);
        navigationButotnClicked(0);
        state.addToCoins(-price);
        var menuSound = GlobalSoundManager.Instance;
        menuSound.playThisEffect(menuSound.shortSiren);
    }

    public void selectButtonPressed()
    {
        var position = GarageData.Decimal(currentBikeIndex);
        GarageData.State.setEquippedRobot(position);
        Router.selectedRobotKey = position;
        navigationButotnClicked(0);
        var menuSound = GlobalSoundManager.Instance;
        menuSound.playThisEffect(menuSound.robotSelected);
    }

    /// <summary>Goes straight to the mission, whatever was selected in this visit.</summary>
    public void nextButtonPressed()
    {
        PermenentUIPanelHandler.Instance.loadingScreen.SetActive(true);
        SceneManager.LoadScene("GamePlay");
    }

    public void videoAdButtonPressed(int btnIndex)
    {
        if (btnIndex == 2)
            return;
        if (btnIndex >= 0 && btnIndex < allVideoAdButton.Length)
            allVideoAdButton[btnIndex].SetActive(false);
        GlobalGiftManager.Instance.initGiftSystemAndGiveGift(0, true, null);
    }

    public void equipButtonPressed()
    {
    }
}
