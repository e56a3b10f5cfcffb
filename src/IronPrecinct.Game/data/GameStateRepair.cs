using System.Collections;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Data;

/// <summary>
/// Mends a game state that parsed but breaks its rules: each missing key or key of the wrong
/// element type is taken from the template, and an equipped car or robot the catalogue does not
/// hold is replaced. What is valid (coins, owned items) is kept.
/// </summary>
public static class GameStateRepair
{
    private static readonly (string Key, Type Kind)[] Required =
    [
        (GameStateKeys.Money, typeof(int)),
        (GameStateKeys.Fuel, typeof(int)),
        (GameStateKeys.EquippedCar, typeof(string)),
        (GameStateKeys.EquippedRobot, typeof(string)),
        (GameStateKeys.IsBought, typeof(Hashtable)),
        (GameStateKeys.UpgradedCars, typeof(Hashtable)),
        (GameStateKeys.UpgradedRobots, typeof(Hashtable)),
        (GameStateKeys.UnlockedLevels, typeof(Hashtable)),
    ];

    /// <summary>True when a key of the wrong kind or a required key that is missing would need the template.</summary>
    public static bool NeedsMending(Hashtable state) =>
        Required.Any(r => state[r.Key]?.GetType() != r.Kind)
        || (state.ContainsKey(GameStateKeys.SelectedLevel) && state[GameStateKeys.SelectedLevel] is not string);

    /// <summary>Takes each broken key from the template; true when something changed.</summary>
    public static bool MendKeys(Hashtable state, Hashtable template)
    {
        var changed = false;
        foreach (var (key, kind) in Required)
        {
            if (state[key]?.GetType() == kind)
                continue;
            changed |= TakeFromTemplate(state, template, key, state.ContainsKey(key) ? "is not of its element type" : "is missing");
        }
        if (state.ContainsKey(GameStateKeys.SelectedLevel) && state[GameStateKeys.SelectedLevel] is not string)
            changed |= TakeFromTemplate(state, template, GameStateKeys.SelectedLevel, "is not of its element type");
        return changed;
    }

    /// <summary>Replaces an equipped key that names no catalogue entry; true when something changed.</summary>
    public static bool MendEquipped(Hashtable state, Hashtable? template, string key, Func<string, bool> exists, string? fallback)
    {
        var equipped = state[key] as string ?? "";
        if (exists(equipped))
            return false;
        var replacement = template?[key] as string;
        if (replacement is null || !exists(replacement))
            replacement = fallback;
        if (replacement is null)
            return false;
        Debug.LogWarning("The game state's \"" + key + "\" names \"" + equipped + "\", which the catalogue does not hold; \"" + replacement + "\" is used.");
        state[key] = replacement;
        return true;
    }

    private static bool TakeFromTemplate(Hashtable state, Hashtable template, string key, string problem)
    {
        if (!template.ContainsKey(key))
        {
            Debug.LogError("The game state's \"" + key + "\" " + problem + ", and the template has none to take.");
            return false;
        }
        Debug.LogWarning("The game state's \"" + key + "\" " + problem + "; the template's value is used.");
        state[key] = PlistTrees.Copy(template[key]);
        return true;
    }
}
