/*
 * Walks the parsed catalogue and gathers one message per problem instead of throwing, so a single
 * pass reports as much as it can. Problems runs the car, robot and level checks over one shared
 * list, and an empty list means that nothing was found. Where a container has the wrong type, its
 * contents are skipped and the walk goes on with its next sibling.
 */
using System.Collections;
using System.Globalization;

namespace IronPrecinct.Game.Data;

/// <summary>
/// Finds what would make the catalogue unusable: a missing section, an entry of the wrong element
/// type, or a value the factories need that is missing or of the wrong kind.
/// </summary>
public static class CatalogueCheck
{
    private static readonly string[] CarIntegers = ["price", "speed", "grip", "acceleration"];
    private static readonly string[] RobotIntegers = ["price", "energy", "ammo", "fireRate", "speed"];
    private static readonly string[] LevelIntegers = ["levelReward", "levelAiNumber", "levelScoreRequired"];

    public static List<string> Problems(Hashtable catalogue)
    {
        var problems = new List<string>();
        CheckItems(catalogue, "Cars", "allCars", CarIntegers, problems);
        CheckItems(catalogue, "Robots", "allRobots", RobotIntegers, problems);
        CheckLevels(catalogue, problems);
        return problems;
    }

    private static void CheckItems(Hashtable catalogue, string section, string listKey, string[] integers, List<string> problems)
    {
        // A pattern test fails on null too, so a missing section, a missing list and one of the
        // wrong type all end in this one message.
        if (catalogue[section] is not Hashtable table || table[listKey] is not ArrayList items)
        {
            problems.Add("\"" + section + "\" has no \"" + listKey + "\" list");
            return;
        }
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i] is not Hashtable entry)
            {
                problems.Add("entry " + i + " of \"" + listKey + "\" is not a dict");
                continue;
            }
            // The key is checked first because the later messages name the entry by it; without
            // one, the entry's other values are not checked.
            if (entry["key"] is not string key)
            {
                problems.Add("entry " + i + " of \"" + listKey + "\" has no \"key\" text");
                continue;
            }
            // Only a boxed int passes: the text "500" is reported just like a missing value, and
            // each bad name gets its own message.
            foreach (var name in integers.Where(n => entry[n] is not int))
                problems.Add(key + " has no integer \"" + name + "\"");
            CheckUpgrades(key, entry, problems);
        }
    }

    // An upgrade is sold for its coin price, so a missing or unreadable one is refused, never charged as 0.
    private static void CheckUpgrades(string key, Hashtable entry, List<string> problems)
    {
        // An entry without upgrades is valid. A key that is present with a null value goes on and
        // is reported below.
        if (!entry.ContainsKey("Upgrades"))
            return;
        if (entry["Upgrades"] is not Hashtable groups)
        {
            problems.Add(key + " has \"Upgrades\" that are not a dict");
            return;
        }
        // A Hashtable has no fixed order, so the order of messages about groups and levels should
        // not be relied on.
        foreach (DictionaryEntry group in groups)
        {
            if (group.Value is not ArrayList upgrades)
            {
                problems.Add("upgrade group " + group.Key + " of " + key + " is not an array");
                continue;
            }
            foreach (var upgrade in upgrades)
                CheckUpgrade(key + " " + group.Key, upgrade, problems);
        }
    }

    private static void CheckUpgrade(string owner, object? value, List<string> problems)
    {
        // Stops at a missing or empty name because the two checks below use it in their messages;
        // those two are independent, so both can report.
        if (value is not Hashtable upgrade || upgrade["uniqueName"] is not string uniqueName || uniqueName.Length == 0)
        {
            problems.Add("an upgrade of " + owner + " has no \"uniqueName\" text");
            return;
        }
        // NumberStyles.None takes digits only: "500" and "0" pass, while "-5", " 500", "1,000" and
        // "2147483648" (past the int range) are reported.
        if (upgrade["priceMoney"] is not string price || !int.TryParse(price, NumberStyles.None, CultureInfo.InvariantCulture, out _))
            problems.Add("upgrade " + uniqueName + " of " + owner + " has no whole number text \"priceMoney\"");
        if (upgrade["stats"] is not Hashtable)
            problems.Add("upgrade " + uniqueName + " of " + owner + " has no \"stats\" dict");
    }

    private static void CheckLevels(Hashtable catalogue, List<string> problems)
    {
        if (catalogue["Levels"] is not Hashtable sections)
        {
            problems.Add("there is no \"Levels\" dict");
            return;
        }
        foreach (DictionaryEntry section in sections)
        {
            if (section.Value is not Hashtable levels)
            {
                problems.Add("level section " + section.Key + " is not a dict");
                continue;
            }
            // Levels are named by section and level key, so level "2" in section "1" is reported
            // as "1-2".
            foreach (DictionaryEntry level in levels)
                CheckLevel(section.Key + "-" + level.Key, level.Value, problems);
        }
    }

    private static void CheckLevel(string levelKey, object? value, List<string> problems)
    {
        if (value is not Hashtable entry)
        {
            problems.Add("level " + levelKey + " is not a dict");
            return;
        }
        // The cost is text, while the values below must be real integers. NumberStyles.Integer
        // also lets through a leading sign and surrounding spaces, so "-5" passes here but not as
        // an upgrade's price.
        if (entry["levelCost"] is not string cost || !int.TryParse(cost, NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
            problems.Add("level " + levelKey + " has no whole number text \"levelCost\"");
        foreach (var name in LevelIntegers.Where(n => entry[n] is not int))
            problems.Add("level " + levelKey + " has no integer \"" + name + "\"");
    }
}
