using System.Globalization;
using IronPrecinct.Game.Data;
using IronPrecinct.Game.Economy;
using IronPrecinct.Game.Startup;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.GarageUi;

/// <summary>The run's store and factories, as the garage panels ask them, found among the host's services.</summary>
internal static class GarageData
{
    public static GameStateController State => Service<GameStateController>();

    public static CarFactory Cars => Service<CarFactory>();

    public static RobotFactory Robots => Service<RobotFactory>();

    public static LevelFactory Levels => Service<LevelFactory>();

    public static CarModelController? EquippedCar => Cars.getCarModelControllerForKey(State.getEquippedCarKey(false));

    public static RobotModelController? EquippedRobot => Robots.getCarModelControllerForKey(State.getEquippedRobotKey(false));

    /// <summary>The equipped car's catalogue position, or -1 (nothing on the stand) when no game state is loaded.</summary>
    public static int EquippedCarPosition => Position(State.getEquippedCarKey(true), "car");

    public static int EquippedRobotPosition => Position(State.getEquippedRobotKey(true), "robot");

    public static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>A service of the run; a menu started without the splash makes the root manager here, which registers them.</summary>
    public static T Service<T>() where T : class
    {
        var services = GameHost.Current.Services;
        if (services.Find<T>() is { } found)
            return found;
        _ = GlobalGameManager.Instance;
        return services.Get<T>();
    }

    private static int Position(string text, string kind)
    {
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var position))
            return position;
        Debug.LogWarning($"The equipped {kind} '{text}' names no catalogue position; the stand stays empty.");
        return -1;
    }
}
