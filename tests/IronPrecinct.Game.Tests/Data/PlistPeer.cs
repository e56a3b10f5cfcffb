/*
 * Converts in both directions by matching on the value's type, recursing through tables and lists.
 * Neither direction guesses: a kind without a counterpart throws, so a test fails at the
 * conversion and not later in a comparison.
 */
using System.Collections;
using Claunia.PropertyList;

namespace IronPrecinct.Game.Tests.Data;

/// <summary>Moves trees between our value kinds and the peer library's objects.</summary>
internal static class PlistPeer
{
    /// <summary>
    /// Floats are widened to double, which is exact, so narrowing them again in FromPeer gives back
    /// the same value.
    /// </summary>
    public static NSObject ToPeer(object value) => value switch
    {
        Hashtable table => ToPeerDictionary(table),
        ArrayList list => new NSArray([.. list.Cast<object>().Select(ToPeer)]),
        string text => new NSString(text),
        int number => new NSNumber(number),
        float number => new NSNumber((double)number),
        bool flag => new NSNumber(flag),
        DateTime date => new NSDate(date),
        _ => throw new ArgumentException("No peer kind for " + value.GetType()),
    };

    /// <summary>
    /// The order of the NSNumber arms matters, as one class holds flags, integers and reals: the
    /// last arm takes whatever the first two leave. The checked cast throws above 2147483647
    /// instead of wrapping to a wrong number.
    /// </summary>
    public static object FromPeer(NSObject value) => value switch
    {
        NSDictionary dictionary => FromPeerDictionary(dictionary),
        NSArray array => new ArrayList(array.Select(FromPeer).ToList()),
        NSString text => text.Content,
        NSNumber number when number.isBoolean() => number.ToBool(),
        NSNumber number when number.isInteger() => checked((int)number.ToLong()),
        NSNumber number => (float)number.ToDouble(),
        NSDate date => date.Date.ToUniversalTime(),
        _ => throw new ArgumentException("No kind of ours for " + value.GetType()),
    };

    private static NSDictionary ToPeerDictionary(Hashtable table)
    {
        var dictionary = new NSDictionary();
        // Keys must be strings, as the cast throws on anything else.
        foreach (DictionaryEntry entry in table)
            dictionary.Add((string)entry.Key, ToPeer(entry.Value!));
        return dictionary;
    }

    private static Hashtable FromPeerDictionary(NSDictionary dictionary)
    {
        var table = new Hashtable();
        foreach (var entry in dictionary)
            table[entry.Key] = FromPeer(entry.Value);
        return table;
    }
}
