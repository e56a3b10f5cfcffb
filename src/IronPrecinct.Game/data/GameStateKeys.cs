/*
 * Names the entries of the saved table; changing a value makes existing saves look as if they
 * lacked that entry.
 */
namespace IronPrecinct.Game.Data;

/// <summary>The keys of GameStateData.plist.</summary>
public static class GameStateKeys
{
    public const string Money = "money";
    public const string Fuel = "fuel";
    public const string EquippedCar = "equippedCar";
    public const string EquippedRobot = "equippedRobot";
    public const string IsBought = "isBought";
    public const string UpgradedCars = "upgradedCars";
    public const string UpgradedRobots = "upgradedRobots";
    public const string UnlockedLevels = "unlockedLevels";
    public const string SelectedLevel = "selectedLevel";

    /// <summary>
    /// setEquippedCar puts this before the key, and getEquippedCarKey(true) cuts after the first
    /// underscore: "3" is stored as "vehicle_3" and read back as "3".
    /// </summary>
    public const string CarPrefix = "vehicle_";
    public const string RobotPrefix = "robot_";
}
