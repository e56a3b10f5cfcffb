using IronPrecinct.Game.Analytics;
using IronPrecinct.Game.Data;
using IronPrecinct.Game.Economy;
using IronPrecinct.Game.ProfileUi;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Startup;

/// <summary>
/// The services of one run, built once and wired by hand: the game-state store over its file,
/// the car, level and robot factories and the gift rewards over the store (the factories with
/// the analytics report they make), and the profile service of the selection front end. Plain
/// objects, so they can be built without a scene.
/// </summary>
public sealed class GameServices
{
    public GameServices(GameStateFile gameStateFile, EventReport report)
    {
        GameState = new GameStateController(gameStateFile);
        GameState.Init();
        Cars = new CarFactory(GameState, report);
        Cars.Init();
        Levels = new LevelFactory(GameState, report);
        Levels.Init();
        Robots = new RobotFactory(GameState);
        Robots.Init();
        Gifts = new GiftRewards(GameState);
        Profile = new ProfileService();
    }

    public GameStateController GameState { get; }

    public CarFactory Cars { get; }

    public LevelFactory Levels { get; }

    public RobotFactory Robots { get; }

    public GiftRewards Gifts { get; }

    public ProfileService Profile { get; }

    /// <summary>The reader that fills the factories from a catalogue, marking entries from <paramref name="gameStateTable"/>.</summary>
    public CatalogueReader CatalogueReader(System.Collections.Hashtable gameStateTable) =>
        new(gameStateTable, GameState, Cars, Robots, Levels);

    public void RegisterWith(ServiceRegistry registry)
    {
        registry.Register(GameState);
        registry.Register(Cars);
        registry.Register(Levels);
        registry.Register(Robots);
        registry.Register(Gifts);
        registry.Register(Profile);
    }
}
