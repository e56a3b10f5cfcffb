using IronPrecinct.Platform;

namespace IronPrecinct.Game.Economy;

/// <summary>
/// The levels the player has completed at least once, city and arena, kept in the preference
/// store under "ClearedLevels" as comma-separated keys ("city:0", "arena:0-1").
/// </summary>
public static class ClearedLevels
{
    public const string StoreKey = "ClearedLevels";

    public static string CityKey(int level) => "city:" + level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static string ArenaKey(string levelKey) => "arena:" + levelKey;

    public static bool Has(string key) => All().Contains(key);

    /// <summary>Marks the level cleared in the store's memory; the caller's save writes it.</summary>
    public static void Add(string key)
    {
        var all = All();
        if (all.Contains(key))
            return;
        all.Add(key);
        PlayerPrefs.SetString(StoreKey, string.Join(',', all));
    }

    private static List<string> All() =>
        [.. PlayerPrefs.GetString(StoreKey, "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)];
}
