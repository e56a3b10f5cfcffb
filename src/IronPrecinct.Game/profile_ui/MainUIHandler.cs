using IronPrecinct.Game.Ads;
using IronPrecinct.Game.Mission;
using IronPrecinct.Game.Settings;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.ProfileUi;

/// <summary>
/// The screen router of the selection front end: shows one screen panel at a time, records the
/// player's choices on <see cref="GameManager"/> and starts the mission. It also runs the menu's
/// start-up chores: the menu interstitial, the music, the one-time bonus and the exit dialog.
/// </summary>
public sealed class MainUIHandler : Behaviour
{
    public const string BonusKey = "Bonus";
    public const string MissionScene = "GamePlay";
    public const string ApplicationIdentifier = "com.ironprecinct.game";
    public const string DeveloperPageAddress = "https://example.com/store/apps/developer?id=Iron+Precinct+Games";

    private static readonly InstanceHolder<MainUIHandler> instance = new();

    /// <summary>
    /// Update reads this for the back key, while TurnOnUI takes its panels from mainUIModel, so the
    /// MAIN_MENU entry there has to name this same panel for Escape to follow the screen.
    /// </summary>
    public GameObject? MainMenuPanel;
    public GameObject? exitPanel;
    public GameObject? BonusCanvas;
    public GameObject? BonusContainer;
    public List<MainMenuUIModel> mainUIModel = [];

    public static MainUIHandler? Instance
    {
        get
        {
            // The found handler is kept until it stops existing, and then the scene is searched
            // again. The search can come back empty, so callers such as RobotSelection.OnSelect
            // use a null-conditional call.
            if (instance.Value.Exists())
                return instance.Value;
            instance.Value = FindObjectOfType<MainUIHandler>();
            return instance.Value;
        }
    }

    /// <summary>This game's details page in the store.</summary>
    public static string StoreListingAddress => "https://example.com/store/apps/details?id=" + ApplicationIdentifier;

    protected override void Awake()
    {
        Cursor.visible = true;
        Cursor.lockState = CursorLockMode.None;
    }

    protected override void Start()
    {
        // A missing manager skips the ad request and the bonus check, which need the profile, but
        // the music and the main menu still start.
        var manager = GameManager.Instance;
        if (manager is null)
            Debug.LogError("MainUIHandler: no GameManager is loaded; the menu starts without the profile.");
        else
            RequestMenuAd(manager);
        ResetAllUI();
        SoundManager.Instance.CityBgSound(SoundManager.Instance.mmSound);
        if (manager is not null)
            OfferBonusOnce(manager);
        // The back key only works while the main menu shows, so the menu must not start blank.
        TurnOnUI(UIScreens.MAIN_MENU);
    }

    /// <summary>
    /// Escape closes what is open (the exit dialog, the bonus offer) or goes back one screen; on
    /// the main menu it opens the exit dialog. The settings overlay takes it first.
    /// </summary>
    protected override void Update()
    {
        if (BackKey.SettingsOpen || !BackKey.Take())
            return;
        if (exitPanel.Exists() && exitPanel.activeInHierarchy)
        {
            Show(exitPanel, false);
            return;
        }
        if (BonusCanvas.Exists() && BonusCanvas.activeInHierarchy)
        {
            CloseBonus();
            return;
        }
        if (MainMenuPanel.Exists() && MainMenuPanel.activeInHierarchy)
        {
            Show(exitPanel, true);
            return;
        }
        BackOneScreen();
    }

    /// <summary>The step each screen's own back button takes.</summary>
    private void BackOneScreen()
    {
        switch (mainUIModel.FirstOrDefault(m => m.panel.Exists() && m.panel.activeSelf)?.screenName)
        {
            case UIScreens.ROBOT_SELECTION: robotSelectionBack(); break;
            case UIScreens.BIKE_SELECTION: SwitchWithClick(UIScreens.ROBOT_SELECTION); break;
            case UIScreens.FOX_SELECTION: SwitchWithClick(UIScreens.BIKE_SELECTION); break;
            case UIScreens.LEVEL_SELECTION: levelSelection_OnBackClick(); break;
            case UIScreens.STORE: SwitchWithClick(UIScreens.MAIN_MENU); break;
        }
    }

    /// <summary>Claim's last step: the bonus is taken and not offered again.</summary>
    public void BonusClaimed() => TakeBonus();

    /// <summary>The offer's close button (and Escape): the player has seen it and said no; it is not offered again.</summary>
    public void CloseBonus()
    {
        TakeBonus();
        PlayButtonSound();
    }

    private void TakeBonus()
    {
        PlayerPrefs.SetInt(BonusKey, 1);
        PlayerPrefs.Save();
        Show(BonusContainer, false);
        Show(BonusCanvas, false);
    }

    public void Play() => SwitchWithClick(UIScreens.ROBOT_SELECTION);

    /// <summary>
    /// RobotSelection.OnSelect passes the carousel index here. Without a manager the choice is
    /// dropped, yet the screen still advances.
    /// </summary>
    public void robotSelection_SelectRobot(int i)
    {
        if (GameManager.Instance is { } manager)
            manager.selectedRoot = i;
        SwitchWithClick(UIScreens.BIKE_SELECTION);
    }

    public void robotSelectionBack() => SwitchWithClick(UIScreens.MAIN_MENU);

    public void bikeSelection_CharacterSelect(int i)
    {
        if (GameManager.Instance is { } manager)
            manager.bikeSelected = i;
        SwitchWithClick(UIScreens.LEVEL_SELECTION);
    }

    /// <summary>
    /// Calls TurnOnUI directly, so this step back plays no click sound.
    /// </summary>
    public void bikeSelection_Back() => TurnOnUI(UIScreens.ROBOT_SELECTION);

    public void foxSelection_CharacterSelect(int i)
    {
        if (GameManager.Instance is { } manager)
            manager.foxSelected = i;
        SwitchWithClick(UIScreens.LEVEL_SELECTION);
    }

    public void foxSelection_Back() => TurnOnUI(UIScreens.BIKE_SELECTION);

    /// <summary>
    /// Choosing a level also starts the mission, because TurnOnUI loads the mission scene when it
    /// is asked for LOADING. The level number therefore has to be written first.
    /// </summary>
    public void levelSelection_OnLevelSelect(int i)
    {
        if (GameManager.Instance is { } manager)
            manager.levelNo = i;
        SwitchWithClick(UIScreens.LOADING);
    }

    public void levelSelection_OnBackClick() => SwitchWithClick(UIScreens.BIKE_SELECTION);

    public void levelSelection_OnLevelSelectionBack() => SwitchWithClick(UIScreens.MAIN_MENU);

    public void chapterSelection_OnChapterClick(int index)
    {
        if (GameManager.Instance is { } manager)
            manager.chapterNo = index;
        TurnOnUI(UIScreens.LEVEL_SELECTION);
    }

    public void chapterSelection_ChapterMenuBack() => TurnOnUI(UIScreens.MAIN_MENU);

    public void Store() => SwitchWithClick(UIScreens.STORE);

    public void TurnOnUI(UIScreens screen)
    {
        ResetAllUI();
        // With two entries for the same screen the first one wins; a screen without an entry
        // leaves all listed panels hidden.
        var entry = mainUIModel.FirstOrDefault(m => m.screenName == screen);
        if (entry is null || !entry.panel.Exists())
            Debug.LogError($"MainUIHandler: the screen {screen} has no panel in the screen list; nothing is shown.");
        else
            entry.panel.SetActive(true);
        // Sits outside the panel check, so the mission loads even if the screen list has no
        // loading panel.
        if (screen == UIScreens.LOADING)
            SceneManager.LoadScene(MissionScene);
    }

    public void ResetAllUI()
    {
        foreach (var model in mainUIModel)
            Show(model.panel, false);
    }

    public void ShowBannerAd() => AdsFacade.Get(nameof(MainUIHandler))?.ShowTopBanner(0);

    public void HideBannerAd() => AdsFacade.Get(nameof(MainUIHandler))?.HideTopBanner();

    public void RateUS()
    {
        Application.OpenURL(StoreListingAddress);
        PlayButtonSound();
    }

    public void MoreGame()
    {
        Application.OpenURL(DeveloperPageAddress);
        PlayButtonSound();
    }

    public void exitpanel_ExitYes() => Application.Quit();

    public void PlayButtonSound() => SoundManager.Instance.EffectsSounds(SoundManager.Instance.buttonSound);

    private void SwitchWithClick(UIScreens screen)
    {
        TurnOnUI(screen);
        PlayButtonSound();
    }

    private static void RequestMenuAd(GameManager manager)
    {
        Debug.Log($"Level No: {manager.levelNo}");
        // The flag works as a skip: true suppresses the interstitial for this visit, false lets
        // the request through. It is cleared afterwards either way, so a skip lasts for one menu
        // start.
        if (!manager.showMainMenuAd)
        {
            Debug.Log("Main menu: asking for the menu interstitial");
            AdRequests.ShowInterstitial(1);
        }
        manager.showMainMenuAd = false;
    }

    /// <summary>Offered once, on the first menu visit after the second level has been opened.</summary>
    private void OfferBonusOnce(GameManager manager)
    {
        if (manager.GetTotalLevelCount() < 2)
        {
            Debug.LogWarning("MainUIHandler: the profile has fewer than two levels; no bonus is offered.");
            return;
        }
        // Taken only on Claim or close: leaving with the offer up offers it again next visit.
        if (PlayerPrefs.GetInt(BonusKey, 0) != 0 || manager.GetLevel(1).locked)
            return;
        Show(BonusCanvas, true);
        Show(BonusContainer, true);
    }

    private static void Show(GameObject? target, bool visible)
    {
        if (target.Exists())
            target.SetActive(visible);
    }
}
