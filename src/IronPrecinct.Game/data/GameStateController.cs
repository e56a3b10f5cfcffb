using System.Collections;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Data;

/// <summary>
/// Typed access to the game-state table. Every change is written to GameStateData.plist, whole,
/// before the operation returns; a failed write is logged, told to the player and tried again,
/// and memory keeps the change. Several changes that make one player action (charge and own,
/// unlock and equip) go in <see cref="InOneWrite"/>; with changes to the preference store, in
/// <see cref="WithPreferences"/>. What follows the balances (the cash sound, the top bar)
/// listens to <see cref="CoinsChanging"/> and <see cref="Saved"/>.
/// </summary>
public sealed class GameStateController(GameStateFile file)
{
    private int heldDepth;
    private bool writeHeld;

    /// <summary>Raised with the addition at the start of every coin change, gains and spending alike.</summary>
    public event Action<int>? CoinsChanging;

    /// <summary>Raised after every write of the file (also one the disk refused: memory holds the change).</summary>
    public event Action? Saved;

    public GameStateModel stateModel { get; private set; } = new();

    /// <summary>The file the store writes.</summary>
    public GameStateFile File => file;

    private Hashtable? Table => stateModel.gameStateTable;

    /// <summary>True once the loading sequence has handed the store its table.</summary>
    public bool Loaded => Table is not null;

    public void Init() => stateModel = new GameStateModel();

    public void assignStateModel(Hashtable inputHash)
    {
        stateModel.initWithDic(inputHash);
        // The writer and the copy a held change rolls back to are brought up now, while loading, not in a purchase's frame.
        file.Prepare(inputHash);
        _ = PlistTrees.CopyTable(inputHash);
    }

    /// <summary>The balance; a negative one (a damaged file) is logged and reads as 0, which the next save writes.</summary>
    public int getCurrentCoins()
    {
        var coins = ReadInteger(GameStateKeys.Money);
        if (coins >= 0)
            return coins;
        Debug.LogWarning("The game state's balance is " + coins + "; it is read as 0.");
        Table![GameStateKeys.Money] = 0;
        return 0;
    }

    public void addToCoins(int addition)
    {
        CoinsChanging?.Invoke(addition);
        if (!IsLoaded())
            return;
        Table[GameStateKeys.Money] = CoinSum(getCurrentCoins(), addition);
        saveGameState();
    }

    /// <summary>
    /// Charges an upgrade's price and records it under the item in <paramref name="upgradedKey"/>
    /// ("upgradedCars" or "upgradedRobots") as "1", in one write: the file never holds one without the other.
    /// </summary>
    public void buyUpgrade(string upgradedKey, string itemKey, string upgradeKey, int price)
    {
        CoinsChanging?.Invoke(-price);
        if (!IsLoaded())
            return;
        var upgraded = SubTable(upgradedKey);
        if (upgraded[itemKey] is not Hashtable item)
        {
            item = [];
            upgraded[itemKey] = item;
        }
        item[upgradeKey] = "1";
        Table[GameStateKeys.Money] = CoinSum(getCurrentCoins(), -price);
        saveGameState();
    }

    public int getCurrentNitro() => ReadInteger(GameStateKeys.Fuel);

    public void addToNitro(int nitroToAdd)
    {
        if (!IsLoaded())
            return;
        Table[GameStateKeys.Fuel] = (int)Math.Clamp((long)getCurrentNitro() + nitroToAdd, 0, int.MaxValue);
        saveGameState();
    }

    public string? getCurrentlySelectedLevel() => Table?[GameStateKeys.SelectedLevel] as string;

    public void setEquippedCar(string carKey)
    {
        if (!IsLoaded())
            return;
        Table[GameStateKeys.EquippedCar] = GameStateKeys.CarPrefix + carKey;
        saveGameState();
    }

    public string getEquippedCarKey(bool indexOnly) => EquippedKey(GameStateKeys.EquippedCar, indexOnly);

    public void setEquippedRobot(string carKey)
    {
        if (!IsLoaded())
            return;
        Table[GameStateKeys.EquippedRobot] = GameStateKeys.RobotPrefix + carKey;
        saveGameState();
    }

    public string getEquippedRobotKey(bool indexOnly) => EquippedKey(GameStateKeys.EquippedRobot, indexOnly);

    public bool isItemBought(string key)
    {
        if (stateModel.boughtItemKeys is null)
            return false;
        foreach (var owned in stateModel.boughtItemKeys.Keys)
        {
            if (string.Equals(owned.ToString(), key, StringComparison.Ordinal))
                return true;
        }
        return false;
    }

    public void buyThisItem(string key)
    {
        if (!IsLoaded())
            return;
        var bought = SubTable(GameStateKeys.IsBought);
        if (!bought.ContainsKey(key))
            bought[key] = key;
        saveGameState();
    }

    public void unlockThisLevel(string levelKey)
    {
        if (!IsLoaded())
            return;
        SubTable(GameStateKeys.UnlockedLevels)[levelKey] = "true";
        saveGameState();
    }

    public bool saveGameState()
    {
        if (!IsLoaded())
            return false;
        if (heldDepth > 0)
        {
            writeHeld = true;
            return true;
        }
        var written = file.Save(Table);
        Saved?.Invoke();
        return written;
    }

    /// <summary>
    /// Makes the changes of one player action as one: the writes they ask for are held and the
    /// file is written once, after the last of them. When they throw, the table goes back to
    /// what it was, nothing is written, and the exception goes on. False when the write failed.
    /// </summary>
    public bool InOneWrite(Action changes) => Together(changes, null);

    /// <summary>
    /// As <see cref="InOneWrite"/>, for an action that also changes the preference store
    /// (prefs.json): both files are written as one linked change, which a game stopped between
    /// the two writes completes at its next start. Saves of the preference store inside wait for
    /// the end. When they throw, the game state goes back; the preferences keep what was set.
    /// </summary>
    public bool WithPreferences(Action changes) => Together(changes, GameHost.Current.Prefs);

    private bool Together(Action changes, PreferenceStore? prefs)
    {
        if (!IsLoaded())
            return false;
        var before = heldDepth == 0 ? PlistTrees.CopyTable(Table) : null;
        heldDepth++;
        prefs?.HoldSaves();
        try
        {
            changes();
        }
        catch
        {
            if (before is not null)
                RollBack(before);
            throw;
        }
        finally
        {
            heldDepth--;
            prefs?.ReleaseSaves();
        }
        if (heldDepth > 0)
            return true;
        return prefs is null ? WriteHeld() : WriteWith(prefs);
    }

    // In place: the loader shares this table by reference.
    private void RollBack(Hashtable before)
    {
        Table!.Clear();
        foreach (DictionaryEntry entry in before)
            Table[entry.Key] = entry.Value;
        stateModel.initWithDic(Table);
        writeHeld = false;
    }

    private bool WriteHeld()
    {
        if (!writeHeld)
            return true;
        writeHeld = false;
        return saveGameState();
    }

    private bool WriteWith(PreferenceStore prefs)
    {
        if (prefs.PendingWrite() is not { } preferences)
            return WriteHeld();
        writeHeld = false;
        var outcome = file.SaveWith(Table!, preferences);
        prefs.WrittenWithOthers(outcome);
        Saved?.Invoke();
        return outcome.Succeeded;
    }

    [System.Diagnostics.CodeAnalysis.MemberNotNullWhen(true, nameof(Table))]
    private bool IsLoaded()
    {
        if (Table is not null)
            return true;
        // Saving now would replace the player's file with an empty one.
        Debug.LogError("The game state is not loaded yet; the change is not made.");
        return false;
    }

    // Balances never wrap: a sum past the largest integer stays at it.
    private static int CoinSum(int balance, int addition) => (int)Math.Clamp((long)balance + addition, int.MinValue, int.MaxValue);

    private int ReadInteger(string key)
    {
        if (Table?[key] is int value)
            return value;
        Debug.LogError("The game state holds no integer under \"" + key + "\"; 0 is used.");
        return 0;
    }

    private string EquippedKey(string key, bool indexOnly)
    {
        var value = Table?[key] as string ?? "";
        if (!indexOnly)
            return value;
        var underscore = value.IndexOf('_', StringComparison.Ordinal);
        return underscore < 0 ? value : value[(underscore + 1)..];
    }

    // The loader mends a table that lacks these, so a missing one here is a fresh, unsaved state.
    private Hashtable SubTable(string key)
    {
        if (Table![key] is Hashtable table)
            return table;
        var made = new Hashtable();
        Table[key] = made;
        if (key == GameStateKeys.IsBought)
            stateModel.initWithDic(Table);
        return made;
    }
}
