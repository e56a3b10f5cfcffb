using System.Collections;

namespace IronPrecinct.Game.Data;

/// <summary>Deep copies of property-list trees, so a mended table never shares parts with its source.</summary>
public static class PlistTrees
{
    public static object? Copy(object? value) => value switch
    {
        Hashtable table => CopyTable(table),
        ArrayList list => new ArrayList(list.Cast<object?>().Select(Copy).ToList()),
        _ => value,
    };

    public static Hashtable CopyTable(Hashtable table)
    {
        var copy = new Hashtable();
        foreach (DictionaryEntry entry in table)
            copy[entry.Key] = Copy(entry.Value);
        return copy;
    }
}
