/*
 * Gives the property-list tests one text form to compare, since Hashtable and ArrayList compare by
 * reference and not by content. Of starts the text, and Write walks the tree, calling itself for
 * the entries of tables and lists and appending to one shared builder. Each kind has its own mark,
 * so the integer 1 (i1) and the string "1" (s"1") never look alike.
 */
using System.Collections;
using System.Globalization;
using System.Text;

namespace IronPrecinct.Game.Tests.Data;

/// <summary>
/// A tree as text, equal for equal trees within our value kinds: tables in key order, 32-bit
/// integers, single-precision reals by their bits, dates to the second in universal time.
/// </summary>
internal static class PlistCanon
{
    public static string Of(object? value)
    {
        var text = new StringBuilder();
        Write(text, value);
        return text.ToString();
    }

    private static void Write(StringBuilder text, object? value)
    {
        switch (value)
        {
            case Hashtable table:
                text.Append('{');
                // A Hashtable has no defined order, so keys are sorted ordinally, which does not
                // depend on the culture. Keys must be strings, or the cast throws.
                foreach (var key in table.Keys.Cast<string>().Order(StringComparer.Ordinal))
                {
                    text.Append(Quote(key)).Append(':');
                    Write(text, table[key]);
                    text.Append(',');
                }
                text.Append('}');
                break;
            case ArrayList list:
                text.Append('[');
                foreach (var item in list)
                {
                    Write(text, item);
                    text.Append(',');
                }
                text.Append(']');
                break;
            case string s:
                text.Append("s").Append(Quote(s));
                break;
            case int i:
                text.Append("i").Append(i.ToString(CultureInfo.InvariantCulture));
                break;
            case float f:
                // Bits show differences that rounded text could hide: 0.1f becomes r3dcccccd, and
                // its nearest neighbour gives another text.
                text.Append("r").Append(BitConverter.SingleToInt32Bits(f).ToString("x8", CultureInfo.InvariantCulture));
                break;
            case bool b:
                text.Append(b ? "true" : "false");
                break;
            case DateTime d:
                // Ticks below the second are cut off and not rounded, so 07.9 s becomes 07. A date
                // not marked as universal is taken as local time.
                var utc = d.ToUniversalTime();
                text.Append("d").Append(new DateTime(utc.Ticks - (utc.Ticks % TimeSpan.TicksPerSecond), DateTimeKind.Utc).ToString("s", CultureInfo.InvariantCulture));
                break;
            default:
                // Other kinds give only their type name: a long becomes ?Int64 whatever its value.
                text.Append("?").Append(value?.GetType().Name ?? "null");
                break;
        }
    }

    /// <summary>
    /// Backslashes are doubled first; in the other order, the backslash added before a quote would
    /// be doubled as well.
    /// </summary>
    private static string Quote(string text) => "\"" + text.Replace("\\", "\\\\", StringComparison.Ordinal).Replace("\"", "\\\"", StringComparison.Ordinal) + "\"";
}
