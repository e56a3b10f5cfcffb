using IronPrecinct.Game.Data;
using IronPrecinct.Game.Economy;
using IronPrecinct.Game.Mission;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.GarageUi;

/// <summary>
/// What the car garage and the robot hangar share: one catalogue item at a time on the panel's
/// stand, stepped through by position, with its dials, Buy (with coins, without equipping; short
/// of coins, the shop) and Select (equip), which a purchase offers at once. Each kind names its
/// factory, stand, dials, clips and what Next, the lock and the reward buttons do.
/// </summary>
public abstract class GaragePanelHandler<TController> : Behaviour, IUIPanelAndButtonInterface
    where TController : CatalogueItemController
{
    public int currentBikeIndex;
    public TController? currentBikeModel;
    public GameObject lockedImage = null!;
    public GameObject? selectedImage;
    public GameObject[] allVideoAdButton = [];
    public GameObject selectButton = null!;
    public GameObject buyButton = null!;
    public Text carPrice = null!;
    public UpgradeList? upgradeList;
    public Button? previousArrow;
    public Button? nextArrow;

    protected static MainMenuUIHandler Router => MainMenuUIHandler.instance!;

    protected abstract CatalogueItemFactory<TController> Factory { get; }

    /// <summary>How many items the stand can show: the router's list for this kind.</summary>
    protected abstract int StandLength { get; }

    protected abstract TController? Equipped { get; }

    protected abstract int EquippedPosition { get; }

    /// <summary>The router's selection text of this kind ("-1" until Select in this visit).</summary>
    protected abstract string SelectedKey { get; set; }

    protected abstract GameObject TutorialHint { get; }

    protected abstract AudioClip? OpeningSound(SoundManager sounds);

    protected abstract AudioClip? OpeningPrompt(GlobalSoundManager menuSound);

    protected abstract AudioClip? SelectedClip(GlobalSoundManager menuSound);

    /// <summary>Puts the item at <paramref name="position"/> on this kind's stand and clears the other kind's.</summary>
    protected abstract void ShowOnStand(int position);

    /// <summary>Fills the dials with <paramref name="browsed"/> (none: the equipped one) beside the equipped item of the other kind.</summary>
    protected abstract void FillDials(StatsPanel stats, TController? browsed);

    protected abstract void ReportStep(int position);

    protected abstract void Equip(GameStateController state, string position);

    public abstract void nextButtonPressed();

    public abstract void videoAdButtonPressed(int btnIndex);

    public void panelEnabled()
    {
        foreach (var button in allVideoAdButton)
            button.SetActive(true);
        var sounds = SoundManager.Instance;
        sounds.EffectsSounds(OpeningSound(sounds));
        var holder = PermenentUIPanelHandler.Instance;
        holder.hud.backButton.SetActive(false);
        Router.bottomButtonBar.SetActive(false);
        holder.carStatsPanel.gameObject.SetActive(true);
        TutorialHint.SetActive(false);
        FillDials(holder.carStatsPanel, Equipped);
        if (!Router.returningFromShop)
            currentBikeIndex = EquippedPosition;
        navigationButotnClicked(0);
        setApproproateButton();
        var menuSound = GlobalSoundManager.Instance;
        menuSound.playThisEffect(OpeningPrompt(menuSound));
    }

    public void navigationButotnClicked(int incrementalNumber)
    {
        currentBikeIndex = Mathf.Clamp(currentBikeIndex + incrementalNumber, 0, StandLength - 1);
        currentBikeModel = Factory.getCarModelByIndex(currentBikeIndex);
        // An arrow that leads nowhere is dimmed rather than lit and dead.
        if (previousArrow is not null)
            previousArrow.interactable = currentBikeIndex > 0;
        if (nextArrow is not null)
            nextArrow.interactable = currentBikeIndex < StandLength - 1;
        ShowOnStand(currentBikeIndex);
        var stats = PermenentUIPanelHandler.Instance.carStatsPanel;
        stats.gameObject.SetActive(true);
        FillDials(stats, currentBikeModel);
        setApproproateButton();
        upgradeList?.Show(currentBikeModel, upgradeBought);
        ReportStep(currentBikeIndex);
    }

    public void setApproproateButton()
    {
        if (currentBikeModel is null)
            return;
        PurchaseButtons.Show(carPrice, selectButton, buyButton, lockedImage, currentBikeModel.getIfBought(),
            GarageData.Decimal(currentBikeIndex) == SelectedKey, currentBikeModel.getPrice);
    }

    public void buyButtonPressed()
    {
        if (currentBikeModel is null)
            return;
        var state = GarageData.State;
        var price = currentBikeModel.getPrice();
        // Its button reads "Need 200 more": the shop is where those coins are.
        if (state.getCurrentCoins() < price)
        {
            Router.openPanel(PanelType.shopPanel);
            return;
        }
        var key = currentBikeModel.ItemKey;
        state.InOneWrite(() =>
        {
            Factory.buyThisCar(key);
            state.addToCoins(-price);
        });
        navigationButotnClicked(0);
        var menuSound = GlobalSoundManager.Instance;
        menuSound.playThisEffect(menuSound.shortSiren);
    }

    public void selectButtonPressed()
    {
        var position = GarageData.Decimal(currentBikeIndex);
        Equip(GarageData.State, position);
        SelectedKey = position;
        navigationButotnClicked(0);
        var menuSound = GlobalSoundManager.Instance;
        menuSound.playThisEffect(SelectedClip(menuSound));
    }

    public void equipButtonPressed()
    {
    }

    /// <summary>
    /// The lock over an item not owned says how many coins are missing, and a tap then offers the
    /// shop, which closes back here; with enough coins it unlocks the item as this kind does.
    /// </summary>
    public void lockedImagePressed()
    {
        if (currentBikeModel is null || currentBikeModel.getIfBought())
            return;
        if (GarageData.State.getCurrentCoins() < currentBikeModel.getPrice())
        {
            Router.openPanel(PanelType.shopPanel);
            return;
        }
        Unlock(currentBikeModel);
    }

    /// <summary>Unlocks <paramref name="item"/>, which the balance covers, from its lock.</summary>
    protected abstract void Unlock(TController item);

    // A fitted upgrade raises the dials at once; the list shows it fitted.
    private void upgradeBought()
    {
        FillDials(PermenentUIPanelHandler.Instance.carStatsPanel, currentBikeModel);
        upgradeList?.Show(currentBikeModel, upgradeBought);
        var menuSound = GlobalSoundManager.Instance;
        menuSound.playThisEffect(menuSound.shortSiren);
    }
}
