using System.Collections;
using System.Text;
using IronPrecinct.Game.Data;
using IronPrecinct.Game.ProfileUi;
using IronPrecinct.Platform;

namespace IronPrecinct.Fuzz;

/// <summary>
/// The three readers of the player's files, each fed one input the way the game feeds it,
/// and what it made of it checked: whatever it accepted must write back and read again.
/// A reader may refuse an input; it may never throw.
/// </summary>
public static class FuzzTargets
{
    /// <summary>The property-list reader, then the game-state mending and the writer, as the loader runs them.</summary>
    public static void PropertyList(byte[] input, Hashtable template)
    {
        Hashtable? table = null;
        var text = Encoding.UTF8.GetString(input).TrimStart('\uFEFF');
        if (!PListManager.ParsePListFile(text, ref table, true) || table is null)
            return;
        if (GameStateRepair.NeedsMending(table))
            GameStateRepair.MendKeys(table, template);
        var written = PListManager.ToDocumentBytes(table);
        if (written is null)
            return;
        Hashtable? again = null;
        if (!PListManager.ParsePListFile(Encoding.UTF8.GetString(written).TrimStart('\uFEFF'), ref again, true))
            throw new InvalidOperationException("A table the reader accepted did not read back after writing.");
    }

    /// <summary>The profile reader, then the playability check and the writer, as the profile holder runs them.</summary>
    public static void Profile(byte[] input)
    {
        var text = Encoding.UTF8.GetString(input);
        if (!ProfileJson.TryRead(text, out var profile, out _))
            return;
        _ = ProfileJson.EmptyList(profile);
        var written = ProfileJson.Write(profile);
        if (!ProfileJson.TryRead(written, out var again, out var problem) || ProfileJson.Write(again) != written)
            throw new InvalidOperationException("A profile the reader accepted did not read back the same: " + problem);
    }

    /// <summary>The preference store reading prefs.json from a folder, then saving and reading it again.</summary>
    public static void Preferences(byte[] input, string folder)
    {
        foreach (var file in Directory.EnumerateFiles(folder))
            File.Delete(file);
        File.WriteAllBytes(Path.Combine(folder, PreferenceStore.FileName), input);
        var store = new PreferenceStore(folder);
        store.SetInt("fuzz", 1);
        if (!store.Save())
            throw new InvalidOperationException("The store could not save what it read.");
        if (new PreferenceStore(folder).GetInt("fuzz") != 1)
            throw new InvalidOperationException("The saved store did not read back.");
    }
}
