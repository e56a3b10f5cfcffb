using System.Globalization;
using IronPrecinct.Game.Data;
using IronPrecinct.Game.Economy;
using IronPrecinct.Game.Startup;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.GarageUi;

/// <summary>The root manager's store and factories, as the garage panels ask them.</summary>
internal static class GarageData
{
    public static GameStateController State => GlobalGameManager.Instance.gameStateController;

    public static CarFactory Cars => GlobalGameManager.Instance.carFactory;

    public static RobotFactory Robots => GlobalGameManager.Instance.robotFactory;

    public static LevelFactory Levels => GlobalGameManager.Instance.levelFactory;

    public static CarModelController? EquippedCar => Cars.getCarModelControllerForKey(State.getEquippedCarKey(false));

    public static RobotModelController? EquippedRobot => Robots.getCarModelControllerForKey(State.getEquippedRobotKey(false));

    /// <summary>The equipped car's catalogue position, or -1 (nothing on the stand) when no game state is loaded.</summary>
    public static int EquippedCarPosition => Position(State.getEquippedCarKey(true), "car");

    public static int EquippedRobotPosition => Position(State.getEquippedRobotKey(true), "robot");

    public static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static int Position(string text, string kind)
    {
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var position))
            return position;
        Debug.LogWarning($"The equipped {kind} '{text}' names no catalogue position; the stand stays empty.");
        return -1;
    }
}
