using System.Buffers;
using System.Collections;
using System.Text;

namespace IronPrecinct.Game.Data;

/// <summary>
/// The quick way through the property lists the game ships and writes: a direct scan of the text
/// for the plain form they take (the XML declaration, the format's public document type, value
/// elements without attributes, blanks between them, the five named and the numeric character
/// references). It gives a table only for a document it reads whole without a message to log;
/// it declines anything else (other markup, a fault, a repeated key), and the XML reader then
/// reads the document from its start, so a caller never sees which way was taken.
/// </summary>
internal sealed class PlistScanner
{
    private enum Kind
    {
        Other,
        Dict,
        Array,
        Key,
        String,
        Data,
        Integer,
        Real,
        Date,
        True,
        False,
    }

    private static readonly SearchValues<char> TextMarks = SearchValues.Create("<&\r]");

    private readonly string text;
    private readonly int depthLimit;
    private StringBuilder? decoded;
    private int at;

    private PlistScanner(string text, int start, int depthLimit)
    {
        this.text = text;
        at = start;
        this.depthLimit = depthLimit;
    }

    /// <summary>The root dict's table when the text from <paramref name="start"/> is read whole this way.</summary>
    public static bool TryRead(string text, int start, int depthLimit, out Hashtable? table)
    {
        var scanner = new PlistScanner(text, start, depthLimit);
        table = new Hashtable();
        if (scanner.ReadDocument(table))
            return true;
        table = null;
        return false;
    }

    private bool ReadDocument(Hashtable table)
    {
        if (Follows("<?xml") && !ReadDeclaration())
            return false;
        SkipBlank();
        if (Follows("<!DOCTYPE") && !ReadDocumentType())
            return false;
        SkipBlank();
        if (!ReadPlistTag())
            return false;
        SkipBlank();
        if (!OpenTag(out var kind, out var empty) || kind != Kind.Dict || !empty && !ReadDict(table, 0))
            return false;
        SkipBlank();
        if (!EndTag("plist"))
            return false;
        SkipBlank();
        return at == text.Length;
    }

    // Only the forms a document of ours starts with; the XML reader weighs any other.
    private bool ReadDeclaration()
    {
        at += "<?xml".Length;
        if (!SkipBlankAtLeastOnce() || !Attribute("version", "1.0", StringComparison.Ordinal))
            return false;
        var afterVersion = at;
        if (SkipBlankAtLeastOnce() && Follows("encoding"))
        {
            if (!Attribute("encoding", "utf-8", StringComparison.OrdinalIgnoreCase))
                return false;
        }
        else
        {
            at = afterVersion;
        }
        SkipBlank();
        return Skip("?>");
    }

    // The format's public document type, skipped as the XML reader does: nothing it names is fetched.
    private bool ReadDocumentType() =>
        Skip("<!DOCTYPE") && SkipBlankAtLeastOnce() && Skip("plist") && SkipBlankAtLeastOnce() && Skip("PUBLIC") && SkipBlankAtLeastOnce()
        && Quoted(PListManager.PublicIdentifier, StringComparison.Ordinal) && SkipBlankAtLeastOnce()
        && Quoted(PListManager.SystemIdentifier, StringComparison.Ordinal) && SkipBlankThen(">");

    private bool ReadPlistTag() =>
        Skip("<plist") && SkipBlankAtLeastOnce() && Attribute("version", PListManager.SUPPORTED_VERSION, StringComparison.Ordinal) && SkipBlankThen(">");

    private bool ReadDict(Hashtable dict, int depth)
    {
        while (true)
        {
            SkipBlank();
            if (AtEndTag())
                return EndTag("dict");
            if (!OpenTag(out var kind, out var empty) || kind != Kind.Key || !ReadText(kind, empty, out var key) || key.Length == 0)
                return false;
            SkipBlank();
            if (!OpenTag(out kind, out empty) || !ReadValue(kind, empty, depth + 1, out var value))
                return false;
            // A repeated key is merged by rules that may log; the XML reader's way applies them.
            var count = dict.Count;
            dict[key] = value;
            if (dict.Count == count)
                return false;
        }
    }

    private bool ReadArray(ArrayList list, int depth)
    {
        while (true)
        {
            SkipBlank();
            if (AtEndTag())
                return EndTag("array");
            if (!OpenTag(out var kind, out var empty) || !ReadValue(kind, empty, depth + 1, out var value))
                return false;
            list.Add(value);
        }
    }

    private bool ReadValue(Kind kind, bool empty, int depth, out object? value)
    {
        value = null;
        if (depth > depthLimit)
            return false;
        switch (kind)
        {
            case Kind.String or Kind.Data:
                var read = ReadText(kind, empty, out var content);
                value = content;
                return read;
            case Kind.Integer or Kind.Real or Kind.Date:
                if (!ReadText(kind, empty, out content))
                    return false;
                value = kind switch
                {
                    Kind.Integer => PlistReader.ParseInteger(content),
                    Kind.Real => PlistReader.ParseReal(content),
                    _ => PlistReader.ParseDate(content),
                };
                return value is not null;
            case Kind.True or Kind.False:
                value = kind == Kind.True;
                return empty || EndTag(NameOf(kind));
            case Kind.Dict:
                var table = new Hashtable();
                value = table;
                return empty || ReadDict(table, depth);
            case Kind.Array:
                var list = new ArrayList();
                value = list;
                return empty || ReadArray(list, depth);
            default:
                return false;
        }
    }

    // An element's text up to its end tag; markup inside it is left to the XML reader.
    private bool ReadText(Kind kind, bool empty, out string content)
    {
        content = "";
        if (empty)
            return true;
        var start = at;
        var plainEnd = PlainRunEnd(start);
        if (plainEnd < text.Length && text[plainEnd] == '<')
        {
            at = plainEnd;
            content = text.Substring(start, plainEnd - start);
            return EndTag(NameOf(kind));
        }
        var stop = text.AsSpan(at).IndexOfAny(TextMarks);
        if (stop < 0 || !AllCharacters(text.AsSpan(at, stop)))
            return false;
        at += stop;
        if (text[at] != '<')
            return ReadMarkedText(kind, start, out content);
        content = text.Substring(start, stop);
        return EndTag(NameOf(kind));
    }

    // Keys and values are short: a plain loop finds their end sooner than a vector search.
    private int PlainRunEnd(int i)
    {
        while (i < text.Length && text[i] is >= ' ' and < '\uD800' and not ('<' or '&' or ']'))
            i++;
        return i;
    }

    // Text with references or line breaks to turn into what they stand for.
    private bool ReadMarkedText(Kind kind, int start, out string content)
    {
        content = "";
        decoded ??= new StringBuilder();
        decoded.Clear().Append(text, start, at - start);
        while (text[at] != '<')
        {
            if (!ReadMark())
                return false;
            var stop = text.AsSpan(at).IndexOfAny(TextMarks);
            if (stop < 0 || !AllCharacters(text.AsSpan(at, stop)))
                return false;
            decoded.Append(text, at, stop);
            at += stop;
        }
        content = decoded.ToString();
        return EndTag(NameOf(kind));
    }

    private bool ReadMark()
    {
        switch (text[at])
        {
            case '\r':
                // Line breaks read as one line feed, as in any XML reader.
                decoded!.Append('\n');
                at += Follows("\r\n") ? 2 : 1;
                return true;
            case ']':
                if (Follows("]]>"))
                    return false;
                decoded!.Append(']');
                at++;
                return true;
            default:
                return ReadReference();
        }
    }

    private bool ReadReference()
    {
        var end = text.IndexOf(';', at);
        if (end < 0)
            return false;
        var name = text.AsSpan(at + 1, end - at - 1);
        var named = name switch
        {
            "lt" => '<',
            "gt" => '>',
            "amp" => '&',
            "quot" => '"',
            "apos" => '\'',
            _ => '\0',
        };
        at = end + 1;
        if (named != '\0')
        {
            decoded!.Append(named);
            return true;
        }
        if (!CharacterNumber(name, out var code))
            return false;
        if (code < 0x10000)
        {
            decoded!.Append((char)code);
            return true;
        }
        code -= 0x10000;
        decoded!.Append((char)(0xD800 + (code >> 10))).Append((char)(0xDC00 + (code & 0x3FF)));
        return true;
    }

    // "#65" or "#x41", to a character XML allows.
    private static bool CharacterNumber(ReadOnlySpan<char> name, out int code)
    {
        code = 0;
        if (name.Length < 2 || name[0] != '#')
            return false;
        var hex = name[1] == 'x';
        var digits = name[(hex ? 2 : 1)..];
        if (digits.Length is 0 or > 8)
            return false;
        foreach (var c in digits)
        {
            var digit = c is >= '0' and <= '9' ? c - '0'
                : hex && c is >= 'a' and <= 'f' ? c - 'a' + 10
                : hex && c is >= 'A' and <= 'F' ? c - 'A' + 10
                : -1;
            if (digit < 0)
                return false;
            code = code * (hex ? 16 : 10) + digit;
        }
        return code is 0x9 or 0xA or 0xD or >= 0x20 and <= 0xD7FF or >= 0xE000 and <= 0xFFFD or >= 0x10000 and <= 0x10FFFF;
    }

    // Tab, line feed and the characters from space on that XML allows, surrogates only in pairs.
    private static bool AllCharacters(ReadOnlySpan<char> run)
    {
        int i;
        while ((i = run.IndexOfAnyExceptInRange(' ', '\uD7FF')) >= 0)
        {
            var c = run[i];
            if (char.IsHighSurrogate(c) && i + 1 < run.Length && char.IsLowSurrogate(run[i + 1]))
                i++;
            else if (c is not ('\t' or '\n') && c is < '\uE000' or > '\uFFFD')
                return false;
            run = run[(i + 1)..];
        }
        return true;
    }

    // A start tag without attributes: "<name>", or "<name/>" for an element without content.
    private bool OpenTag(out Kind kind, out bool empty)
    {
        kind = Kind.Other;
        empty = false;
        if (at + 1 >= text.Length || text[at] != '<')
            return false;
        var nameStart = at + 1;
        var nameEnd = nameStart;
        while (nameEnd < text.Length && text[nameEnd] is >= 'a' and <= 'z')
            nameEnd++;
        kind = KindOf(text.AsSpan(nameStart, nameEnd - nameStart));
        at = nameEnd;
        if (kind == Kind.Other || at == text.Length)
            return false;
        if (text[at] == '>')
        {
            at++;
            return true;
        }
        SkipBlank();
        empty = Skip("/");
        return Skip(">");
    }

    private bool EndTag(string name)
    {
        var nameEnd = at + 2 + name.Length;
        if (!AtEndTag() || nameEnd >= text.Length || !text.AsSpan(at + 2, name.Length).SequenceEqual(name))
            return false;
        at = nameEnd;
        if (text[at] != '>')
            return SkipBlankThen(">");
        at++;
        return true;
    }

    private bool AtEndTag() => at + 1 < text.Length && text[at] == '<' && text[at + 1] == '/';

    private static Kind KindOf(ReadOnlySpan<char> name) => name switch
    {
        "dict" => Kind.Dict,
        "array" => Kind.Array,
        "key" => Kind.Key,
        "string" => Kind.String,
        "data" => Kind.Data,
        "integer" => Kind.Integer,
        "real" => Kind.Real,
        "date" => Kind.Date,
        "true" => Kind.True,
        "false" => Kind.False,
        _ => Kind.Other,
    };

    private static string NameOf(Kind kind) => kind switch
    {
        Kind.Dict => "dict",
        Kind.Array => "array",
        Kind.Key => "key",
        Kind.String => "string",
        Kind.Data => "data",
        Kind.Integer => "integer",
        Kind.Real => "real",
        Kind.Date => "date",
        Kind.True => "true",
        _ => "false",
    };

    // name = "value", in either quotes, blanks allowed around the equals sign.
    private bool Attribute(string name, string value, StringComparison comparison)
    {
        if (!Skip(name))
            return false;
        SkipBlank();
        if (!Skip("="))
            return false;
        SkipBlank();
        return Quoted(value, comparison);
    }

    private bool Quoted(string value, StringComparison comparison)
    {
        if (at >= text.Length || text[at] is not ('"' or '\''))
            return false;
        var quote = text[at];
        var end = at + 1 + value.Length;
        if (end >= text.Length || text[end] != quote || !text.AsSpan(at + 1, value.Length).Equals(value, comparison))
            return false;
        at = end + 1;
        return true;
    }

    private bool Follows(string expected) => text.AsSpan(at).StartsWith(expected, StringComparison.Ordinal);

    private bool Skip(string expected)
    {
        if (!Follows(expected))
            return false;
        at += expected.Length;
        return true;
    }

    private bool SkipBlankThen(string expected)
    {
        SkipBlank();
        return Skip(expected);
    }

    // Blanks between tags are an indent's worth: a plain loop again.
    private void SkipBlank()
    {
        var i = at;
        while (i < text.Length && text[i] is ' ' or '\n' or '\t' or '\r')
            i++;
        at = i;
    }

    private bool SkipBlankAtLeastOnce()
    {
        var before = at;
        SkipBlank();
        return at > before;
    }
}
