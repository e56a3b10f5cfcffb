/*
 * Drives the upgrade shop of the shipped catalogue from purchase to save and back. Tests start
 * from LoadWith, which loads a game state with a chosen balance, then buy through an item's
 * controller and compare its effective specs with what ReadSaved finds in storage. The last test
 * needs no loaded game: it damages one upgrade in the catalogue data and reads the problem list
 * that CatalogueCheck returns.
 */
using System.Collections;
using IronPrecinct.Game.Data;
using IronPrecinct.Game.Economy;
using IronPrecinct.Game.Tests.Data;
using IronPrecinct.Game.Tests.Startup;

namespace IronPrecinct.Game.Tests.Economy;

/// <summary>Upgrades of the shipped catalogue: bought once with coins, stored in the game state's upgrade form, added to the item's values.</summary>
[Collection(HostCollection.Name)]
public sealed class UpgradeTests
{
    /// <summary>
    /// Overrides just the balance and, when given, the bought upgrades; with null the shipped
    /// state's own "upgradedCars" entry stays as it is.
    /// </summary>
    private static LoadedData LoadWith(int money, Hashtable? upgradedCars = null)
    {
        var saved = ShippedContent.GameState();
        saved["money"] = money;
        if (upgradedCars is not null)
            saved["upgradedCars"] = upgradedCars;
        return LoadedData.Load(saved);
    }

    /// <summary>
    /// Single also guards the data: a missing key, or two upgrades sharing one, throws here.
    /// </summary>
    private static GenericUpgradeModel Upgrade(CatalogueItemController item, string key) => item.Upgrades.Single(u => u.upgradeKey == key);

    [Fact]
    public void An_upgrade_is_charged_and_recorded_in_one_write_and_raises_the_values_from_then_on()
    {
        using var data = LoadWith(1000);
        var car = data.Manager.carFactory.getCarModelControllerForKey("vehicle_0")!;
        var before = car.getEffectiveSpecs();
        var writes = 0;
        data.State.Saved += () => writes++;

        // The engine costs 300, so 1000 coins leave 700; one Saved event shows that charge and
        // purchase went out together.
        Assert.True(car.buyUpgrade(Upgrade(car, "engine")));

        Assert.Equal(1, writes);
        var saved = data.ReadSaved();
        Assert.Equal(700, saved["money"]);
        // Stored by item, then by upgrade, with the level as text: vehicle_0, engine, "1".
        Assert.Equal("1", ((Hashtable)((Hashtable)saved["upgradedCars"]!)["vehicle_0"]!)["engine"]);
        var after = car.getEffectiveSpecs();
        Assert.Equal((before.engine + 8, before.speed + 8, before.grip, before.acceleration + 5), (after.engine, after.speed, after.grip, after.acceleration));
        // getCarSpecsStruct keeps the catalogue's plain values; the bonus appears in
        // getEffectiveSpecs.
        Assert.Equal(before.speed, car.getCarSpecsStruct().speed);
        Assert.Equal(after, data.Manager.carFactory.EquippedSpecs());
        Assert.Equal(after, Game.Mission.VehicleStats.EquippedCar().Specs);

        // Feeding the saved table into a second load shows the stored form can be read back:
        // engine with "1" becomes "engine1".
        using var reloaded = LoadWith(700, (Hashtable)saved["upgradedCars"]!);
        var again = reloaded.Manager.carFactory.getCarModelControllerForKey("vehicle_0")!;
        Assert.Equal(["engine1"], again.carModel.upgradesBought);
        Assert.Equal(after, again.getEffectiveSpecs());
    }

    [Fact]
    public void An_upgrade_is_refused_twice_without_the_coins_and_on_an_item_not_owned()
    {
        using var data = LoadWith(500);
        var robot = data.Manager.robotFactory.getCarModelControllerForKey("robot_0")!;
        var cars = data.Manager.carFactory;
        var owned = cars.getCarModelControllerForKey("vehicle_0")!;
        var notOwned = cars.getCarModelControllerForKey("vehicle_1")!;

        // The servos take 250 of the 500 coins. The refusals that follow must leave the other 250
        // untouched, and the last one offers an owned car an upgrade taken from another car's
        // list.
        Assert.True(robot.buyUpgrade(Upgrade(robot, "servos")));
        Assert.False(robot.buyUpgrade(Upgrade(robot, "servos")));
        Assert.False(robot.buyUpgrade(Upgrade(robot, "cannon")));
        Assert.False(notOwned.buyUpgrade(Upgrade(notOwned, "tyres")));
        Assert.False(owned.buyUpgrade(Upgrade(notOwned, "tyres")));

        Assert.Equal(250, data.ReadSaved()["money"]);
        Assert.Equal(48, robot.getEffectiveSpecs().speed);
        Assert.Equal(43, robot.getEffectiveSpecs().fireRate);
        Assert.False(((Hashtable)data.ReadSaved()["upgradedCars"]!).ContainsKey("vehicle_1"));
    }

    [Fact]
    public void Balances_saturate_and_a_negative_stored_balance_reads_and_saves_as_0()
    {
        using var data = LoadWith(-40);
        Assert.Equal(0, data.State.getCurrentCoins());
        // Equipping a car is used here to cause a save, so that the balance of 0 replaces the
        // stored -40.
        data.State.setEquippedCar("0");
        Assert.Equal(0, data.ReadSaved()["money"]);

        // From 0 this lands exactly on int.MaxValue; adding 5 more must stay there, where plain
        // int addition would wrap to a negative balance.
        data.State.addToCoins(int.MaxValue);
        data.State.addToCoins(5);
        Assert.Equal(int.MaxValue, data.ReadSaved()["money"]);
    }

    [Theory]
    [InlineData("priceMoney", null, "upgrade engine of vehicle_0 engine has no whole number text \"priceMoney\"")]
    [InlineData("priceMoney", "ten", "upgrade engine of vehicle_0 engine has no whole number text \"priceMoney\"")]
    [InlineData("stats", null, "upgrade engine of vehicle_0 engine has no \"stats\" dict")]
    [InlineData("uniqueName", null, "an upgrade of vehicle_0 engine has no \"uniqueName\" text")]
    public void The_catalogue_check_refuses_an_upgrade_without_a_price_it_can_sell_for(string key, string? value, string problem)
    {
        var catalogue = ShippedContent.StaticData();
        var car = (Hashtable)((ArrayList)((Hashtable)catalogue["Cars"]!)["allCars"]!)[0]!;
        var engine = (Hashtable)((ArrayList)((Hashtable)car["Upgrades"]!)["engine"]!)[0]!;
        // A null value stands for a missing key, so an absent price and the unreadable "ten" are
        // both covered and give the same message.
        if (value is null)
            engine.Remove(key);
        else
            engine[key] = value;
        Assert.Equal([problem], CatalogueCheck.Problems(catalogue));
    }
}
