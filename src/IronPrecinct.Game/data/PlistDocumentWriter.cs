using System.Buffers;
using System.Collections;
using System.Globalization;
using System.Text;
using IronPrecinct.Platform;

namespace IronPrecinct.Game;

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

    private static readonly byte[] Preamble = Encoding.UTF8.GetPreamble();

    // Everything element text cannot carry as it is: markup, carriage returns, control
    // characters, surrogates (checked in pairs) and the two non-characters.
    private static readonly SearchValues<char> NeedsCare = SearchValues.Create(
        [.. "&<>\r", .. Enumerable.Range(0, 0x20).Where(c => c is not ('\t' or '\n')).Select(c => (char)c),
         .. Enumerable.Range(0xD800, 0x800).Select(c => (char)c), '\uFFFE', '\uFFFF']);

    private readonly StringBuilder text = new(4096);

    // A character the format cannot hold fails the whole document, but only once the walk is
    // done, as the tree writer did: a missing value found later is still the reported fault.
    private string? badText;

    /// <summary>The document's bytes with the byte-order mark; null (after logged messages) when it cannot be written.</summary>
    public static byte[]? Write(Hashtable plist)
    {
        var writer = new PlistDocumentWriter();
        writer.text.Append(Header);
        if (!writer.WriteDict(plist, 1))
        {
            Debug.Log("Failed to save plist data to root dict node: " + plist);
            return null;
        }
        if (writer.badText is not null)
        {
            Debug.LogError("Could not write the plist: " + writer.badText);
            return null;
        }
        writer.text.Append("\n</plist>");
        return writer.ToBytes();
    }

    private bool WriteDict(Hashtable dict, int depth)
    {
        if (dict.Count == 0)
        {
            Empty("dict", depth);
            return true;
        }
        Open("dict", depth);
        // The table's order carries no meaning; a fixed one keeps saved files stable.
        var keys = new string[dict.Count];
        var k = 0;
        foreach (var key in dict.Keys)
            keys[k++] = key.ToString() ?? "";
        Array.Sort(keys, StringComparer.Ordinal);
        foreach (var key in keys)
        {
            Element("key", key, depth + 1);
            if (!WriteValue(dict[key], depth + 1))
            {
                Debug.Log("Failed to save value to plist node: " + key);
                return false;
            }
        }
        Close("dict", depth);
        return true;
    }

    private bool WriteArray(ArrayList array, int depth)
    {
        if (array.Count == 0)
        {
            Empty("array", depth);
            return true;
        }
        Open("array", depth);
        foreach (var item in array)
        {
            if (!WriteValue(item, depth + 1))
                return false;
        }
        Close("array", depth);
        return true;
    }

    private bool WriteValue(object? value, int depth)
    {
        switch (value)
        {
            case null:
                return false;
            case string s:
                Element("string", s, depth);
                return true;
            case short or int or long:
                Open("integer", depth);
                text.Append(CultureInfo.InvariantCulture, $"{Convert.ToInt64(value, CultureInfo.InvariantCulture)}").Append("</integer>");
                return true;
            case float or double or decimal:
                Element("real", Convert.ToString(value, CultureInfo.InvariantCulture)!, depth);
                return true;
            case DateTime date:
                Element("date", PListManager.DateText(date), depth);
                return true;
            case bool flag:
                Empty(flag ? "true" : "false", depth);
                return true;
            case Hashtable table:
                return WriteDict(table, depth);
            case ArrayList list:
                return WriteArray(list, depth);
            default:
                Element("data", Convert.ToString(value, CultureInfo.InvariantCulture) ?? "", depth);
                return true;
        }
    }

    private void Indent(int depth) => text.Append('\n').Append(' ', depth * 2);

    private void Open(string name, int depth)
    {
        Indent(depth);
        text.Append('<').Append(name).Append('>');
    }

    private void Close(string name, int depth)
    {
        Indent(depth);
        text.Append("</").Append(name).Append('>');
    }

    private void Empty(string name, int depth)
    {
        Indent(depth);
        text.Append('<').Append(name).Append(" />");
    }

    private void Element(string name, string content, int depth)
    {
        Open(name, depth);
        AppendEscaped(content);
        text.Append("</").Append(name).Append('>');
    }

    // Element text as the XML writer escapes it (carriage returns as references, so they survive
    // reading back); characters XML cannot hold are the document's fault.
    private void AppendEscaped(string content)
    {
        var first = content.AsSpan().IndexOfAny(NeedsCare);
        if (first < 0)
        {
            text.Append(content);
            return;
        }
        var start = 0;
        for (var i = first; i < content.Length; i++)
        {
            var c = content[i];
            string? replacement = c switch
            {
                '&' => "&amp;",
                '<' => "&lt;",
                '>' => "&gt;",
                '\r' => "&#xD;",
                _ => null,
            };
            if (replacement is null)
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
            text.Append(content, start, i - start).Append(replacement);
            start = i + 1;
        }
        text.Append(content, start, content.Length - start);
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

    private byte[] ToBytes()
    {
        var count = Preamble.Length;
        foreach (var chunk in text.GetChunks())
            count += Utf8Length(chunk.Span);
        var encoder = Encoding.UTF8.GetEncoder();
        var bytes = new byte[count];
        Preamble.CopyTo(bytes, 0);
        var at = Preamble.Length;
        foreach (var chunk in text.GetChunks())
            at += encoder.GetBytes(chunk.Span, bytes.AsSpan(at), flush: false);
        encoder.GetBytes([], bytes.AsSpan(at), flush: true);
        return bytes;
    }

    // Counting with the encoder per chunk goes wrong where a chunk ends between the two halves
    // of a surrogate pair. Every surrogate here is one of a pair (a lone one fails the document
    // earlier), so each half counts two of its pair's four bytes, wherever the chunks split it.
    private static int Utf8Length(ReadOnlySpan<char> chars)
    {
        var length = 0;
        foreach (var c in chars)
            length += c < 0x80 ? 1 : c < 0x800 || char.IsSurrogate(c) ? 2 : 3;
        return length;
    }
}
