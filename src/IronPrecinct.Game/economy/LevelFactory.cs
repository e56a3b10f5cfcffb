using IronPrecinct.Game.Analytics;
using IronPrecinct.Game.Data;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Economy;

/// <summary>The catalogue's mission levels, in ascending key order.</summary>
public sealed class LevelFactory(GameStateController state, EventReport report)
{
    public SortedDictionary<string, LevelModelController> allLevelModelControllers = new(StringComparer.Ordinal);

    /// <summary>The arena level chosen in the arena panel for the rest of the run ("0-0" until one is chosen).</summary>
    public string selectedLevel = "0-0";

    public void Init() => allLevelModelControllers = new SortedDictionary<string, LevelModelController>(StringComparer.Ordinal);

    public bool addLevelModelController(string key, LevelModelController controller)
    {
        if (allLevelModelControllers.TryAdd(key, controller))
            return true;
        CatalogueKeys.RejectDuplicate("level", key);
        return false;
    }

    public LevelModelController? getLevelModelControllerForKey(string key) => allLevelModelControllers.GetValueOrDefault(key);

    /// <summary>The chosen arena level, or null when the catalogue does not hold it.</summary>
    public LevelModelController? SelectedLevel => getLevelModelControllerForKey(selectedLevel);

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
