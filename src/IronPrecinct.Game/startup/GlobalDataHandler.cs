using System.Collections;
using System.Globalization;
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

    private bool stateRead;
    private Hashtable? templateTable;

    private string WritableCopyPath => Path.Combine(Application.persistentDataPath, gameStateFileName);

    protected override void Awake() => gameObject.name = "GlobalDataHandler";

    public IEnumerator initGlobalDataHandler()
    {
        var path = WritableCopyPath;
        gameStateTable = [];
        loadFailure = null;
        if (!File.Exists(path))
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
        yield return new WaitForSeconds(5f);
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

    public IEnumerator parseGameStateData()
    {
        var path = WritableCopyPath;
        yield return StartCoroutine(readStateData(path));
        if (!stateRead)
        {
            KeepAside(path);
            gameStateTable = [];
            yield return StartCoroutine(copyGameStateFileToPersistentData());
            yield return StartCoroutine(readStateData(path));
            if (!stateRead)
            {
                loadFailure = "the saved game could not be prepared";
                Debug.LogError("The game state could not be read, even from a fresh copy of the template.");
                yield break;
            }
        }
        if (!GameStateRepair.NeedsMending(gameStateTable))
            yield break;
        yield return StartCoroutine(ReadTemplate());
        if (GameStateRepair.MendKeys(gameStateTable, templateTable ?? []))
            saveGameState(gameStateTable);
    }

    public IEnumerator readStateData(string filePath)
    {
        var read = new DataFileRead(filePath);
        yield return StartCoroutine(read.Run());
        Hashtable? table = gameStateTable;
        stateRead = read.Succeeded && PListManager.ParsePListFile(read.Text, ref table, true);
        yield return null;
    }

    public bool saveGameState(Hashtable stateTable) => new GameStateFile(WritableCopyPath, GameHost.Current.Files).Save(stateTable);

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

    private IEnumerator MendEquippedItems()
    {
        var manager = GlobalGameManager.Instance;
        bool CarExists(string key) => manager.carFactory.getCarModelControllerForKey(key) is not null;
        bool RobotExists(string key) => manager.robotFactory.getCarModelControllerForKey(key) is not null;
        var equippedCar = gameStateTable[GameStateKeys.EquippedCar] as string ?? "";
        var equippedRobot = gameStateTable[GameStateKeys.EquippedRobot] as string ?? "";
        if (CarExists(equippedCar) && RobotExists(equippedRobot))
            yield break;
        yield return StartCoroutine(ReadTemplate());
        var changed = GameStateRepair.MendEquipped(gameStateTable, templateTable, GameStateKeys.EquippedCar, CarExists, manager.carFactory.getCarModelByIndex(0)?.carModel.carKey);
        changed |= GameStateRepair.MendEquipped(gameStateTable, templateTable, GameStateKeys.EquippedRobot, RobotExists, manager.robotFactory.getCarModelByIndex(0)?.carModel.key);
        if (changed)
            saveGameState(gameStateTable);
    }

    // The damaged file is the player's; it is kept beside the fresh copy, never thrown away.
    private static void KeepAside(string path)
    {
        if (!File.Exists(path))
            return;
        var aside = path + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture);
        try
        {
            File.Move(path, aside);
            Debug.LogError("The saved game " + path + " could not be read; it is kept as " + aside + " and a fresh copy is made.");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("The saved game " + path + " could not be read nor moved aside: " + error.Message);
        }
    }
}
