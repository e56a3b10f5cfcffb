using IronPrecinct.Game.Analytics;
using IronPrecinct.Game.Data;
using IronPrecinct.Game.Economy;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Startup;

/// <summary>
/// The root game manager: builds the run's services once, when it is made, and registers them
/// with the host, where the menus, the overlays and the profile holder find them. It keeps the
/// store and the car, level and robot factories under their own names, and a few values the
/// menu panels share.
/// </summary>
public sealed class GlobalGameManager : SingletonComponent<GlobalGameManager>
{
    public const string TutorialKey = "Tutorial";

    public GameStateController gameStateController = null!;
    public CarFactory carFactory = null!;
    public LevelFactory levelFactory = null!;
    public RobotFactory robotFactory = null!;
    public bool isTutorialLevel;
    public bool uiOpenGaragePanelAutoMatically;
    public Stack<string> analyticsScreenFlowReporting = new(4);

    public GameServices Services { get; private set; } = null!;

    /// <summary>The arena level chosen for the run, kept by the level factory, where the arena mission reads it.</summary>
    public string selectedLevel
    {
        get => levelFactory.selectedLevel;
        set => levelFactory.selectedLevel = value;
    }

    protected override void Awake()
    {
        Services = new GameServices(GameStateFile.InWritableFolder(), PexoAnalyticsManager.ReportToFacade);
        Services.RegisterWith(GameHost.Current.Services);
        gameStateController = Services.GameState;
        carFactory = Services.Cars;
        levelFactory = Services.Levels;
        robotFactory = Services.Robots;
        analyticsScreenFlowReporting = new Stack<string>(4);
        if (!getIfTutorialDone())
            isTutorialLevel = true;
    }

    public bool getIfTutorialDone() => PlayerPrefs.HasKey(TutorialKey);

    public void tutorialCompleted()
    {
        PlayerPrefs.SetInt(TutorialKey, 1);
        // Flushed at once, so a crash does not send the player through the tutorial again.
        PlayerPrefs.Save();
        isTutorialLevel = false;
    }
}
