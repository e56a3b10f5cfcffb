/*
 * Shows a single car on its stage with stat bars and either buys it or backs out.
 * showCarPanelWithModel turns on the panels and the matching model, starts the bars, then stores
 * the item key and the opener's callback. The two button handlers read that stored state and
 * finish through closeWith, which reports true or false to the opener before cleanup wipes it.
 * cleanup also runs at start, on disable and when PermenentUIPanelHandler sees a scene other than
 * the main menu become active.
 */
using System.Numerics;
using IronPrecinct.Game.Data;
using IronPrecinct.Game.Economy;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.GarageUi;

/// <summary>
/// The unlock presentation: one car shown with its model and growing bars before the player
/// unlocks it. The opener learns through its callback whether the car was unlocked.
/// </summary>
public sealed class UnlockItemManager : Behaviour
{
    public const float BarSeconds = 2f;

    /// <summary>
    /// Full-scale values for the bars, read by index: 0 engine, 1 speed, 2 grip, 3 acceleration.
    /// Entries 0 to 3 must exist and be non-zero, since each divides a stat.
    /// </summary>
    public int[] maxNumbers = [100, 100, 100, 100, 100];
    public GameObject carPanel = null!;
    public GameObject robotPanel = null!;
    /// <summary>
    /// Must be in catalogue order, because the index from the catalogue's getIndex picks the model
    /// here.
    /// </summary>
    public GameObject[] allCars = [];
    public GameObject[] allRobots = [];
    public Text windowTitle = null!;
    public Image carFillBarA = null!;
    public Image carFillBarB = null!;
    public Image carFillBarC = null!;
    public Image carFillBarD = null!;
    public Image robotFillBarA = null!;
    public Image robotFillBarB = null!;
    public Image robotFillBarC = null!;
    public Image robotFillBarD = null!;
    /// <summary>
    /// Chooses the catalogue that unlockButtonPressed buys from; cleanup leaves it as it is.
    /// </summary>
    public PanelState panelState = PanelState.car;
    public string currentItemKey = "";
    public Action<bool>? popupCloseAction;
    public GameObject rootPanel = null!;
    public GameObject allItemsPanel = null!;

    /// <summary>The Unlock button's caption: what unlocking costs.</summary>
    public PriceBuyButton? unlockPrice;

    /// <summary>Where the models stand; <see cref="setCamera"/> puts it before the camera that shows the overlay.</summary>
    public Transform? modelStage;

    public float stageDistance = 8f;
    public float stageSideOffset = 1.5f;

    protected override void Start() => cleanup();

    /// <summary>
    /// Disabling drops the stored callback without calling it, so the opener hears nothing on this
    /// path.
    /// </summary>
    protected override void OnDisable() => cleanup();

    public void showCarPanelWithModel(string carKey, Action<bool>? actionClose)
    {
        GarageAnalytics.Report("CarUnlockPanel", "Open", carKey);
        allItemsPanel.SetActive(true);
        rootPanel.SetActive(true);
        carPanel.SetActive(true);
        modelStage?.gameObject.SetActive(true);
        panelState = PanelState.car;
        var cars = GarageData.Cars;
        var controller = cars.getCarModelControllerForKey(carKey);
        turnOnCar(cars.getIndex(carKey));
        if (controller is null)
        {
            Debug.LogWarning($"Unlock presentation: the car {carKey} is not in the catalogue.");
            cleanup();
            return;
        }
        unlockPrice?.Show(controller.getPrice());
        var specs = controller.getCarSpecsStruct();
        growBar(carFillBarA, specs.engine / maxNumbers[0]);
        // A speed of 40 against a maximum of 100 fills the bar to 0.4.
        growBar(carFillBarB, specs.speed / maxNumbers[1]);
        growBar(carFillBarC, specs.grip / maxNumbers[2]);
        growBar(carFillBarD, specs.acceleration / maxNumbers[3]);
        currentItemKey = carKey;
        popupCloseAction = actionClose;
        windowTitle.text = controller.carModel.carName ?? "";
    }

    /// <summary>The robot variant is never offered.</summary>
    public void showRobotPanelWithModel(string robotKey)
    {
    }

    public void unlockButtonPressed()
    {
        GarageAnalytics.Report("CarUnlockPanelUnlockPressed", currentItemKey);
        var separator = currentItemKey.IndexOf('_', StringComparison.Ordinal);
        // The equipped position is whatever follows the key's first underscore, so "car_3" gives
        // "3"; a key without one is used whole.
        var position = separator < 0 ? currentItemKey : currentItemKey[(separator + 1)..];
        var state = GarageData.State;
        state.InOneWrite(() =>
        {
            if (panelState == PanelState.car)
            {
                state.setEquippedCar(position);
                chargeAndBuy(state, GarageData.Cars);
            }
            else
            {
                state.setEquippedRobot(position);
                chargeAndBuy(state, GarageData.Robots);
            }
        });
        closeWith(true);
    }

    private void chargeAndBuy<TController>(GameStateController state, CatalogueItemFactory<TController> factory)
        where TController : CatalogueItemController
    {
        // The price goes in negated, so a price of 500 adds -500 coins. A key with no catalogue
        // entry charges nothing.
        if (factory.getCarModelControllerForKey(currentItemKey) is { } item)
            state.addToCoins(-item.getPrice());
        factory.buyThisCar(currentItemKey);
    }

    public void backButtonPressed()
    {
        GarageAnalytics.Report("CarUnlockPanel", "BackPressed", currentItemKey);
        closeWith(false);
    }

    /// <summary>Places the model stage before the camera, so the overlay's model is seen through it.</summary>
    public void setCamera(Camera camera)
    {
        if (modelStage is null)
            return;
        var view = camera.transform;
        var ahead = view.position + (view.forward * stageDistance) + (view.right * stageSideOffset);
        // Height is forced to 0 whatever the camera's height. With the default offsets, a camera
        // at (0, 2, 0) looking along +Z with +X to its right puts the stage at (1.5, 0, 8).
        modelStage.position = new Vector3(ahead.X, 0f, ahead.Z);
        var facing = view.position - modelStage.position;
        facing.Y = 0f;
        // Directly below the camera the flattened direction has almost no length and gives no
        // heading, so the old rotation stays.
        if (facing.LengthSquared() > 1e-6f)
            modelStage.rotation = Mathf.LookRotation(facing);
    }

    public void turnOnCar(int carNum)
    {
        foreach (var robot in allRobots)
            robot.SetActive(false);
        // An index outside the array, such as -1, matches nothing and leaves every car off.
        for (var i = 0; i < allCars.Length; i++)
            allCars[i].SetActive(i == carNum);
    }

    public void turnOnRobot(int robotNum)
    {
        foreach (var car in allCars)
            car.SetActive(false);
        for (var i = 0; i < allRobots.Length; i++)
            allRobots[i].SetActive(i == robotNum);
    }

    public void cleanup()
    {
        carPanel.SetActive(false);
        robotPanel.SetActive(false);
        allItemsPanel.SetActive(false);
        rootPanel.SetActive(false);
        modelStage?.gameObject.SetActive(false);
        foreach (var car in allCars)
            car.SetActive(false);
        foreach (var robot in allRobots)
            robot.SetActive(false);
        foreach (var bar in allBars())
        {
            // The tween has to die before the reset, or it would go on writing over the zero.
            Tweens.Kill(bar.gameObject);
            bar.fillAmount = 0f;
        }
        currentItemKey = "";
        popupCloseAction = null;
    }

    private void closeWith(bool unlocked)
    {
        var callback = popupCloseAction;
        // Runs before cleanup, so currentItemKey still holds the item while the opener reacts.
        callback?.Invoke(unlocked);
        cleanup();
    }

    /// <summary>
    /// Only bars listed here are stopped and emptied by cleanup, so a new bar must be added.
    /// </summary>
    private Image[] allBars() =>
        [carFillBarA, carFillBarB, carFillBarC, carFillBarD, robotFillBarA, robotFillBarB, robotFillBarC, robotFillBarD];

    private static void growBar(Image bar, float target)
    {
        Tweens.Kill(bar.gameObject);
        // SetUpdate(true) puts the tween on unscaled time, so the bars still grow while the game
        // is paused.
        bar.DOFillAmount(target, BarSeconds).SetUpdate(true);
    }
}
