using IronPrecinct.Game.Economy;
using IronPrecinct.Game.Mission;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.GarageUi;

/// <summary>The car garage: one catalogue car at a time on the garage stand, with its dials, Buy and Select.</summary>
public sealed class GaragePanelHandlerCars : Behaviour, IUIPanelAndButtonInterface
{
    public int currentBikeIndex;
    public CarModelController? currentBikeModel;
    public GameObject lockedImage = null!;
    public GameObject? selectedImage;
    public GameObject[] allVideoAdButton = [];
    public GameObject selectButton = null!;
    public GameObject buyButton = null!;
    public Text carPrice = null!;

    private static MainMenuUIHandler Router => MainMenuUIHandler.instance!;

    public void panelEnabled()
    {
        var sounds = SoundManager.Instance;
        sounds.EffectsSounds(sounds.engineSound);
        foreach (var button in allVideoAdButton)
            button.SetActive(true);
        var holder = PermenentUIPanelHandler.Instance;
        holder.hud.backButton.SetActive(false);
        Router.bottomButtonBar.SetActive(false);
        holder.carStatsPanel.gameObject.SetActive(true);
        Router.bottomBarCarTutorial.SetActive(false);
        holder.carStatsPanel.populateDialsAndNumbers(GarageData.EquippedCar, null);
        currentBikeIndex = GarageData.EquippedCarPosition;
        navigationButotnClicked(0);
        setApproproateButton();
        var menuSound = GlobalSoundManager.Instance;
        menuSound.playThisEffect(menuSound.selectACar);
    }

    public void navigationButotnClicked(int incrementalNumber)
    {
        currentBikeIndex = Mathf.Clamp(currentBikeIndex + incrementalNumber, 0, Router.allCars.Length - 1);
        currentBikeModel = GarageData.Cars.getCarModelByIndex(currentBikeIndex);
        Router.setBikeActive(currentBikeIndex, PanelState.car);
        Router.setRobotActive(-1, PanelState.mainMenu);
        var stats = PermenentUIPanelHandler.Instance.carStatsPanel;
        stats.gameObject.SetActive(true);
        stats.populateDialsAndNumbers(currentBikeModel, null);
        setApproproateButton();
        GarageAnalytics.Report("Garage", "CarNextClicked", currentBikeIndex);
    }

    public void setApproproateButton()
    {
        if (currentBikeModel is null)
            return;
        PurchaseButtons.Show(carPrice, selectButton, buyButton, lockedImage, currentBikeModel.getIfBought(),
            GarageData.Decimal(currentBikeIndex) == Router.selectedCarKey, currentBikeModel.getPrice);
    }

    /// <summary>The combined control: equips an owned car, buys and equips an affordable one, else opens the shop.</summary>
    public void selectCarPressed()
    {
        if (currentBikeModel is null)
            return;
        var state = GarageData.State;
        var name = currentBikeModel.carModel.carName;
        if (currentBikeModel.getIfBought())
        {
            GarageAnalytics.Report("Garage", "CarSelected:", name ?? "");
            state.setEquippedCar(GarageData.Decimal(currentBikeIndex));
            Router.selectedCarKey = GarageData.Decimal(currentBikeIndex);
        }
        else if (state.getCurrentCoins() < currentBikeModel.getPrice())
        {
            GarageAnalytics.Report("Garage", "CarSelected", name + ":NoMoney");
            PermenentUIPanelHandler.Instance.shopPanel.gameObject.SetActive(true);
        }
        else
        {
            GarageAnalytics.Report("Garage", "CarSelected", name + ":EnoughMoney");
            currentBikeModel.buyThisCar();
            state.addToCoins(-currentBikeModel.getPrice());
            state.setEquippedCar(GarageData.Decimal(currentBikeIndex));
            setApproproateButton();
        }
        setApproproateButton();
    }

    public void buyButtonPressed()
    {
        if (currentBikeModel is null)
            return;
        var state = GarageData.State;
        var price = currentBikeModel.getPrice();
        if (state.getCurrentCoins() < price)
            return;
        GarageData.Cars.buyThisCar(currentBikeModel.carModel.carKey);
        state.addToCoins(-price);
        navigationButotnClicked(0);
        var menuSound = GlobalSoundManager.Instance;
        menuSound.playThisEffect(menuSound.shortSiren);
    }

    public void selectButtonPressed()
    {
        var position = GarageData.Decimal(currentBikeIndex);
        GarageData.State.setEquippedCar(position);
        Router.selectedCarKey = position;
        navigationButotnClicked(0);
        var menuSound = GlobalSoundManager.Instance;
        menuSound.playThisEffect(menuSound.carSelected);
    }

    public void nextButtonPressed() => Router.openPanel(PanelType.robotPanel);

    /// <summary>The garage's reward buttons are decoration; they do nothing.</summary>
    public void videoAdButtonPressed(int btnIndex)
    {
    }

    public void equipButtonPressed()
    {
    }

    /// <summary>
    /// The lock over a car opens the unlock presentation, but only for a car the player does not
    /// own and can pay for: Unlock charges the full price without looking at the balance.
    /// </summary>
    public void lockedImagePressed()
    {
        if (currentBikeModel is null || currentBikeModel.getIfBought())
            return;
        if (GarageData.State.getCurrentCoins() < currentBikeModel.getPrice())
        {
            Debug.Log($"Unlock presentation not offered for {currentBikeModel.carModel.carKey}: the balance does not cover its price.");
            return;
        }
        Router.setBikeActive(-1, PanelState.car);
        PermenentUIPanelHandler.Instance.unlockItemManager.showCarPanelWithModel(currentBikeModel.carModel.carKey, onUnlockPresentationClosed);
    }

    // Unlock equips the car; either way the garage shows its stand and buttons again.
    private void onUnlockPresentationClosed(bool unlocked) => navigationButotnClicked(0);
}
