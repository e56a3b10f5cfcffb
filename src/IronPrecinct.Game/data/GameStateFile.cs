using System.Collections;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Data;

/// <summary>The player's game-state file in the writable data folder, written whole by the property-list writer.</summary>
public sealed class GameStateFile(string path)
{
    public const string FileName = "GameStateData.plist";

    public string Path { get; } = path;

    /// <summary>The file of the running host's writable data folder.</summary>
    public static GameStateFile InWritableFolder() => new(System.IO.Path.Combine(Application.persistentDataPath, FileName));

    /// <summary>Replaces the file with the whole table; false (logged by the writer) when it could not.</summary>
    public bool Save(Hashtable table) => PListManager.SavePlistToFile(Path, table);
}
