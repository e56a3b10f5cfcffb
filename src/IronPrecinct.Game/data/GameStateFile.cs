using System.Collections;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Data;

/// <summary>The player's game-state file in the writable data folder, written whole by the property-list writer.</summary>
public sealed class GameStateFile(string path, IStoreFileSystem files)
{
    public const string FileName = "GameStateData.plist";

    public GameStateFile(string path) : this(path, DiskFileSystem.Instance)
    {
    }

    public string Path { get; } = path;

    public IStoreFileSystem Files { get; } = files;

    /// <summary>The file of the running host's writable data folder, on the host's disk.</summary>
    public static GameStateFile InWritableFolder() =>
        new(System.IO.Path.Combine(Application.persistentDataPath, FileName), GameHost.Current.Files);

    /// <summary>Replaces the file with the whole table; false (logged by the writer) when it could not.</summary>
    public bool Save(Hashtable table) => PListManager.ToDocumentBytes(table) is { } bytes && AtomicFile.Write(Files, Path, bytes).Succeeded;
}
