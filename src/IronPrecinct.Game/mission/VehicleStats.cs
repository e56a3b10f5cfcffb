using IronPrecinct.Game.Data;
using IronPrecinct.Game.Economy;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Mission;

/// <summary>
/// The equipped car's and robot's figures as the mission uses them, read from the run's
/// economy. A key the catalogue lacks falls back to its first entry, a figure outside 0 to 100
/// is clamped, and each says so in one log line; without a catalogue (a mission started alone)
/// the starting car's and robot's figures stand in.
/// </summary>
public static class VehicleStats
{
    public const float Lowest = 0f;
    public const float Highest = 100f;

    private static readonly CarSpecs StarterCar = new() { engine = 40f, speed = 40f, grip = 50f, acceleration = 35f };
    private static readonly RobotSpecs StarterRobot = new() { energy = 40f, ammo = 40f, fireRate = 40f, speed = 40f };

    /// <summary>The one place the mission reads a car's figures: the controller's effective values, bought upgrades included.</summary>
    public static CarSpecs Effective(CarModelController car) => car.getEffectiveSpecs();

    /// <summary>The one place the mission reads a robot's figures: the controller's effective values, bought upgrades included.</summary>
    public static RobotSpecs Effective(RobotModelController robot) => robot.getEffectiveSpecs();

    /// <summary>The equipped car: its key, its catalogue position and its figures.</summary>
    public static (string Key, int Position, CarSpecs Specs) EquippedCar()
    {
        var services = GameHost.Current.Services;
        var (key, position, car) = Equipped(services.Find<CarFactory>()?.allCarModelControllers, services.Find<GameStateController>()?.getEquippedCarKey(false), "car");
        if (car is null)
            return (key, position, StarterCar);
        var specs = Effective(car);
        specs.speed = Clamped(specs.speed, key, "speed");
        specs.grip = Clamped(specs.grip, key, "grip");
        specs.acceleration = Clamped(specs.acceleration, key, "acceleration");
        return (key, position, specs);
    }

    /// <summary>The equipped robot: its key, its catalogue position and its figures.</summary>
    public static (string Key, int Position, RobotSpecs Specs) EquippedRobot()
    {
        var services = GameHost.Current.Services;
        var (key, position, robot) = Equipped(services.Find<RobotFactory>()?.allCarModelControllers, services.Find<GameStateController>()?.getEquippedRobotKey(false), "robot");
        if (robot is null)
            return (key, position, StarterRobot);
        var specs = Effective(robot);
        specs.energy = Clamped(specs.energy, key, "energy");
        specs.ammo = Clamped(specs.ammo, key, "ammo");
        specs.fireRate = Clamped(specs.fireRate, key, "fireRate");
        specs.speed = Clamped(specs.speed, key, "speed");
        return (key, position, specs);
    }

    // The equipped entry, or the catalogue's first when the key is unknown; none without a catalogue.
    private static (string Key, int Position, T? Item) Equipped<T>(SortedDictionary<string, T>? entries, string? wanted, string kind) where T : CatalogueItemController
    {
        wanted ??= "";
        if (entries is null || entries.Count == 0)
        {
            Debug.Log($"No catalogue is loaded: the mission's {kind} uses the starting {kind}'s figures.");
            return (wanted.Length > 0 ? wanted : kind == "car" ? "vehicle_0" : "robot_0", 0, null);
        }
        if (!entries.TryGetValue(wanted, out var found))
        {
            found = entries.Values.First();
            Debug.LogWarning($"The equipped {kind} \"{wanted}\" is not in the catalogue; the mission uses {found.ItemKey}.");
        }
        return (found.ItemKey, Position(entries, found.ItemKey), found);
    }

    private static int Position<T>(SortedDictionary<string, T> entries, string key) => entries.Keys.ToList().IndexOf(key);

    private static float Clamped(float value, string key, string figure)
    {
        var clamped = Math.Clamp(value, Lowest, Highest);
        if (clamped != value)
            Debug.LogWarning($"The {figure} of {key} is {value}, outside {Lowest} to {Highest}; the mission uses {clamped}.");
        return clamped;
    }
}
