using System.Globalization;

namespace IronPrecinct.Game;

/// <summary>The root manager's store and factories, as the garage panels ask them.</summary>
internal static class GarageData
{
    public static GameStateController State => GlobalGameManager.Instance.gameStateController;

    public static CarFactory Cars => GlobalGameManager.Instance.carFactory;

    public static RobotFactory Robots => GlobalGameManager.Instance.robotFactory;

    public static LevelFactory Levels => GlobalGameManager.Instance.levelFactory;

    public static CarModelController? EquippedCar => Cars.getCarModelControllerForKey(State.getEquippedCarKey(false));

    public static RobotModelController? EquippedRobot => Robots.getCarModelControllerForKey(State.getEquippedRobotKey(false));

    /// <summary>The equipped car's catalogue position; the game state always holds a valid key.</summary>
    public static int EquippedCarPosition => int.Parse(State.getEquippedCarKey(true), CultureInfo.InvariantCulture);

    public static int EquippedRobotPosition => int.Parse(State.getEquippedRobotKey(true), CultureInfo.InvariantCulture);

    public static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
