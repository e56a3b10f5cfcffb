/*
 * Builds controllers for cars, robots and levels from catalogue tables and overlays the player's
 * saved progress. Cars and robots share one generic path, which differs only in list key, upgrade
 * table, factory and wrapping function, while levels come as nested tables of section and level.
 * Progress is applied to each record before its controller enters a factory, so the game-state
 * table must be loaded before a read starts.
 */
using System.Collections;
using IronPrecinct.Game.Data;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Economy;

/// <summary>
/// Turns the catalogue's entries into records, marks them owned or unlocked from the game-state
/// table just loaded, and adds each, in its controller, to its factory.
/// </summary>
public sealed class CatalogueReader(Hashtable gameStateTable, GameStateController state, CarFactory cars, RobotFactory robots, LevelFactory levels)
{
    public void ReadCars(Hashtable table) =>
        ReadItems<CarModel, CarModelController>(table, "allCars", GameStateKeys.UpgradedCars, cars, car => new CarModelController(state) { carModel = car });

    public void ReadRobots(Hashtable table) =>
        ReadItems<RobotModel, RobotModelController>(table, "allRobots", GameStateKeys.UpgradedRobots, robots, robot => new RobotModelController(state) { carModel = robot });

    public void ReadLevels(Hashtable table)
    {
        var unlocked = gameStateTable[GameStateKeys.UnlockedLevels] as Hashtable;
        foreach (DictionaryEntry section in table)
        {
            foreach (DictionaryEntry level in (Hashtable)section.Value!)
            {
                var model = new LevelModel();
                model.initWithDic(section.Key.ToString()!, level.Key.ToString()!, (Hashtable)level.Value!);
                // A level missing from the saved table keeps the lock state that initWithDic gave
                // it.
                if (unlocked?.ContainsKey(model.levelKey) == true)
                    model.isUnlocked = ReadLock(model.levelKey, unlocked[model.levelKey]);
                levels.addLevelModelController(model.levelKey, new LevelModelController(state) { model = model });
            }
        }
    }

    private void ReadItems<TModel, TController>(Hashtable table, string listKey, string upgradedKey, CatalogueItemFactory<TController> factory, Func<TModel, TController> wrap)
        where TModel : CatalogueItemModel, new()
        where TController : CatalogueItemController
    {
        var bought = gameStateTable[GameStateKeys.IsBought] as Hashtable;
        var upgraded = gameStateTable[upgradedKey] as Hashtable;
        // The list must exist and hold only tables: a missing list or an entry of another type
        // throws and stops the read.
        foreach (Hashtable entry in (ArrayList)HashTableDB.getValueForKey(table, listKey)!)
        {
            var item = new TModel();
            item.initWithDic(entry);
            // Having the key in the table is enough to own the item; the stored value is not
            // looked at. Upgrades are read only for owned items, and turbo stored with "1" becomes
            // "turbo1", the form isUpgradeBought looks for.
            if (bought?.ContainsKey(item.ItemKey) == true)
            {
                item.isCarBought = true;
                item.upgradesBought = UpgradeGroups.Bought(upgraded, item.ItemKey);
            }
            factory.addCarModelController(item.ItemKey, wrap(item));
        }
    }

    private static bool ReadLock(string levelKey, object? stored)
    {
        // Only text counts, in any letter case and with spaces around it, so " True " unlocks the
        // level but a stored boolean does not.
        if (stored is string text && bool.TryParse(text.Trim(), out var value))
            return value;
        Debug.LogWarning("The lock of level " + levelKey + " reads \"" + stored + "\", which is not true or false; the level stays locked.");
        return false;
    }
}
