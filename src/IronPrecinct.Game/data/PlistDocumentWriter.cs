using System.Buffers;
using System.Collections;
using System.Globalization;
using System.Text;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Data;

/// <summary>
/// Writes a whole property-list document straight to text, in the very form the XML writer
/// gives a document tree (same indent, escapes and empty elements), without building the tree:
/// saving the game state is then a walk over the table and one copy into bytes.
/// </summary>
internal sealed class PlistDocumentWriter
{
    private const string Header =
        "<?xml version=\"1.0\" encoding=\"utf-8\"?>\n" +
        "<!DOCTYPE plist PUBLIC \"" + PListManager.PublicIdentifier + "\" \"" + PListManager.SystemIdentifier + "\">\n" +
        "<plist version=\"" + PListManager.SUPPORTED_VERSION + "\">";

    private static readonly byte[] HeaderBytes = [.. Encoding.UTF8.GetPreamble(), .. Encoding.UTF8.GetBytes(Header)];

    // A newline and enough spaces for any depth the writer is likely to meet; deeper levels add more.
    private static readonly byte[] Indents = Encoding.ASCII.GetBytes("\n" + new string(' ', 64));

    private static readonly SearchValues<char> Markup = SearchValues.Create("&<>");

    // Tab, line feed and printable ASCII but markup: such text is copied a byte a character.
    private static readonly SearchValues<char> PlainAscii = SearchValues.Create(
        "\t\n" + string.Concat(Enumerable.Range(' ', '~' - ' ' + 1).Select(c => (char)c).Where(c => c is not ('&' or '<' or '>'))));

    // Borrowed for the walk, large enough for the catalogue; only the finished document is a new array.
    private byte[] buffer = ArrayPool<byte>.Shared.Rent(32 * 1024);
    private int length;

    // A character the format cannot hold fails the whole document, but only once the walk is
    // done, as the tree writer did: a missing value found later is still the reported fault.
    private string? badText;

    /// <summary>The document's bytes with the byte-order mark; null (after logged messages) when it cannot be written.</summary>
    public static byte[]? Write(Hashtable plist)
    {
        var writer = new PlistDocumentWriter();
        try
        {
            return writer.WriteDocument(plist);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(writer.buffer);
        }
    }

    private byte[]? WriteDocument(Hashtable plist)
    {
        Append(HeaderBytes);
        if (!WriteDict(plist, 1))
        {
            Debug.Log("Failed to save plist data to root dict node: " + plist);
            return null;
        }
        if (badText is not null)
        {
            Debug.LogError("Could not write the plist: " + badText);
            return null;
        }
        Append("\n</plist>"u8);
        return buffer.AsSpan(0, length).ToArray();
    }

    private bool WriteDict(Hashtable dict, int depth)
    {
        if (dict.Count == 0)
        {
            Tag("<dict />"u8, depth);
            return true;
        }
        Tag("<dict>"u8, depth);
        // The table's order carries no meaning; a fixed one keeps saved files stable.
        var (keys, values) = SortedEntries(dict);
        for (var i = 0; i < keys.Length; i++)
        {
            Element("<key>"u8, "</key>"u8, keys[i], depth + 1);
            if (!WriteValue(values[i], depth + 1))
            {
                Debug.Log("Failed to save value to plist node: " + keys[i]);
                return false;
            }
        }
        Tag("</dict>"u8, depth);
        return true;
    }

    // Entries in ordinal order of their key text. A key that is not a string is written as its
    // text, and its value is the one that text finds in the table, as the tree writer did.
    private static (string[] Keys, object?[] Values) SortedEntries(Hashtable dict)
    {
        var keys = new string[dict.Count];
        var values = new object?[dict.Count];
        var i = 0;
        var allText = true;
        // Key and Value of the enumerator itself, so no entry is boxed.
        var entries = dict.GetEnumerator();
        while (entries.MoveNext())
        {
            var key = entries.Key;
            allText &= key is string;
            keys[i] = key.ToString() ?? "";
            values[i++] = entries.Value;
        }
        if (!allText)
        {
            for (i = 0; i < keys.Length; i++)
                values[i] = dict[keys[i]];
        }
        Array.Sort(keys, values, StringComparer.Ordinal);
        return (keys, values);
    }

    private bool WriteArray(ArrayList array, int depth)
    {
        if (array.Count == 0)
        {
            Tag("<array />"u8, depth);
            return true;
        }
        Tag("<array>"u8, depth);
        for (var i = 0; i < array.Count; i++)
        {
            if (!WriteValue(array[i], depth + 1))
                return false;
        }
        Tag("</array>"u8, depth);
        return true;
    }

    private bool WriteValue(object? value, int depth)
    {
        switch (value)
        {
            case null:
                return false;
            case string s:
                Element("<string>"u8, "</string>"u8, s, depth);
                return true;
            case short or int or long:
                Tag("<integer>"u8, depth);
                Reserve(20);
                Convert.ToInt64(value, CultureInfo.InvariantCulture).TryFormat(buffer.AsSpan(length), out var written, default, CultureInfo.InvariantCulture);
                length += written;
                Append("</integer>"u8);
                return true;
            case float or double or decimal:
                Element("<real>"u8, "</real>"u8, Convert.ToString(value, CultureInfo.InvariantCulture)!, depth);
                return true;
            case DateTime date:
                Element("<date>"u8, "</date>"u8, PListManager.DateText(date), depth);
                return true;
            case bool flag:
                Tag(flag ? "<true />"u8 : "<false />"u8, depth);
                return true;
            case Hashtable table:
                return WriteDict(table, depth);
            case ArrayList list:
                return WriteArray(list, depth);
            default:
                Element("<data>"u8, "</data>"u8, Convert.ToString(value, CultureInfo.InvariantCulture) ?? "", depth);
                return true;
        }
    }

    // A tag on a line of its own: opening, closing or empty.
    private void Tag(ReadOnlySpan<byte> tag, int depth)
    {
        var indent = depth * 2 + 1;
        if (indent > Indents.Length)
        {
            Append(Indents);
            for (var i = Indents.Length; i < indent; i++)
                Append(" "u8);
            Append(tag);
            return;
        }
        // One check for room: most of the document is these lines.
        Reserve(indent + tag.Length);
        var target = buffer.AsSpan(length);
        Indents.AsSpan(0, indent).CopyTo(target);
        tag.CopyTo(target[indent..]);
        length += indent + tag.Length;
    }

    private void Element(ReadOnlySpan<byte> open, ReadOnlySpan<byte> close, string content, int depth)
    {
        Tag(open, depth);
        AppendEscaped(content);
        Append(close);
    }

    // Element text as the XML writer escapes it (carriage returns as references, so they survive
    // reading back); characters XML cannot hold are the document's fault.
    private void AppendEscaped(string content)
    {
        if (content.AsSpan().IndexOfAnyExcept(PlainAscii) < 0)
        {
            Reserve(content.Length);
            Ascii.FromUtf16(content, buffer.AsSpan(length), out var copied);
            length += copied;
            return;
        }
        var first = content.AsSpan().IndexOfAny(Markup);
        var unusual = content.AsSpan().IndexOfAnyExceptInRange(' ', '\uD7FF');
        if (unusual >= 0 && (first < 0 || unusual < first))
            first = unusual;
        if (first < 0)
        {
            AppendText(content);
            return;
        }
        var start = 0;
        for (var i = first; i < content.Length; i++)
        {
            var c = content[i];
            var replacement = c switch
            {
                '&' => "&amp;"u8,
                '<' => "&lt;"u8,
                '>' => "&gt;"u8,
                '\r' => "&#xD;"u8,
                _ => [],
            };
            if (replacement.IsEmpty)
            {
                if (IsPlain(c))
                    continue;
                if (char.IsHighSurrogate(c) && i + 1 < content.Length && char.IsLowSurrogate(content[i + 1]))
                {
                    i++;
                    continue;
                }
                badText ??= Invalid(content, i);
                continue;
            }
            AppendText(content.AsSpan(start, i - start));
            Append(replacement);
            start = i + 1;
        }
        AppendText(content.AsSpan(start));
    }

    private static bool IsPlain(char c) =>
        c is '\t' or '\n' || (c >= 0x20 && c <= 0xD7FF) || (c >= 0xE000 && c <= 0xFFFD);

    // The XML writer's own wording, so the logged reason reads the same as before.
    private static string Invalid(string content, int index)
    {
        var c = content[index];
        if (char.IsLowSurrogate(c))
            return Format($"Invalid high surrogate character (0x{(int)c:X}). A high surrogate character must have a value from range (0xD800 - 0xDBFF).");
        if (!char.IsHighSurrogate(c))
            return Format($"'{c}', hexadecimal value 0x{(int)c:X2}, is an invalid character.");
        if (index + 1 >= content.Length)
            return "The surrogate pair is invalid. Missing a low surrogate character.";
        return Format($"The surrogate pair (0x{(int)c:X}, 0x{(int)content[index + 1]:X}) is invalid. A high surrogate character (0xD800 - 0xDBFF) must always be paired with a low surrogate character (0xDC00 - 0xDFFF).");
    }

    private static string Format(FormattableString message) => message.ToString(CultureInfo.InvariantCulture);

    private void Reserve(int bytes)
    {
        if (length + bytes <= buffer.Length)
            return;
        var larger = ArrayPool<byte>.Shared.Rent(Math.Max(buffer.Length * 2, length + bytes));
        buffer.AsSpan(0, length).CopyTo(larger);
        ArrayPool<byte>.Shared.Return(buffer);
        buffer = larger;
    }

    private void Append(ReadOnlySpan<byte> bytes)
    {
        Reserve(bytes.Length);
        bytes.CopyTo(buffer.AsSpan(length));
        length += bytes.Length;
    }

    private void AppendText(ReadOnlySpan<char> chars)
    {
        Reserve(Encoding.UTF8.GetMaxByteCount(chars.Length));
        length += Encoding.UTF8.GetBytes(chars, buffer.AsSpan(length));
    }
}
