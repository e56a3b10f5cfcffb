/*
 * Reads one level's figures out of its model's hashtable at each call, so a changed table shows at
 * once, and keeps the lock as a flag on the model. A new or re-initialised controller holds a
 * blank model, which has to be filled before the answers mean anything.
 */
using IronPrecinct.Game.Data;

namespace IronPrecinct.Game.Economy;

/// <summary>Answers for one catalogue level: cost, name, reward, requirements, lock.</summary>
public sealed class LevelModelController(GameStateController state)
{
    public LevelModel model = new();

    public void Init() => model = new LevelModel();

    public int getLevelCost() => CatalogueValues.WholeNumberText(model.hashtable, "levelCost", model.levelKey);

    public string? getLevelName() => CatalogueValues.Text(model.hashtable, "levelName");

    public int getLevelReward() => CatalogueValues.Integer(model.hashtable, "levelReward", model.levelKey);

    public int getAiNumber() => CatalogueValues.Integer(model.hashtable, "levelAiNumber", model.levelKey);

    public int getMaxScore() => CatalogueValues.Integer(model.hashtable, "levelScoreRequired", model.levelKey);

    public string? getItemKey() => CatalogueValues.Text(model.hashtable, "levelItemReq");

    public string getKey() => model.levelKey;

    public string getSectionNumber() => model.sectionNumber;

    public bool getIfUnlocked() => model.isUnlocked;

    public void unlockThisLevel()
    {
        // The model's flag makes getIfUnlocked answer true at once; the game state is then told of
        // the same key.
        model.isUnlocked = true;
        state.unlockThisLevel(model.levelKey);
    }
}
