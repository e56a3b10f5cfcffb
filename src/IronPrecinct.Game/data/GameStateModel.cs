using System.Collections;

namespace IronPrecinct.Game.Data;

/// <summary>Holds the game-state table (the loader's own, shared by reference) and its table of owned items.</summary>
public sealed class GameStateModel
{
    public Hashtable? gameStateTable { get; private set; }

    public Hashtable? boughtItemKeys { get; private set; }

    public void initWithDic(Hashtable inputHash)
    {
        gameStateTable = inputHash;
        boughtItemKeys = HashTableDB.getValueForKey(inputHash, GameStateKeys.IsBought) as Hashtable;
    }
}
