/*
 * Checks how catalogue records are filled from the hashtables of a parsed property list: cars and
 * robots with their upgrade groups, levels, and the signed numbers used in upgrade stats. The
 * record tests build a table by hand, pass it to initWithDic and compare the fields that result. A
 * missing key is reported through the log, so the tests whose entries lack keys start the quiet
 * host of PlistReaderTests first.
 */
using System.Collections;
using IronPrecinct.Game.Data;

namespace IronPrecinct.Game.Tests.Data;

[Collection(HostCollection.Name)]
public sealed class CatalogueRecordTests
{
    /// <summary>
    /// Only a leading plus makes a gain: "x3" reads as -3 just as "-3" does. Text without digits
    /// gives 0 instead of an exception. Both models expose the method, so both are held to the same
    /// rows.
    /// </summary>
    [Theory]
    [InlineData("+5", 5f)]
    [InlineData("+0.5", 0.5f)]
    [InlineData("-3", -3f)]
    [InlineData("-2.5", -2.5f)]
    [InlineData("x3", -3f)]
    [InlineData("+", 0f)]
    [InlineData("", 0f)]
    public void Signed_numbers_read_plus_as_gain_and_anything_else_as_loss(string text, float value)
    {
        Assert.Equal(value, GenericUpgradeModel.parseThisString(text));
        Assert.Equal(value, GenericUpgradeGroupModel.parseThisString(text));
    }

    [Fact]
    public void A_car_entry_keeps_its_table_and_reads_its_upgrade_groups()
    {
        using var host = PlistReaderTests.Quiet();
        var entry = new Hashtable
        {
            ["name"] = "Riot Van",
            ["key"] = "vehicle_2",
            ["Upgrades"] = new Hashtable
            {
                ["engine"] = new ArrayList
                {
                    new Hashtable { ["name"] = "Turbo", ["uniqueName"] = "turbo", ["priceMoney"] = "200", ["priceGold"] = "5", ["stats"] = new Hashtable { ["speed"] = "+5", ["grip"] = "-2.5" } },
                    new Hashtable { ["uniqueName"] = "nitro", ["stats"] = new Hashtable() },
                },
            },
        };
        var car = new CarModel();
        car.initWithDic(entry);
        // The record holds the caller's table itself, not a copy, so a later change to the table
        // shows through myHash.
        Assert.Same(entry, car.myHash);
        Assert.Equal(("Riot Van", "vehicle_2"), (car.carName, car.carKey));
        var group = Assert.Single(car.allUpgradeModelGroups);
        Assert.Equal("engine", group.groupName);
        Assert.Equal(["turbo", "nitro"], group.allUpgradeModels.Select(u => u.upgradeKey));
        var turbo = group.allUpgradeModels[0];
        Assert.Equal(("Turbo", "200", "5"), (turbo.upgradeName, turbo.moneyCost, turbo.goldCost));
        Assert.Equal(new Dictionary<string, float> { ["speed"] = 5f, ["grip"] = -2.5f }, turbo.upgradeValues);
        Assert.Null(group.allUpgradeModels[1].upgradeName);
        // The line comes from the "nitro" entry, which has no name. The lookup puts no space
        // between the key and "not".
        Assert.Contains("Key : namenot found when parsing some table", host.NewLines);
    }

    [Fact]
    public void Upgrade_groups_read_in_name_order_whatever_the_table_s_order()
    {
        // A Hashtable promises no enumeration order, so twelve names added backwards are very
        // unlikely to come out sorted by chance.
        var names = Enumerable.Range(0, 12).Select(i => "group" + (char)('a' + i)).ToArray();
        var groups = new Hashtable();
        foreach (var name in names.Reverse())
            groups[name] = new ArrayList();
        var car = new CarModel();
        car.initWithDic(new Hashtable { ["name"] = "Riot Van", ["key"] = "vehicle_2", ["Upgrades"] = groups });
        Assert.Equal(names, car.allUpgradeModelGroups.Select(group => group.groupName));
    }

    [Fact]
    public void Entries_without_upgrades_get_empty_groups()
    {
        using var host = PlistReaderTests.Quiet();
        var robot = new RobotModel();
        // Without an "Upgrades" key the collections must be empty and not null, since Assert.Empty
        // rejects null.
        robot.initWithDic(new Hashtable { ["name"] = "Titan", ["key"] = "robot_4" });
        Assert.Empty(robot.allUpgradeModelGroups);
        Assert.Empty(robot.upgradesBought);
        Assert.False(robot.isCarBought);
    }

    [Fact]
    public void A_level_is_keyed_section_dash_level()
    {
        var level = new LevelModel();
        Assert.Equal(("0", "0", "0-0", false), (level.sectionNumber, level.levelNumber, level.levelKey, level.isUnlocked));
        var entry = new Hashtable { ["levelName"] = "Harbour" };
        // Section and level come from the arguments and not from the table; "2" and "5" join to
        // the key "2-5".
        level.initWithDic("2", "5", entry);
        Assert.Equal(("2", "5", "2-5"), (level.sectionNumber, level.levelNumber, level.levelKey));
        Assert.Same(entry, level.hashtable);
    }
}
