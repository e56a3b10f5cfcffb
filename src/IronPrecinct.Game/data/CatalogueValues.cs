/*
 * Reads single values from catalogue tables without throwing on a wrong type. The two number
 * readers log the owner and key and return 0, so a caller cannot tell a bad value from a real 0.
 */
using System.Collections;
using System.Globalization;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Data;

/// <summary>Typed reads of catalogue entries: a value of the wrong kind is logged and reads as none.</summary>
internal static class CatalogueValues
{
    public static int Integer(Hashtable? table, string key, string owner)
    {
        if (table?[key] is int value)
            return value;
        Debug.LogError("The catalogue entry " + owner + " has no integer \"" + key + "\"; 0 is used.");
        return 0;
    }

    /// <summary>
    /// Parses as CatalogueCheck does for "levelCost", so a cost that passed there reads here
    /// without falling back to 0.
    /// </summary>
    public static int WholeNumberText(Hashtable? table, string key, string owner)
    {
        if (table?[key] is string text && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
            return value;
        Debug.LogError("The catalogue entry " + owner + " has no whole number text \"" + key + "\"; 0 is used.");
        return 0;
    }

    /// <summary>
    /// Gives null without logging; the caller chooses the fallback.
    /// </summary>
    public static string? Text(Hashtable? table, string key) => HashTableDB.getValueForKey(table, key) as string;
}
