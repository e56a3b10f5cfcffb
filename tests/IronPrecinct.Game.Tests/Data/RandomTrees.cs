/*
 * Builds Hashtable trees whose shape and values come from one seeded Random, so the same seed and
 * the same order of calls give the same tree. Table and List fill themselves through Value, which
 * calls them back with a smaller depth until only scalars can be drawn.
 */
using System.Collections;
using System.Text;

namespace IronPrecinct.Game.Tests.Data;

/// <summary>Random property-list trees of our value kinds, from a fixed seed.</summary>
internal sealed class RandomTrees(int seed)
{
    private const string Letters = "abcXYZ019 _-.<>&\"'\n\téüßøΩЖ日本語🚓";

    private readonly Random random = new(seed);

    public Hashtable Table(int depth)
    {
        var table = new Hashtable();
        // A repeated key overwrites, so the table can hold fewer entries than count. Keys get at
        // least one character because the reader refuses an empty one.
        var count = random.Next(0, 6);
        for (var i = 0; i < count; i++)
            table[Text(1)] = Value(depth);
        return table;
    }

    private object Value(int depth)
    {
        // At depth 0 only kinds 0 to 5 can be drawn, which ends the recursion. Text has two of the
        // numbers, so it is twice as likely as another kind.
        var kind = random.Next(0, depth > 0 ? 8 : 6);
        return kind switch
        {
            0 => Text(0),
            1 => random.Next(int.MinValue, int.MaxValue),
            2 => RandomReal(),
            3 => random.Next(2) == 0,
            4 => DateTime.UnixEpoch.AddSeconds(random.NextInt64(0, 4_000_000_000)),
            5 => Text(0),
            6 => Table(depth - 1),
            _ => List(depth - 1),
        };
    }

    private ArrayList List(int depth)
    {
        var list = new ArrayList();
        var count = random.Next(0, 5);
        for (var i = 0; i < count; i++)
            list.Add(Value(depth));
        return list;
    }

    private float RandomReal() => random.Next(4) switch
    {
        0 => random.Next(-1000, 1000),
        1 => (float)(random.NextDouble() * 2 - 1),
        2 => (float)((random.NextDouble() - 0.5) * 1e12),
        _ => (float)(random.NextDouble() * 1e-6),
    };

    private string Text(int minLength)
    {
        var length = random.Next(minLength, 12);
        var text = new StringBuilder();
        // Picking runes instead of chars keeps a character made of two UTF-16 units, such as the
        // car, from being split.
        var letters = Letters.EnumerateRunes().ToArray();
        for (var i = 0; i < length; i++)
            text.Append(letters[random.Next(letters.Length)].ToString());
        // The peer drops text that is only whitespace; our own round trip keeps it (tested apart).
        if (text.Length > 0 && string.IsNullOrWhiteSpace(text.ToString()))
            text.Append('x');
        return text.ToString();
    }
}
