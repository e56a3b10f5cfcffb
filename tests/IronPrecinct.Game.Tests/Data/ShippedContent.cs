/*
 * Builds the designed static data and starting game state as Hashtables in the shape the plist
 * writer takes. StaticData turns the rows below into nested tables and lists, and a row's position
 * supplies its key and its upgrade prices. GameState refers to those keys by literal text, so the
 * two have to agree. ShippedDataTests compares the written form of both with the shipped files, so
 * a changed value here also needs the files written again.
 */
using System.Collections;
using System.Globalization;

namespace IronPrecinct.Game.Tests.Data;

/// <summary>The designed values of the two shipped property lists, as tables.</summary>
internal static class ShippedContent
{
    /// <summary>
    /// Row order matters: the position becomes the key, "vehicle_0" for the first row, and also
    /// sets the upgrade prices. Inserting or moving a row renames the cars after it, and GameState
    /// starts with vehicle_0 as owned and equipped.
    /// </summary>
    private static readonly (string Name, int Price, int Speed, int Grip, int Acceleration)[] Cars =
    [
        ("Patrol Cruiser", 0, 40, 50, 35),
        ("Interceptor", 600, 55, 55, 50),
        ("Riot Van", 1500, 45, 70, 40),
        ("Pursuit Coupe", 3000, 75, 60, 70),
        ("Armored SUV", 5000, 60, 85, 55),
        ("Hover Cruiser", 8000, 90, 80, 85),
    ];

    /// <summary>
    /// The same rule as for the cars: the position becomes "robot_0", "robot_1" and so on, and
    /// GameState names robot_0 as the starting robot.
    /// </summary>
    private static readonly (string Name, int Price, int Energy, int Ammo, int FireRate, int Speed)[] Robots =
    [
        ("Sentinel", 0, 40, 40, 40, 40),
        ("Enforcer", 800, 55, 50, 45, 50),
        ("Guardian", 2000, 70, 55, 55, 45),
        ("Warden", 4000, 60, 75, 70, 60),
        ("Titan", 7000, 90, 85, 80, 55),
    ];

    /// <summary>
    /// Cost is text and is stored as text, unlike the integer prices of cars and robots.
    /// </summary>
    private static readonly (string Name, string Cost)[] Levels =
    [
        ("Downtown", "0"),
        ("Docks", "300"),
        ("Old Town", "700"),
        ("Rail Yard", "1200"),
        ("Industrial Zone", "2000"),
        ("City Hall", "3000"),
    ];

    // One upgrade per group; the price rises with the item's position, the stat changes are the same for every item.
    private static readonly (string Group, string Name, int BasePrice, int PriceStep, (string Stat, string Change)[] Stats)[] CarUpgrades =
    [
        ("engine", "Tuned Engine", 300, 150, [("speed", "+8"), ("acceleration", "+5")]),
        ("tyres", "Sport Tyres", 200, 100, [("grip", "+10"), ("acceleration", "+3")]),
        ("armour", "Armour Plating", 250, 125, [("grip", "+6"), ("speed", "-2")]),
    ];

    /// <summary>
    /// Stat changes are signed text, and the stats they name are fields of a robot's table. Group
    /// names serve both as the key of the group and as the upgrade's uniqueName, so they must
    /// differ within one array.
    /// </summary>
    private static readonly (string Group, string Name, int BasePrice, int PriceStep, (string Stat, string Change)[] Stats)[] RobotUpgrades =
    [
        ("plating", "Heavy Plating", 300, 150, [("energy", "+10"), ("speed", "-2")]),
        ("cannon", "Twin Cannon", 350, 175, [("ammo", "+8"), ("fireRate", "+6")]),
        ("servos", "Fast Servos", 250, 125, [("speed", "+8"), ("fireRate", "+3")]),
    ];

    /// <summary>
    /// Taken from the array, so the count follows when rows are added or removed.
    /// </summary>
    public static int CarCount => Cars.Length;

    public static int RobotCount => Robots.Length;

    public static int LevelCount => Levels.Length;

    /// <summary>
    /// Builds new tables on each call, so a caller can change its result without affecting
    /// another's.
    /// </summary>
    public static Hashtable StaticData()
    {
        var cars = new ArrayList();
        for (var i = 0; i < Cars.Length; i++)
        {
            var car = Cars[i];
            // The field names are the literal keys in the shipped file; renaming one changes the
            // file's content.
            cars.Add(new Hashtable
            {
                ["name"] = car.Name,
                ["key"] = "vehicle_" + i.ToString(CultureInfo.InvariantCulture),
                ["price"] = car.Price,
                ["speed"] = car.Speed,
                ["grip"] = car.Grip,
                ["acceleration"] = car.Acceleration,
                ["Upgrades"] = Upgrades(CarUpgrades, i),
            });
        }
        var robots = new ArrayList();
        for (var i = 0; i < Robots.Length; i++)
        {
            var robot = Robots[i];
            robots.Add(new Hashtable
            {
                ["name"] = robot.Name,
                ["key"] = "robot_" + i.ToString(CultureInfo.InvariantCulture),
                ["price"] = robot.Price,
                ["energy"] = robot.Energy,
                ["ammo"] = robot.Ammo,
                ["fireRate"] = robot.FireRate,
                ["speed"] = robot.Speed,
                ["Upgrades"] = Upgrades(RobotUpgrades, i),
            });
        }
        // Levels are stored under text keys "0" to "5" in a table, not as a list like cars and
        // robots.
        var section = new Hashtable();
        for (var i = 0; i < Levels.Length; i++)
        {
            // Reward, opponent number and required score grow with the position. For Docks, at
            // position 1, they are 200, 4 and 2000.
            section[i.ToString(CultureInfo.InvariantCulture)] = new Hashtable
            {
                ["levelName"] = Levels[i].Name,
                ["levelCost"] = Levels[i].Cost,
                ["levelReward"] = 100 * (i + 1),
                ["levelAiNumber"] = 3 + i,
                ["levelScoreRequired"] = 1000 * (i + 1),
            };
        }
        // The section table sits under the key "0", so a level is reached by two keys, first the
        // section and then the level.
        return new Hashtable
        {
            ["Cars"] = new Hashtable { ["allCars"] = cars },
            ["Robots"] = new Hashtable { ["allRobots"] = robots },
            ["Levels"] = new Hashtable { ["0"] = section },
        };
    }

    /// <summary>The upgrade groups of the item at <paramref name="position"/>, in the catalogue's upgrade form.</summary>
    private static Hashtable Upgrades((string Group, string Name, int BasePrice, int PriceStep, (string Stat, string Change)[] Stats)[] designs, int position)
    {
        var groups = new Hashtable();
        foreach (var design in designs)
        {
            // Made anew for each upgrade, so items with equal stat changes do not share one table.
            var stats = new Hashtable();
            foreach (var (stat, change) in design.Stats)
                stats[stat] = change;
            // The group's value is a list even though it holds a single upgrade.
            groups[design.Group] = new ArrayList
            {
                new Hashtable
                {
                    // Prices here are text. For the Riot Van, at position 2, the Tuned Engine
                    // costs 300 + 150 * 2, stored as "600"; for the first car the step adds
                    // nothing and it stays "300".
                    ["name"] = design.Name,
                    ["uniqueName"] = design.Group,
                    ["priceMoney"] = (design.BasePrice + (design.PriceStep * position)).ToString(CultureInfo.InvariantCulture),
                    ["priceGold"] = "0",
                    ["stats"] = stats,
                },
            };
        }
        return groups;
    }

    /// <summary>
    /// The equipped and bought entries must match keys that StaticData generates. A bought item
    /// maps its key to itself, and the unlocked level holds the text "true", not a boolean.
    /// </summary>
    public static Hashtable GameState() => new()
    {
        ["money"] = 1000,
        ["fuel"] = 100,
        ["equippedCar"] = "vehicle_0",
        ["equippedRobot"] = "robot_0",
        ["isBought"] = new Hashtable { ["vehicle_0"] = "vehicle_0", ["robot_0"] = "robot_0" },
        ["upgradedCars"] = new Hashtable(),
        ["upgradedRobots"] = new Hashtable(),
        ["unlockedLevels"] = new Hashtable { ["0-0"] = "true" },
        ["selectedLevel"] = "0-0",
    };
}
