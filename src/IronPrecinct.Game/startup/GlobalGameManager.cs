using IronPrecinct.Game.Data;
using IronPrecinct.Game.Economy;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Startup;

/// <summary>
/// The root game manager: owns the game-state store and the car, level and robot factories for
/// the whole run, and a few values the menu panels share.
/// </summary>
public sealed class GlobalGameManager : SingletonComponent<GlobalGameManager>
{
    public const string TutorialKey = "Tutorial";

    public GameStateController gameStateController = new();
    public CarFactory carFactory = new();
    public LevelFactory levelFactory = new();
    public RobotFactory robotFactory = new();
    public string selectedLevel = "0-0";
    public bool isTutorialLevel;
    public bool uiOpenGaragePanelAutoMatically;
    public Stack<string> analyticsScreenFlowReporting = new(4);

    protected override void Awake()
    {
        gameStateController = new GameStateController();
        gameStateController.Init();
        carFactory = new CarFactory();
        carFactory.Init();
        levelFactory = new LevelFactory();
        levelFactory.Init();
        robotFactory = new RobotFactory();
        robotFactory.Init();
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
