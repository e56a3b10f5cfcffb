/*
 * Builds a nested table of a requested number of entries, in groups of up to 20, from a seeded
 * random sequence. Create lays out the groups and Entry fills each item, both drawing on the same
 * generator.
 */
using System.Collections;

namespace IronPrecinct.Bench.PropertyLists;

/// <summary>
/// A large property list shaped like the catalogue: nested tables, lists, strings and integers,
/// with a fixed seed so every run measures the same document.
/// </summary>
public static class GeneratedPlist
{
    public static Hashtable Create(int entries)
    {
        var random = new Random(11);
        var root = new Hashtable();
        var groups = new Hashtable();
        root["groups"] = groups;
        var made = 0;
        // Both loops test the running total, so the last group may be short: 45 entries give
        // groups of 20, 20 and 5, and 10,000 give 500 full groups.
        for (var g = 0; made < entries; g++)
        {
            var group = new Hashtable();
            groups[$"group_{g:D4}"] = group;
            for (var e = 0; e < 20 && made < entries; e++, made++)
                group[$"entry_{e:D2}"] = Entry(random, made);
        }
        root["version"] = 3;
        root["title"] = "Generated catalogue";
        return root;
    }

    /// <summary>
    /// The values depend on the order of the random draws; adding or moving one changes everything
    /// generated after it.
    /// </summary>
    private static Hashtable Entry(Random random, int index)
    {
        var tags = new ArrayList();
        for (var t = 0; t < 3; t++)
            tags.Add($"tag{random.Next(100)}");
        var levels = new ArrayList { random.Next(1, 10), random.Next(10, 100), random.Next(100, 1000) };
        // The name holds characters that XML must escape, so reading and writing both exercise
        // that path.
        return new Hashtable
        {
            ["name"] = $"Item {index} & <friends>",
            ["price"] = random.Next(0, 50_000),
            ["locked"] = random.Next(2) == 0,
            ["tags"] = tags,
            ["levels"] = levels,
            ["stats"] = new Hashtable { ["speed"] = random.Next(100), ["armour"] = random.Next(100) },
        };
    }
}
