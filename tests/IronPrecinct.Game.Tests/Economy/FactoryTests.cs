/*
 * Checks the car, robot and level factories: what their scans offer for a given number of coins,
 * how keys decide position and index, and what a purchase or an unlocking saves and reports. Tests
 * on real content go through LoadWith, which loads the shipped catalogue with chosen coins and
 * owned items. Tests of the keys alone build a factory on an unloaded state and fill it by hand.
 */
using System.Collections;
using IronPrecinct.Game.Data;
using IronPrecinct.Game.Economy;
using IronPrecinct.Game.Tests.Analytics;
using IronPrecinct.Game.Tests.Data;
using IronPrecinct.Game.Tests.Startup;

namespace IronPrecinct.Game.Tests.Economy;

[Collection(HostCollection.Name)]
public sealed class FactoryTests
{
    /// <summary>
    /// Overwrites the coins of the shipped saved game and adds the given keys to its owned items,
    /// next to those it already holds. The caller disposes the result.
    /// </summary>
    private static LoadedData LoadWith(int money, params string[] owned)
    {
        var saved = ShippedContent.GameState();
        saved["money"] = money;
        foreach (var key in owned)
            ((Hashtable)saved["isBought"]!)[key] = key;
        return LoadedData.Load(saved);
    }

    // Car prices: 0 (owned), 600, 1500, 3000, 5000, 8000.
    [Theory]
    [InlineData(599, null, "vehicle_1")]
    [InlineData(600, "vehicle_1", "vehicle_1")]
    [InlineData(1500, "vehicle_1", "vehicle_2")]
    [InlineData(9000, "vehicle_1", null)]
    public void Car_scans_find_the_first_affordable_and_the_next_locked_car(int money, string? affordable, string? nextLocked)
    {
        // The two scans look at opposite sides of the purse. The first finds an unowned car that
        // costs no more than the coins; the second finds the first unowned one that costs at least
        // as much. With exactly 600 both answer vehicle_1, with 1500 the second moves on to
        // vehicle_2, and with 9000 no car is dear enough, so it answers null.
        using var data = LoadWith(money);
        var cars = data.Manager.carFactory;
        Assert.Equal(affordable, cars.isThereACarThatCanBeBought(true));
        // The argument chooses between key and name, and both must describe the same car.
        Assert.Equal(affordable is null ? null : cars.getCarModelControllerForKey(affordable)!.carModel.carName, cars.isThereACarThatCanBeBought(false));
        Assert.Equal(nextLocked, cars.getNextLockedCar()?.carModel.carKey);
        // This asks only whether a car is still unowned, so it is true even with 599 coins.
        Assert.True(cars.isTereAnyThingToBuy());
    }

    // Robot prices: 0 (owned), 800, 2000, 4000, 7000.
    [Theory]
    [InlineData(800, "robot_1", "robot_1")]
    [InlineData(2500, "robot_1", "robot_3")]
    public void Robot_scans_follow_the_same_rules(int money, string affordable, string nextLocked)
    {
        // Owning robot_2 makes a gap the scans must skip: with 2500 coins the next locked one is
        // robot_3 at 4000, as robot_1 at 800 is cheaper than the purse.
        using var data = LoadWith(money, "robot_2");
        var robots = data.Manager.robotFactory;
        Assert.Equal(affordable, robots.isThereARobotThatCanBeBought(true));
        Assert.Equal("Enforcer", robots.isThereARobotThatCanBeBought(false));
        Assert.Equal(nextLocked, robots.getNextLockedRobot()?.carModel.key);
    }

    [Fact]
    public void With_everything_owned_both_scans_answer_none()
    {
        // Robots are left unowned on purpose, since the car factory must answer for cars alone.
        using var data = LoadWith(100, "vehicle_1", "vehicle_2", "vehicle_3", "vehicle_4", "vehicle_5");
        var cars = data.Manager.carFactory;
        Assert.False(cars.isTereAnyThingToBuy());
        Assert.Null(cars.isThereACarThatCanBeBought(true));
        Assert.Null(cars.getNextLockedCar());
    }

    // A store that is never loaded nor saved: these cases only arrange entries.
    private static GameStateController Unloaded() => new(new GameStateFile(Path.Combine(Path.GetTempPath(), "never-written.plist")));

    /// <summary>
    /// Stands in for the purchase report and fails the test if a factory calls it.
    /// </summary>
    private static void NoReport(string eventName, string parameterName, string value) => Assert.Fail("Nothing is bought here.");

    [Fact]
    public void Positions_follow_key_text_order()
    {
        var state = Unloaded();
        var cars = new CarFactory(state, NoReport);
        cars.Init();
        // The keys are added out of order and compared as text, so vehicle_10 comes before
        // vehicle_2. Positions run from 0 to 2 here; one outside that range gives null and does
        // not throw, and an unknown key counts as not bought.
        foreach (var key in new[] { "vehicle_2", "vehicle_10", "vehicle_1" })
            cars.addCarModelController(key, new CarModelController(state) { carModel = new CarModel { carKey = key } });
        Assert.Equal(["vehicle_1", "vehicle_10", "vehicle_2"], cars.allCarModelControllers.Keys);
        Assert.Equal("vehicle_1", cars.getCarModelByIndex(0)!.carModel.carKey);
        Assert.Null(cars.getCarModelByIndex(-1));
        Assert.Null(cars.getCarModelByIndex(3));
        Assert.False(cars.getIfCarIsBought("vehicle_7"));
        Assert.Null(cars.getCarModelControllerForKey("vehicle_7"));
    }

    /// <summary>
    /// A key without an underscore is read as a number from its start, so "7" gives 7; text that is
    /// not a number gives -1.
    /// </summary>
    [Theory]
    [InlineData("vehicle_3", 3)]
    [InlineData("7", 7)]
    [InlineData("robot_12", 12)]
    [InlineData("vehicle_x", -1)]
    public void Index_is_the_number_after_the_first_underscore(string key, int index)
    {
        Assert.Equal(index, new CarFactory(Unloaded(), NoReport).getIndex(key));
        Assert.Equal(index, new RobotFactory(Unloaded()).getIndex(key));
    }

    [Fact]
    public void A_duplicate_key_is_rejected_with_an_error_and_the_first_entry_stays()
    {
        // The rejection is written to the host's log, so this test needs a running host, though an
        // almost empty scene is enough.
        using var host = new SmallHost(null, new Platform.SceneDefinition("Empty", () => _ = new Platform.GameObject("Floor"))).Start("Empty");
        host.Host.ExpectLogged("is in the catalogue twice");
        var state = Unloaded();
        var levels = new LevelFactory(state, NoReport);
        levels.Init();
        var first = new LevelModelController(state);
        Assert.True(levels.addLevelModelController("0-1", first));
        Assert.False(levels.addLevelModelController("0-1", new LevelModelController(state)));
        Assert.Same(first, levels.allLevelModelControllers["0-1"]);
        Assert.Equal(1, host.Count("The level key \"0-1\" is in the catalogue twice; the first entry is kept."));
    }

    [Fact]
    public void Specifications_come_from_the_catalogue_entry()
    {
        using var data = LoadWith(0);
        // Positions start at 0 with the owned first entry, so position 2 is the third car and
        // position 4 the last robot, the one priced 7000.
        var riotVan = data.Manager.carFactory.getCarModelByIndex(2)!.getCarSpecsStruct();
        Assert.Equal(new CarSpecs { engine = 45, speed = 45, grip = 70, acceleration = 40 }, riotVan);
        var titan = data.Manager.robotFactory.getCarModelByIndex(4)!.getCarSpecsStruct();
        Assert.Equal(new RobotSpecs { energy = 90, ammo = 85, fireRate = 80, speed = 55 }, titan);
        Assert.Equal(7000, data.Manager.robotFactory.getCarModelByIndex(4)!.getPrice());
    }

    [Fact]
    public void Buying_a_car_reports_once_per_purchase_and_records_it_at_once()
    {
        using var data = LoadWith(5000);
        var cars = data.Manager.carFactory;
        cars.buyThisCar("vehicle_3");
        Assert.True(cars.getIfCarIsBought("vehicle_3"));
        Assert.True(((Hashtable)data.ReadSaved()["isBought"]!).ContainsKey("vehicle_3"));
        // Buying the same car again sends a second report but adds no second record, and the
        // unknown vehicle_99 does neither. The three saved entries are the car and the robot owned
        // from the start plus vehicle_3. The coins stay at 5000 because the factory does not
        // charge.
        cars.buyThisCar("vehicle_3");
        cars.buyThisCar("vehicle_99");
        Assert.Equal(5000, data.State.getCurrentCoins());
        Assert.Equal(3, ((Hashtable)data.ReadSaved()["isBought"]!).Count);
        Assert.Equal([AnalyticsRecord.Text("Buy", "Car Purchse", "vehicle_3"), AnalyticsRecord.Text("Buy", "Car Purchse", "vehicle_3")], data.Events());
    }

    [Fact]
    public void Buying_a_robot_records_it_without_a_report()
    {
        using var data = LoadWith(5000);
        // The robot factory is built without a report callback, so the purchase shows only in the
        // saved game.
        data.Manager.robotFactory.buyThisCar("robot_4");
        Assert.True(data.Manager.robotFactory.getIfCarIsBought("robot_4"));
        Assert.True(((Hashtable)data.ReadSaved()["isBought"]!).ContainsKey("robot_4"));
        Assert.Empty(data.Events());
    }

    // Level costs: 0 (unlocked), 300, 700, 1200, 2000, 3000.
    [Theory]
    [InlineData(299, null)]
    [InlineData(300, "Docks")]
    [InlineData(5000, "Docks")]
    public void The_first_affordable_locked_level_is_named(int money, string? level)
    {
        using var data = LoadWith(money);
        // A cost equal to the coins is affordable, as the row with 300 shows, and 5000 coins still
        // name the cheapest locked level because the scan stops at the first match. The answer is
        // the level's name, not its key.
        Assert.Equal(level, data.Manager.levelFactory.isThereALevelThatCanBeBought());
    }

    [Fact]
    public void Unlocking_reports_records_at_once_and_a_new_load_keeps_it()
    {
        byte[] saved;
        using (var data = LoadWith(100))
        {
            data.Host.ExpectLogged("There is no level \"9-9\" to unlock.");
            var levels = data.Manager.levelFactory;
            // The level costs 1200 and the purse holds 100: unlocking checks no coins, so the
            // caller has to.
            levels.unlockThisLevel("0-3");
            // An unknown key is reported like a real one and logged as an error, but not saved:
            // the two saved entries are the level open from the start and 0-3.
            levels.unlockThisLevel("9-9");
            Assert.True(levels.allLevelModelControllers["0-3"].getIfUnlocked());
            Assert.Equal("true", ((Hashtable)data.ReadSaved()["unlockedLevels"]!)["0-3"]);
            Assert.Equal(2, ((Hashtable)data.ReadSaved()["unlockedLevels"]!).Count);
            Assert.Equal([AnalyticsRecord.Text("Inapp", "LevelUnlocked", "0-3"), AnalyticsRecord.Text("Inapp", "LevelUnlocked", "9-9")], data.Events());
            Assert.Equal(1, data.Count("There is no level \"9-9\" to unlock."));
            // The bytes are taken before the first load is disposed, so the second one can know of
            // the unlocking only from the saved game.
            saved = File.ReadAllBytes(data.SavedGamePath);
        }
        using var again = LoadedData.LoadBytes(saved);
        Assert.True(again.Manager.levelFactory.allLevelModelControllers["0-3"].getIfUnlocked());
        Assert.False(again.Manager.levelFactory.allLevelModelControllers["0-4"].getIfUnlocked());
    }

    [Fact]
    public void Level_values_come_from_the_entry()
    {
        using var data = LoadWith(0);
        var railYard = data.Manager.levelFactory.allLevelModelControllers["0-3"];
        Assert.Equal(("Rail Yard", 1200, 400, 6, 4000, "0"), (railYard.getLevelName(), railYard.getLevelCost(), railYard.getLevelReward(), railYard.getAiNumber(), railYard.getMaxScore(), railYard.getSectionNumber()));
        Assert.Null(railYard.getItemKey());
        Assert.Equal("0-3", railYard.getKey());
    }
}
