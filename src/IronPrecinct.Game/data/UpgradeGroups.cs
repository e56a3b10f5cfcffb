using System.Collections;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Data;

/// <summary>What cars and robots share: their upgrade groups and the upgrades the player bought.</summary>
internal static class UpgradeGroups
{
    public static List<GenericUpgradeGroupModel> Read(Hashtable entry)
    {
        var groups = new List<GenericUpgradeGroupModel>();
        if (!entry.ContainsKey("Upgrades"))
            return groups;
        if (entry["Upgrades"] is not Hashtable upgrades)
        {
            Debug.LogError("The catalogue's \"Upgrades\" of " + entry["key"] + " is not a dict; it is left out.");
            return groups;
        }
        // A table walks in hash order, which changes from run to run; the lists read in name order, as the file is written.
        foreach (var group in upgrades.Cast<DictionaryEntry>().OrderBy(group => group.Key.ToString(), StringComparer.Ordinal))
        {
            var model = new GenericUpgradeGroupModel();
            model.initWithDic(group.Key.ToString() ?? "", group.Value as ArrayList ?? []);
            groups.Add(model);
        }
        return groups;
    }

    /// <summary>Upgrade name followed by its value text: turbo with 2 gives turbo2.</summary>
    public static List<string> Bought(Hashtable? upgradedTable, string key)
    {
        var bought = new List<string>();
        if (upgradedTable?[key] is not Hashtable upgrades)
        {
            // A null table or an absent key simply means nothing bought, so only a value of the
            // wrong type is logged.
            if (upgradedTable?[key] is not null)
                Debug.LogWarning("The upgrades of " + key + " are not a table; none are counted.");
            return bought;
        }
        foreach (DictionaryEntry upgrade in upgrades)
            bought.Add(upgrade.Key + (upgrade.Value?.ToString() ?? ""));
        return bought;
    }
}
