using System.Collections;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Data;

/// <summary>
/// Reads XML property lists (version 1.0, a dict at the root) into tables, lists and scalars.
/// Every problem is a logged message and a false result; nothing is thrown. A document is
/// always read into a new table first; a caller's table that already exists then takes its
/// entries by the rule for repeated keys.
/// </summary>
public static partial class PListManager
{
    public const string SUPPORTED_VERSION = "1.0";

    // Deeper than any file of ours; keeps a hostile document from exhausting the stack.
    private const int MaxDepth = 200;

    /// <summary>
    /// Takes the document's text, not a path. The flag is not read; it only tells this overload
    /// from the one below, and messages name no file.
    /// </summary>
    public static bool ParsePListFile(string xmlData, ref Hashtable? plist, bool justForOverLoading) =>
        Parse(xmlData, ref plist, "");

    public static bool ParsePListFile(string xmlFile, ref Hashtable? plist)
    {
        if (!File.Exists(xmlFile))
        {
            Debug.Log("File doesn't exist: " + xmlFile);
            return false;
        }
        string text;
        // The file can vanish or be locked after the check above, so the read needs its own
        // handler.
        try
        {
            text = File.ReadAllText(xmlFile);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("Could not read " + xmlFile + ": " + error.Message);
            return false;
        }
        return Parse(text, ref plist, xmlFile);
    }

    public static bool AddKeyValueToDict(ref Hashtable? dict, string? key, ValueObject? value)
    {
        var log = new PlistLog();
        var added = AddKeyValueToDict(dict, key, value, log);
        log.Flush();
        return added;
    }

    internal static bool AddKeyValueToDict(Hashtable? dict, string? key, ValueObject? value, PlistLog log)
    {
        if (string.IsNullOrEmpty(key) || dict is null || value is null)
        {
            log.Add("Attempted to AddKeyValueToDict() with null objects.");
            return false;
        }
        if (!dict.ContainsKey(key))
        {
            dict[key] = value.val;
            return true;
        }
        var old = dict[key];
        if (old?.GetType() != value.val?.GetType())
        {
            log.Warn("Value type mismatch for overlapping key (will replace old value with new one): " + value.val + ", " + old + ", " + key);
            dict[key] = value.val;
            return true;
        }
        switch (old, value.val)
        {
            case (Hashtable oldTable, Hashtable newTable):
                return MergeTables(oldTable, newTable, log);
            case (ArrayList oldList, ArrayList newList):
                oldList.AddRange(newList);
                return true;
            default:
                dict[key] = value.val;
                return true;
        }
    }

    private static bool MergeTables(Hashtable oldTable, Hashtable newTable, PlistLog log)
    {
        foreach (DictionaryEntry entry in newTable)
        {
            if (!AddKeyValueToDict(oldTable, entry.Key as string, new ValueObject(entry.Value), log))
            {
                log.Add("Failed to add key value to dict: " + entry.Key + ", " + entry.Value + ", " + oldTable);
                return false;
            }
        }
        return true;
    }

    private static bool Parse(string xmlData, ref Hashtable? plist, string source)
    {
        var log = new PlistLog();
        var read = PlistReader.Read(xmlData, source, MaxDepth, log, out var fresh);
        if (fresh is not null)
        {
            if (plist is null)
                plist = fresh;
            else
                read &= MergeInto(plist, fresh, log);
        }
        log.Flush();
        return read;
    }

    // Entries a failed read got through stay too, as they would if read straight into the table.
    private static bool MergeInto(Hashtable plist, Hashtable fresh, PlistLog log)
    {
        foreach (DictionaryEntry entry in fresh)
        {
            if (!AddKeyValueToDict(plist, (string)entry.Key, new ValueObject(entry.Value), log))
            {
                log.Add("Failed to add key value to dict when loading plist from dict");
                return false;
            }
        }
        return true;
    }
}
