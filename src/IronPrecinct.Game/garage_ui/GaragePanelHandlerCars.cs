using IronPrecinct.Game.Data;
using IronPrecinct.Game.Economy;
using IronPrecinct.Game.Mission;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.GarageUi;

/// <summary>The car garage: the garage stand, the car dials, the combined select-or-buy control and the unlock presentation.</summary>
public sealed class GaragePanelHandlerCars : GaragePanelHandler<CarModelController>
{
    protected override CatalogueItemFactory<CarModelController> Factory => GarageData.Cars;

    protected override int StandLength => Router.allCars.Length;

    protected override CarModelController? Equipped => GarageData.EquippedCar;

    protected override int EquippedPosition => GarageData.EquippedCarPosition;

    protected override string SelectedKey
    {
        get => Router.selectedCarKey;
        set => Router.selectedCarKey = value;
    }

    protected override GameObject TutorialHint => Router.bottomBarCarTutorial;

    protected override AudioClip? OpeningSound(SoundManager sounds) => sounds.engineSound;

    protected override AudioClip? OpeningPrompt(GlobalSoundManager menuSound) => menuSound.selectACar;

    protected override AudioClip? SelectedClip(GlobalSoundManager menuSound) => menuSound.carSelected;

    protected override void ShowOnStand(int position)
    {
        Router.setBikeActive(position, PanelState.car);
        Router.setRobotActive(-1, PanelState.mainMenu);
    }

    protected override void FillDials(StatsPanel stats, CarModelController? browsed) => stats.populateDialsAndNumbers(browsed, null);

    protected override void ReportStep(int position) => GarageAnalytics.Report("Garage", "CarNextClicked", position);

    protected override void Equip(GameStateController state, string position) => state.setEquippedCar(position);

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
            var car = currentBikeModel;
            var position = GarageData.Decimal(currentBikeIndex);
            state.InOneWrite(() =>
            {
                car.buyThisCar();
                state.addToCoins(-car.getPrice());
                state.setEquippedCar(position);
            });
            setApproproateButton();
        }
        setApproproateButton();
    }

    public override void nextButtonPressed() => Router.openPanel(PanelType.robotPanel);

    /// <summary>The garage's reward buttons are decoration; they do nothing.</summary>
    public override void videoAdButtonPressed(int btnIndex)
    {
    }

    /// <summary>The lock of an affordable car opens the unlock presentation, whose Unlock charges the full price without looking at the balance.</summary>
    protected override void Unlock(CarModelController item)
    {
        Router.setBikeActive(-1, PanelState.car);
        PermenentUIPanelHandler.Instance.unlockItemManager.showCarPanelWithModel(item.carModel.carKey, onUnlockPresentationClosed);
    }

    // Unlock equips the car; either way the garage shows its stand and buttons again.
    private void onUnlockPresentationClosed(bool unlocked) => navigationButotnClicked(0);
}
