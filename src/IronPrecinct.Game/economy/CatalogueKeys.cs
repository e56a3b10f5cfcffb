using System.Globalization;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Economy;

/// <summary>Catalogue keys end in their position: "vehicle_3" is at position 3.</summary>
internal static class CatalogueKeys
{
    /// <summary>The number after the first "_" (the whole key without one); -1, logged, when it is not a number.</summary>
    public static int Index(string key)
    {
        var underscore = key.IndexOf('_', StringComparison.Ordinal);
        var digits = underscore < 0 ? key : key[(underscore + 1)..];
        if (int.TryParse(digits, NumberStyles.Integer, CultureInfo.InvariantCulture, out var index))
            return index;
        Debug.LogError("The catalogue key \"" + key + "\" does not end in a position.");
        return -1;
    }

    public static void RejectDuplicate(string kind, string key) =>
        Debug.LogError("The " + kind + " key \"" + key + "\" is in the catalogue twice; the first entry is kept.");
}
