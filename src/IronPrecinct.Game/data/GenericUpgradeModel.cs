using System.Collections;
using System.Globalization;

namespace IronPrecinct.Game.Data;

/// <summary>One upgrade of a car or robot, from its catalogue entry.</summary>
public sealed class GenericUpgradeModel
{
    public string? upgradeName;
    public string? upgradeKey;
    public string? moneyCost;
    public string? goldCost;
    public Dictionary<string, float> upgradeValues = [];

    public void initWithDic(Hashtable inputHash)
    {
        upgradeName = CatalogueValues.Text(inputHash, "name");
        upgradeKey = CatalogueValues.Text(inputHash, "uniqueName");
        moneyCost = CatalogueValues.Text(inputHash, "priceMoney");
        goldCost = CatalogueValues.Text(inputHash, "priceGold");
        upgradeValues = [];
        if (HashTableDB.getValueForKey(inputHash, "stats") is not Hashtable stats)
            return;
        foreach (DictionaryEntry entry in stats)
            upgradeValues[entry.Key.ToString() ?? ""] = parseThisString(entry.Value?.ToString() ?? "");
    }

    /// <summary>"+5" is 5; any other first character is a minus: "-2.5" is -2.5 and "x3" is -3. Unreadable text is 0.</summary>
    public static float parseThisString(string str)
    {
        if (str.Length == 0)
            return 0f;
        var sign = str[0] == '+' ? 1f : -1f;
        return float.TryParse(str[1..], NumberStyles.Float, CultureInfo.InvariantCulture, out var amount) ? sign * amount : 0f;
    }
}
