using IronPrecinct.Game.Data;
using IronPrecinct.Game.Economy;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.GarageUi;

/// <summary>
/// The top bar: balances, the coins still missing for the next car and robot, the title and
/// back. While enabled it follows the game state: every save refreshes it.
/// </summary>
public sealed class HudPanelHandler : Behaviour
{
    public Text coinText = null!;
    public CoinCounter? coinCounter;
    public Text fuelText = null!;
    public Text carCoinsToGo = null!;
    public Text robotCoinsToGo = null!;
    public GameObject powerPanel = null!;
    public Image? powerPanelFiller;
    public GameObject hudPanel = null!;
    public Text windowTitle = null!;
    public GameObject backButton = null!;

    private bool subscribed;
    private GameStateController? followed;

    protected override void OnEnable()
    {
        followed = GarageData.State;
        followed.Saved += refreshView;
        refreshView();
    }

    protected override void OnDisable()
    {
        if (followed is not null)
            followed.Saved -= refreshView;
        followed = null;
    }

    protected override void Start()
    {
        SceneManager.activeSceneChanged += onActiveSceneChanged;
        subscribed = true;
    }

    // A destroyed top bar must not be called by later scene loads.
    protected override void OnDestroy()
    {
        if (subscribed)
            SceneManager.activeSceneChanged -= onActiveSceneChanged;
        subscribed = false;
    }

    public void refreshView()
    {
        var state = GarageData.State;
        var coins = state.getCurrentCoins();
        // A counter on the label follows the balance itself, counting a purchase down.
        if (coinCounter is null)
            coinText.text = GarageData.Decimal(coins);
        fuelText.text = GarageData.Decimal(state.getCurrentNitro());
        var robot = GarageData.Robots.getNextLockedRobot();
        robotCoinsToGo.text = robot is null ? "Not Available" : coinsToGo(coins, robot.getPrice(), robot.carModel.name);
        var car = GarageData.Cars.getNextLockedCar();
        carCoinsToGo.text = car is null ? "Not Available" : coinsToGo(coins, car.getPrice(), car.carModel.carName);
    }

    public void backButtonPressed()
    {
        var router = MainMenuUIHandler.instance;
        if (router is null)
        {
            Debug.LogWarning("Back pressed with no garage menu loaded; nothing to go back to.");
            return;
        }
        router.navigateBack();
    }

    /// <summary>The coin counter opens the shop, from whichever garage panel is on show.</summary>
    public void coinsPressed()
    {
        var router = MainMenuUIHandler.instance;
        if (router is null)
        {
            Debug.LogWarning("The shop opens only in the garage menu.");
            return;
        }
        // 1 is the shop's number in the router's buttonPressed switch; the two must stay in step.
        router.buttonPressed(1);
    }

    public void showHudPanel(bool shouldShowBackButton)
    {
        hudPanel.SetActive(true);
        backButton.SetActive(shouldShowBackButton);
    }

    public void hideHudPanel() => hudPanel.SetActive(false);

    public void changeTitle(string? title) => windowTitle.text = title ?? "";

    private void onActiveSceneChanged(Scene previous, Scene next)
    {
        switch (next.name.ToLowerInvariant())
        {
            case "mainmenu":
                hudPanel.SetActive(true);
                backButton.SetActive(true);
                powerPanel.SetActive(false);
                break;
            // A mission shows only its own HUD: the garage's balances, buttons and power panel stay behind.
            case "gameplay":
            case "gameplay_orik_new 2":
                backButton.SetActive(false);
                hudPanel.SetActive(false);
                powerPanel.SetActive(false);
                changeTitle(null);
                break;
        }
    }

    /// <summary>
    /// With 300 coins and a price of 500 the label reads 200 in yellow, with the item's name on the
    /// second line.
    /// </summary>
    private static string coinsToGo(int coins, int price, string? name) =>
        "<b><color=yellow>" + GarageData.Decimal(Math.Abs(coins - price)) + "</color></b> Coins To \n" + name;
}
