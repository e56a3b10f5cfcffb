using System.Collections;
using IronPrecinct.Game.Data;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Startup;

/// <summary>
/// The loader: makes sure the writable game-state copy exists, reads it (mending or replacing a
/// damaged one), hands it to the store, reads the catalogue into the factories, and is the one
/// place that writes the game state back.
/// </summary>
public sealed partial class GlobalDataHandler : SingletonComponent<GlobalDataHandler>
{
    public Hashtable gameStateTable { get; private set; } = [];

    public string gameStateFileName { get; } = GameStateFile.FileName;

    public string staticDataFileName { get; } = "StaticData.plist";

    /// <summary>Why the data could not be made usable; null when the loading went well.</summary>
    public string? loadFailure { get; private set; }

    /// <summary>
    /// Result of the latest readStateData, kept in a field because an iterator cannot return a
    /// value.
    /// </summary>
    private bool stateRead;
    /// <summary>
    /// Null until ReadTemplate has run; afterwards it is non-null even if the read failed, so the
    /// template is not read a second time.
    /// </summary>
    private Hashtable? templateTable;

    private string WritableCopyPath => Path.Combine(Application.persistentDataPath, gameStateFileName);

    protected override void Awake() => gameObject.name = "GlobalDataHandler";

    /// <summary>True once the data is loaded on a start that found a saved game: a key or click may then skip the splash waits.</summary>
    internal bool splashSkippable { get; private set; }

    /// <summary>Set by the first key or click that skips; the remaining waits of this start end at once.</summary>
    internal bool splashSkipped { get; set; }

    public IEnumerator initGlobalDataHandler()
    {
        var path = WritableCopyPath;
        gameStateTable = [];
        loadFailure = null;
        var firstRun = !File.Exists(path);
        splashSkippable = false;
        splashSkipped = false;
        if (firstRun)
        {
            yield return StartCoroutine(copyGameStateFileToPersistentData());
            // Without a first copy there is nothing to read; the copy has said why.
            if (!File.Exists(path))
            {
                loadFailure = "the saved game could not be prepared";
                yield break;
            }
        }
        yield return StartCoroutine(parseGameStateData());
        if (loadFailure is not null)
            yield break;
        GlobalGameManager.Instance.gameStateController.assignStateModel(gameStateTable);
        CoinsWithPreferences.CompletePending(GlobalGameManager.Instance.gameStateController);
        yield return StartCoroutine(parseStaticData());
        if (loadFailure is not null)
            yield break;
        yield return StartCoroutine(MendEquippedItems());
        yield return null;
        // The first start shows the whole splash; later ones may skip it once loading is done.
        splashSkippable = !firstRun;
        yield return StartCoroutine(SplashWait.For(5f, this));
    }

    public IEnumerator copyGameStateFileToPersistentData()
    {
        var source = new DataFileRead(DataFileRead.Join(Application.streamingAssetsPath, gameStateFileName));
        yield return StartCoroutine(source.Run());
        if (source.Bytes is null || source.Bytes.Length == 0)
        {
            Debug.LogError("The game-state template " + source.Path + " could not be read whole; no copy is made.");
            yield break;
        }
        AtomicFile.Write(GameHost.Current.Files, WritableCopyPath, source.Bytes);
        yield return null;
    }

    /// <summary>
    /// Reads the saved game. A clean one is kept as a good copy; a damaged one is put aside and
    /// what can be read of it, key by key, is used (the rest from the template); one that cannot
    /// be read right now is left as it is, the template plays and nothing is written over it.
    /// </summary>
    public IEnumerator parseGameStateData()
    {
        var path = WritableCopyPath;
        var host = GameHost.Current;
        var (bytes, tooLarge, unreadable) = ReadSaved(host, path);
        if (tooLarge is not null)
        {
            yield return StartCoroutine(PutAsideAndCopy(path, tooLarge, null));
            yield break;
        }
        if (bytes is null)
        {
            yield return StartCoroutine(PlayWithoutSaving(path, unreadable ?? "it could not be read"));
            yield break;
        }
        var text = DataFileRead.TextOf(bytes);
        Hashtable? table = gameStateTable;
        if (PListManager.ParsePListFile(text, ref table, true))
        {
            StoreBackups.KeepGood(host.Files, path, bytes);
        }
        else if (PlistSalvage.Read(text) is { } salvaged && salvaged.Table.Count > 0)
        {
            yield return StartCoroutine(PutAsideAndCopy(path, "some of its values could not be read", salvaged.Table));
            if (loadFailure is not null)
                yield break;
        }
        else
        {
            yield return StartCoroutine(PutAsideAndCopy(path, "it is not a whole property list", null));
            yield break;
        }
        yield return StartCoroutine(MendFromTemplate());
    }

    /// <summary>
    /// Plays on with a good copy of the saved game in place of the one that was damaged: its
    /// table replaces the one in play, the catalogue is read over it again and it is saved. False
    /// when the copy cannot be read whole.
    /// </summary>
    public bool RestoreSavedGame(string goodCopy)
    {
        var (bytes, _, _) = ReadSaved(GameHost.Current, goodCopy);
        Hashtable? table = null;
        if (bytes is null || !PListManager.ParsePListFile(DataFileRead.TextOf(bytes), ref table, true) || table is null)
            return false;
        // In place: the store and the catalogue's records share this table.
        gameStateTable.Clear();
        foreach (DictionaryEntry entry in table)
            gameStateTable[entry.Key] = entry.Value;
        var manager = GlobalGameManager.Instance;
        var state = manager.gameStateController;
        state.assignStateModel(gameStateTable);
        // The catalogue's records read who owns what from the table: they are made again over it.
        manager.carFactory.Init();
        manager.robotFactory.Init();
        manager.levelFactory.Init();
        StartCoroutine(parseStaticData());
        Debug.Log("The saved game was restored from " + Path.GetFileName(goodCopy) + ".");
        return state.saveGameState();
    }

    private static (byte[]? Bytes, string? TooLarge, string? Unreadable) ReadSaved(GameHost host, string path)
    {
        try
        {
            return (host.Files.Read(path, GameStateFile.MaxFileBytes), null, null);
        }
        catch (StoreTooLargeException error)
        {
            return (null, error.Message, null);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return (null, null, error.Message);
        }
    }

    private IEnumerator MendFromTemplate()
    {
        if (!GameStateRepair.NeedsMending(gameStateTable))
            yield break;
        yield return StartCoroutine(ReadTemplate());
        if (GameStateRepair.MendKeys(gameStateTable, templateTable ?? []))
            saveGameState(gameStateTable);
    }

    // The damaged file is the player's; it is kept beside the new one, never thrown away.
    private IEnumerator PutAsideAndCopy(string path, string reason, Hashtable? salvaged)
    {
        var host = GameHost.Current;
        var newestGood = StoreBackups.Newest(host.Files, path, StoreBackups.Good);
        var aside = StoreBackups.PutAside(host.Files, path);
        if (aside is null)
        {
            yield return StartCoroutine(PlayWithoutSaving(path, reason + ", and it could not be moved aside"));
            yield break;
        }
        var kept = salvaged is null ? "a fresh copy is made" : "the values that could be read are kept, the rest taken from the template";
        Debug.LogError("The saved game " + path + " could not be read; it is kept as " + aside + " and " + kept + " (" + reason + ").");
        host.StoreHealth.AddNotice(new StoreNotice(StoreNoticeKind.PutAside, path, reason, aside, newestGood));
        gameStateTable = salvaged ?? [];
        if (salvaged is not null)
        {
            yield return StartCoroutine(MendFromTemplate());
            saveGameState(gameStateTable);
            yield break;
        }
        yield return StartCoroutine(copyGameStateFileToPersistentData());
        yield return StartCoroutine(readStateData(path));
        if (!stateRead)
        {
            loadFailure = "the saved game could not be prepared";
            Debug.LogError("The game state could not be read, even from a fresh copy of the template.");
            yield break;
        }
        yield return StartCoroutine(MendFromTemplate());
    }

    // Written over, the file would lose what it still holds; the run plays the template and saves nothing to it.
    private IEnumerator PlayWithoutSaving(string path, string reason)
    {
        Debug.LogError("The saved game " + path + " could not be read (" + reason + "); it is left as it is and not written over, so progress is not saved this time.");
        GameHost.Current.StoreHealth.AddNotice(new StoreNotice(StoreNoticeKind.Unreadable, path, reason, null, null));
        GlobalGameManager.Instance.gameStateController.File.LeaveUnwritten();
        yield return StartCoroutine(ReadTemplate());
        gameStateTable = PlistTrees.CopyTable(templateTable ?? []);
        if (templateTable is null || templateTable.Count == 0)
            loadFailure = "the saved game could not be read";
    }

    public IEnumerator readStateData(string filePath)
    {
        var read = new DataFileRead(filePath);
        yield return StartCoroutine(read.Run());
        // The local refers to the live table, so entries the parser adds to it show up in
        // gameStateTable. The property itself is not assigned here.
        Hashtable? table = gameStateTable;
        stateRead = read.Succeeded && PListManager.ParsePListFile(read.Text, ref table, true);
        yield return null;
    }

    public bool saveGameState(Hashtable stateTable) => GlobalGameManager.Instance.gameStateController.File.Save(stateTable);

    private IEnumerator ReadTemplate()
    {
        if (templateTable is not null)
            yield break;
        var read = new DataFileRead(DataFileRead.Join(Application.streamingAssetsPath, gameStateFileName));
        yield return StartCoroutine(read.Run());
        Hashtable? table = [];
        if (!read.Succeeded || !PListManager.ParsePListFile(read.Text, ref table, true))
            Debug.LogError("The game-state template could not be read to mend the saved game.");
        templateTable = table ?? [];
    }

    /// <summary>
    /// Needs filled factories, since an equipped key is valid only if a factory has a controller
    /// for it. When both keys are valid, nothing is read or written.
    /// </summary>
    private IEnumerator MendEquippedItems()
    {
        var manager = GlobalGameManager.Instance;
        bool CarExists(string key) => manager.carFactory.getCarModelControllerForKey(key) is not null;
        bool RobotExists(string key) => manager.robotFactory.getCarModelControllerForKey(key) is not null;
        // A missing or non-string value becomes an empty key and goes through the same factory
        // lookup as any other.
        var equippedCar = gameStateTable[GameStateKeys.EquippedCar] as string ?? "";
        var equippedRobot = gameStateTable[GameStateKeys.EquippedRobot] as string ?? "";
        if (CarExists(equippedCar) && RobotExists(equippedRobot))
            yield break;
        yield return StartCoroutine(ReadTemplate());
        // The last argument offers the first car in the factory as a choice, or null when the
        // factory returns none.
        var changed = GameStateRepair.MendEquipped(gameStateTable, templateTable, GameStateKeys.EquippedCar, CarExists, manager.carFactory.getCarModelByIndex(0)?.carModel.carKey);
        // The |= operator evaluates its right side even when changed is already true, so the robot
        // is mended whether or not the car was.
        changed |= GameStateRepair.MendEquipped(gameStateTable, templateTable, GameStateKeys.EquippedRobot, RobotExists, manager.robotFactory.getCarModelByIndex(0)?.carModel.key);
        if (changed)
            saveGameState(gameStateTable);
    }
}
