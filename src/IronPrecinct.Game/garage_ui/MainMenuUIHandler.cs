/*
 * Runs the garage menu through openPanel, which switches the objects in allPanels and has
 * enablePanel prepare the chosen panel and set its title. The shop is instead laid over the
 * current panel, which stays active and is remembered in belowShop. The garage and hangar handlers
 * call back into setBikeActive and setRobotActive to dress the stands, and share the two selection
 * keys, which PLAY checks before loading the mission. Awake publishes the router and Start fills
 * the keys before the first panel opens, because the panels read both.
 */
using IronPrecinct.Game.Startup;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.GarageUi;

/// <summary>
/// The garage menu's router: opens one panel at a time, keeps the window title, puts the
/// right cars and robots on the display stands and turns bottom-bar presses into actions.
/// </summary>
public sealed class MainMenuUIHandler : Behaviour
{
    public const string DeveloperStoreAddress = "https://example.com/iron-precinct/more-games";
    public const string GameStoreAddress = "https://example.com/iron-precinct/rate";

    private static readonly InstanceHolder<MainMenuUIHandler> Live = new();

    /// <summary>
    /// Indexed by the PanelType value, so the order here must follow the enum: 0 main, 1 garage, 2
    /// robots, 3 shop.
    /// </summary>
    public GameObject[] allPanels = [];
    public PanelType currentPanel;
    public GameObject[] allCars = [];
    public GameObject[] allRobots = [];
    public GameObject[] allCarsUI = [];
    public GameObject[] allRobotsUI = [];
    public GameObject plate = null!;
    public GameObject carPlate = null!;
    public GameObject robotPlate = null!;
    public GaragePanelHandlerCars garagePanel = null!;
    public MainMenuPanelHandler mainMenuPanel = null!;
    public GaragePanelHandlerRobots robotSelectionPanel = null!;
    public GameObject bottomButtonBar = null!;
    public GameObject bottomBarCarTutorial = null!;
    public GameObject bottomBarRobotTutorial = null!;
    public ButtonNudgeAnimation? carButtonAnim;
    public ButtonNudgeAnimation? robotButtonAnim;
    /// <summary>
    /// Holds a stand position as decimal text, with "-1" for nothing chosen. The garage compares it
    /// as a string with GarageData.Decimal of the browsed position, so write it in that same form.
    /// </summary>
    public string selectedCarKey = "-1";
    public string selectedRobotKey = "-1";

    private PanelType belowShop = PanelType.mainPanel;

    /// <summary>The live router; every other menu part reaches it here.</summary>
    public static MainMenuUIHandler? instance => Live.Value is { IsAlive: true } router ? router : null;

    protected override void Awake()
    {
        // Published before Start, whose panel calls reach back to the router through instance.
        Live.Value = this;
        selectedCarKey = "-1";
        selectedRobotKey = "-1";
    }

    protected override void Start()
    {
        // A mission may hand over with the pointer still locked; the menu is worked by pointer.
        Cursor.lockState = CursorLockMode.None;
        // Set the keys before any panel opens: the garage may be the first one shown, and its
        // Select button depends on whether the browsed position equals the key.
        Cursor.visible = true;
        // What stands on the stand is what PLAY takes: the saved equipped car and robot count as chosen.
        selectedCarKey = GarageData.Decimal(GarageData.EquippedCarPosition);
        selectedRobotKey = GarageData.Decimal(GarageData.EquippedRobotPosition);
        showEquippedOnMainStand();
        openPanel(PanelType.mainPanel);
        var sound = GlobalSoundManager.Instance;
        sound.playThisEffect(sound.welcome);
        sound.playBgSound();
    }

    protected override void OnDestroy()
    {
        // Clears the holder only if it still points here, so a newer router that has already
        // registered itself survives the destruction of the old one.
        if (Live.Value == this)
            Live.Value = null;
    }

    public void openPanel(PanelType panelType)
    {
        // Reported before the redirect below, so a redirected call logs twice, for example
        // mainPanel to mainPanel and then mainPanel to garagePanel.
        GarageAnalytics.Report("Log Screen", currentPanel.ToString(), panelType.ToString());
        var root = GlobalGameManager.Instance;
        if (root.uiOpenGaragePanelAutoMatically)
        {
            // The flag must be cleared before the nested call, which would otherwise redirect to
            // itself without end. The panel first asked for is dropped.
            root.uiOpenGaragePanelAutoMatically = false;
            openPanel(PanelType.garagePanel);
            return;
        }
        // Must run before currentPanel is overwritten. Opening the shop from the garage stores
        // garagePanel; pressing the shop button again while it is open leaves that value alone, so
        // closing still leads to the garage.
        if (panelType == PanelType.shopPanel && currentPanel != PanelType.shopPanel)
            belowShop = currentPanel;
        currentPanel = panelType;
        if (panelType == PanelType.mainPanel)
            showEquippedOnMainStand();
        if (panelType == PanelType.shopPanel)
        {
            // Returns before the panel switch, so the panel below stays active and the shop is not
            // pushed onto the screen flow.
            openShopOverlay();
            return;
        }
        turnOffAllPanelsAndTurnOn(panelType);
        root.analyticsScreenFlowReporting.Push(panelType.ToString());
    }

    /// <summary>The panel the shop lies over, which its Done and No thanks reopen.</summary>
    public PanelType panelUnderShop => currentPanel == PanelType.shopPanel ? belowShop : currentPanel;

    /// <summary>True while the shop reopens the panel below it: that panel keeps the item the player was looking at.</summary>
    public bool returningFromShop { get; private set; }

    public void reopenBelowShop()
    {
        // Read by GaragePanelHandler.panelEnabled, which then keeps currentBikeIndex instead of
        // jumping to the equipped item. The finally block resets it even if opening throws, so
        // later openings start at the equipped item again.
        returningFromShop = true;
        try
        {
            openPanel(panelUnderShop);
        }
        finally
        {
            returningFromShop = false;
        }
    }

    public void navigateBack()
    {
        // Changes currentPanel before openPanel reports, so going back is logged as mainPanel to
        // mainPanel, whichever panel was left.
        if (currentPanel != PanelType.mainPanel)
            currentPanel = PanelType.mainPanel;
        openPanel(PanelType.mainPanel);
    }

    public void turnOffAllPanelsAndTurnOn(PanelType panelType)
    {
        // Walks the list in order, so the chosen panel is prepared while those after it have yet
        // to be switched off. If the list has no entry for the value, every panel goes off and
        // currentPanel keeps its old value.
        for (var index = 0; index < allPanels.Length; index++)
        {
            if (index != (int)panelType)
            {
                allPanels[index].SetActive(false);
                continue;
            }
            allPanels[index].SetActive(true);
            currentPanel = panelType;
            enablePanel(panelType);
        }
    }

    public void setBikeActive(int bikeIndex, PanelState state)
    {
        // A negative index switches off the shared plate and the car plate whatever the state; the
        // state only picks which models are hidden. The hangar passes -1 with mainMenu, which
        // leaves the robot plate lit.
        if (bikeIndex < 0)
        {
            plate.SetActive(false);
            carPlate.SetActive(false);
            if (state == PanelState.mainMenu)
                showOnly(allCars, -1);
            else if (state == PanelState.car)
                showOnly(allCarsUI, -1);
            return;
        }
        // PanelState.robot matches neither branch, so a non-negative index then changes nothing.
        if (state == PanelState.mainMenu)
        {
            plate.SetActive(true);
            carPlate.SetActive(false);
            showOnly(allCars, bikeIndex);
        }
        else if (state == PanelState.car)
        {
            plate.SetActive(false);
            carPlate.SetActive(true);
            showOnly(allCarsUI, bikeIndex);
        }
    }

    public void setRobotActive(int bikeIndex, PanelState state)
    {
        // Mirrors setBikeActive for robots: the shared plate and the robot plate go off, and the
        // car plate is left as it was.
        if (bikeIndex < 0)
        {
            plate.SetActive(false);
            robotPlate.SetActive(false);
            if (state == PanelState.mainMenu)
                showOnly(allRobots, -1);
            else if (state == PanelState.robot)
                showOnly(allRobotsUI, -1);
            return;
        }
        switch (state)
        {
            case PanelState.mainMenu:
                plate.SetActive(true);
                robotPlate.SetActive(false);
                showOnly(allRobots, bikeIndex);
                break;
            case PanelState.robot:
                plate.SetActive(false);
                robotPlate.SetActive(true);
                showOnly(allRobotsUI, bikeIndex);
                break;
            // Swaps the plates only; the robot models stay as they were and the index is not used.
            case PanelState.car:
                plate.SetActive(false);
                robotPlate.SetActive(true);
                break;
        }
    }

    public void deActivateAllCars() => showOnly(allCars, -1);

    public void deActivateAllRobots() => showOnly(allRobots, -1);

    public void buttonPressed(int buttonIndex)
    {
        // Numbers 6 to 9 go to the garage or hangar on show; on the main panel or under the shop
        // browsingPanel gives null and the press is ignored, as is any other number.
        switch (buttonIndex)
        {
            case 0: playPressed(); break;
            case 1: openPanel(PanelType.shopPanel); break;
            case 2: openPanel(PanelType.robotPanel); break;
            case 3: openPanel(PanelType.garagePanel); break;
            case 4: Application.OpenURL(DeveloperStoreAddress); break;
            case 5: Application.OpenURL(GameStoreAddress); break;
            case 6: browsingPanel()?.buyButtonPressed(); break;
            case 7: browsingPanel()?.selectButtonPressed(); break;
            case 8: browsingPanel()?.nextButtonPressed(); break;
            case 9: browsingPanel()?.equipButtonPressed(); break;
        }
    }

    public void animateCarButton()
    {
        // The hint stays up until the garage opens, where panelEnabled hides it through
        // TutorialHint; the robot hint is hidden by the hangar in the same way.
        bottomBarCarTutorial.SetActive(true);
        carButtonAnim?.Play();
    }

    public void animateRobotButton()
    {
        bottomBarRobotTutorial.SetActive(true);
        robotButtonAnim?.Play();
    }

    private void playPressed()
    {
        var sound = GlobalSoundManager.Instance;
        // The car is checked first, so with both keys at "-1" only the car prompt plays, and the
        // robot prompt waits for a later press.
        if (selectedCarKey == "-1")
        {
            sound.playThisEffect(sound.selectACar);
            animateCarButton();
            return;
        }
        if (selectedRobotKey == "-1")
        {
            sound.playThisEffect(sound.selectARobot);
            animateRobotButton();
            return;
        }
        PermenentUIPanelHandler.Instance.loadingScreen.SetActive(true);
        SceneManager.LoadScene("GamePlay");
    }

    private void openShopOverlay()
    {
        // Hides the main stand's cars and both car plates; the models in allCarsUI and the robots
        // are not touched.
        setBikeActive(-1, PanelState.mainMenu);
        var holder = PermenentUIPanelHandler.Instance;
        holder.shopPanel.gameObject.SetActive(true);
        holder.shopPanel.panelEnabled();
        holder.hud.changeTitle("Shop");
    }

    private void enablePanel(PanelType panelType)
    {
        var hud = PermenentUIPanelHandler.Instance.hud;
        // The shop has no case because openShopOverlay prepares and titles it.
        switch (panelType)
        {
            case PanelType.robotPanel:
                robotSelectionPanel.panelEnabled();
                hud.changeTitle("Robot Hanger");
                break;
            case PanelType.garagePanel:
                garagePanel.panelEnabled();
                hud.changeTitle("Car Garage");
                break;
            case PanelType.mainPanel:
                mainMenuPanel.panelEnabled();
                hud.changeTitle("Welcome Officer");
                break;
        }
    }

    private IUIPanelAndButtonInterface? browsingPanel() => currentPanel switch
    {
        PanelType.robotPanel => robotSelectionPanel,
        PanelType.garagePanel => garagePanel,
        _ => null,
    };

    private void showEquippedOnMainStand()
    {
        // Both calls set the same plate, so the robot call, coming last, decides whether it shows.
        setBikeActive(GarageData.EquippedCarPosition, PanelState.mainMenu);
        setRobotActive(GarageData.EquippedRobotPosition, PanelState.mainMenu);
    }

    private static void showOnly(GameObject[] models, int index)
    {
        // An index that matches no model, such as -1, switches them all off.
        for (var i = 0; i < models.Length; i++)
            models[i].SetActive(i == index);
    }
}
