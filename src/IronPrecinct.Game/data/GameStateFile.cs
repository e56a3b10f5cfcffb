using System.Collections;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Data;

/// <summary>
/// The player's game-state file in the writable data folder, written whole by the property-list
/// writer. A failed write is reported to the store health (when there is one), which tells the
/// player and tries the newest table again.
/// </summary>
public sealed class GameStateFile(string path, IStoreFileSystem files, StoreHealth? health = null)
{
    public const string FileName = "GameStateData.plist";

    /// <summary>More than any saved game of ours comes near; a larger file is refused unread.</summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;

    private Hashtable? lastTable;
    private bool unwritten;

    public GameStateFile(string path) : this(path, DiskFileSystem.Instance)
    {
    }

    public string Path { get; } = path;

    public IStoreFileSystem Files { get; } = files;

    /// <summary>The file of the running host's writable data folder, on the host's disk.</summary>
    public static GameStateFile InWritableFolder()
    {
        var host = GameHost.Current;
        return new(System.IO.Path.Combine(Application.persistentDataPath, FileName), host.Files, host.StoreHealth);
    }

    /// <summary>The file could not be read at start: from now on it is never written over.</summary>
    public void LeaveUnwritten() => unwritten = true;

    /// <summary>
    /// Runs the writer once over the table without writing anything: the first save of a run
    /// would otherwise pay for bringing the writer up inside the frame of a purchase (2 of its
    /// 4 ms); it is paid while the game loads. The save itself still happens in full when asked.
    /// </summary>
    public void Prepare(Hashtable table) => _ = PListManager.ToDocumentBytes(table);

    /// <summary>Replaces the file with the whole table; false (logged by the writer) when it could not.</summary>
    public bool Save(Hashtable table)
    {
        lastTable = table;
        return Report(Write(table));
    }

    /// <summary>Writes the table and another store of the same folder as one linked change.</summary>
    public SaveOutcome SaveWith(Hashtable table, (string Name, byte[] Bytes) other)
    {
        lastTable = table;
        if (unwritten)
            {
            Report(NotWritten);
            return NotWritten;
        }
        if (PListManager.ToDocumentBytes(table) is not { } bytes)
            return new SaveOutcome(SaveProblem.Failed, FileName, "the game state cannot be written as a property list");
        var folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path))!;
        var outcome = LinkedWrite.Write(Files, folder, [(System.IO.Path.GetFileName(Path), bytes), other]);
        Report(outcome);
        return outcome;
    }

    private SaveOutcome NotWritten => new(SaveProblem.NotRead, FileName, "");

    private SaveOutcome Write(Hashtable table)
    {
        if (unwritten)
            return NotWritten;
        if (PListManager.ToDocumentBytes(table) is not { } bytes)
            return new SaveOutcome(SaveProblem.Failed, FileName, "the game state cannot be written as a property list");
        if (bytes.Length > MaxFileBytes)
        {
            Debug.LogError($"{FileName} is not saved: it would be {bytes.Length} bytes, more than a saved game may be.");
            return new SaveOutcome(SaveProblem.TooLarge, FileName, "");
        }
        return AtomicFile.Write(Files, Path, bytes);
    }

    private bool Report(SaveOutcome outcome)
    {
        health?.Report(FileName, outcome, Retry);
        return outcome.Succeeded;
    }

    private SaveOutcome Retry() => lastTable is null ? SaveOutcome.Saved : Write(lastTable);
}
