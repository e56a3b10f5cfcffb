using IronPrecinct.Game.Analytics;
using IronPrecinct.Game.Data;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Economy;

/// <summary>The catalogue's mission levels, in ascending key order.</summary>
public sealed class LevelFactory(GameStateController state, EventReport report)
{
    public SortedDictionary<string, LevelModelController> allLevelModelControllers = new(StringComparer.Ordinal);

    public void Init() => allLevelModelControllers = new SortedDictionary<string, LevelModelController>(StringComparer.Ordinal);

    public bool addLevelModelController(string key, LevelModelController controller)
    {
        if (allLevelModelControllers.TryAdd(key, controller))
            return true;
        CatalogueKeys.RejectDuplicate("level", key);
        return false;
    }

    public LevelModelController? getLevelModelControllerForKey(string key) => allLevelModelControllers.GetValueOrDefault(key);

    public void unlockThisLevel(string lvlKey)
    {
        report("Inapp", "LevelUnlocked", lvlKey);
        var level = getLevelModelControllerForKey(lvlKey);
        if (level is null)
        {
            Debug.LogError("There is no level \"" + lvlKey + "\" to unlock.");
            return;
        }
        level.unlockThisLevel();
    }

    public string? isThereALevelThatCanBeBought()
    {
        var coins = state.getCurrentCoins();
        return allLevelModelControllers.Values.FirstOrDefault(l => !l.getIfUnlocked() && l.getLevelCost() <= coins)?.getLevelName();
    }
}
