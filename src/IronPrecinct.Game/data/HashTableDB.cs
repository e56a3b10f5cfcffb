/*
 * Finds table entries by walking them and comparing key text, so a null table or missing key gives
 * null and a log line, not an exception.
 */
using System.Collections;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Data;

/// <summary>The tolerant key lookup the data readers use, and two debug printers.</summary>
public static class HashTableDB
{
    /// <summary>
    /// Null can also mean the key is present with a null value; only a real miss is logged.
    /// </summary>
    public static object? getValueForKey(Hashtable? inputTable, string key)
    {
        if (inputTable is not null)
        {
            foreach (DictionaryEntry entry in inputTable)
            {
                // Keys that are not strings are passed over, and case counts: "Name" does not find
                // "name".
                if (entry.Key is string text && string.Equals(text, key, StringComparison.Ordinal))
                    return entry.Value;
            }
        }
        Debug.Log("Key : " + key + "not found when parsing some table");
        return null;
    }

    public static void printHashTable(Hashtable? inputTable)
    {
        if (inputTable is null)
            return;
        foreach (DictionaryEntry entry in inputTable)
            Debug.Log(entry.Key + "   " + entry.Value);
    }

    public static void printArrayList(ArrayList? inputTable)
    {
        if (inputTable is null)
            return;
        foreach (var item in inputTable)
            Debug.Log(item);
    }
}
