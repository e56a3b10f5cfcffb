using System.Collections;
using IronPrecinct.Game.Data;
using IronPrecinct.Game.Economy;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Startup;

/// <summary>The catalogue readers: each entry becomes a record, marked from the game state, in its factory.</summary>
public sealed partial class GlobalDataHandler
{
    public IEnumerator parseStaticData() =>
        readStaticData(DataFileRead.Join(Application.streamingAssetsPath, staticDataFileName));

    public IEnumerator readStaticData(string filePath)
    {
        var read = new DataFileRead(filePath);
        yield return StartCoroutine(read.Run());
        Hashtable? table = [];
        if (!read.Succeeded || !PListManager.ParsePListFile(read.Text, ref table, true))
        {
            loadFailure = "the catalogue could not be read";
            Debug.LogError("The catalogue " + filePath + " could not be read.");
            yield break;
        }
        var problems = CatalogueCheck.Problems(table!);
        if (problems.Count > 0)
        {
            foreach (var problem in problems)
                Debug.LogError("The catalogue cannot be used: " + problem + ".");
            loadFailure = "the catalogue is damaged (" + problems[0] + ")";
            yield break;
        }
        yield return StartCoroutine(parseCarModels((Hashtable)HashTableDB.getValueForKey(table, "Cars")!));
        yield return StartCoroutine(parseRobotModels((Hashtable)HashTableDB.getValueForKey(table, "Robots")!));
        yield return StartCoroutine(parseLevelModels((Hashtable)HashTableDB.getValueForKey(table, "Levels")!));
    }

    public IEnumerator parseCarModels(Hashtable table)
    {
        var bought = gameStateTable[GameStateKeys.IsBought] as Hashtable;
        var upgraded = gameStateTable[GameStateKeys.UpgradedCars] as Hashtable;
        var factory = GlobalGameManager.Instance.carFactory;
        foreach (Hashtable entry in (ArrayList)HashTableDB.getValueForKey(table, "allCars")!)
        {
            var car = new CarModel();
            car.initWithDic(entry);
            if (bought?.ContainsKey(car.carKey) == true)
            {
                car.isCarBought = true;
                car.upgradesBought = UpgradeGroups.Bought(upgraded, car.carKey);
            }
            factory.addCarModelController(car.carKey, new CarModelController { carModel = car });
        }
        yield return null;
    }

    public IEnumerator parseRobotModels(Hashtable table)
    {
        var bought = gameStateTable[GameStateKeys.IsBought] as Hashtable;
        var upgraded = gameStateTable[GameStateKeys.UpgradedRobots] as Hashtable;
        var factory = GlobalGameManager.Instance.robotFactory;
        foreach (Hashtable entry in (ArrayList)HashTableDB.getValueForKey(table, "allRobots")!)
        {
            var robot = new RobotModel();
            robot.initWithDic(entry);
            if (bought?.ContainsKey(robot.key) == true)
            {
                robot.isCarBought = true;
                robot.upgradesBought = UpgradeGroups.Bought(upgraded, robot.key);
            }
            factory.addCarModelController(robot.key, new RobotModelController { carModel = robot });
        }
        yield return null;
    }

    public IEnumerator parseLevelModels(Hashtable table)
    {
        var unlocked = gameStateTable[GameStateKeys.UnlockedLevels] as Hashtable;
        var factory = GlobalGameManager.Instance.levelFactory;
        foreach (DictionaryEntry section in table)
        {
            foreach (DictionaryEntry level in (Hashtable)section.Value!)
            {
                var model = new LevelModel();
                model.initWithDic(section.Key.ToString()!, level.Key.ToString()!, (Hashtable)level.Value!);
                if (unlocked?.ContainsKey(model.levelKey) == true)
                    model.isUnlocked = ReadLock(model.levelKey, unlocked[model.levelKey]);
                factory.addLevelModelController(model.levelKey, new LevelModelController { model = model });
            }
        }
        yield return null;
    }

    private static bool ReadLock(string levelKey, object? stored)
    {
        if (stored is string text && bool.TryParse(text.Trim(), out var value))
            return value;
        Debug.LogWarning("The lock of level " + levelKey + " reads \"" + stored + "\", which is not true or false; the level stays locked.");
        return false;
    }
}
