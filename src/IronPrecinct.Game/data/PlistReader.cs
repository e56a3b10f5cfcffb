using System.Collections;
using System.Globalization;
using System.Text;
using System.Xml;

namespace IronPrecinct.Game.Data;

/// <summary>
/// Reads a property-list document in one forward pass over the XML, without a document tree,
/// into a new table. The whole text is read even after a fault, because text that is not
/// well-formed XML is reported as that alone, and so is anything but blank after the root.
/// Nothing a document names is fetched: DTDs are skipped and entities are never expanded.
/// </summary>
internal sealed class PlistReader
{
    private const string MissingPlist = "plist file missing <plist> nodes.";

    private readonly XmlReader reader;
    private readonly IXmlLineInfo lines;
    private readonly string document;
    private readonly int depthLimit;
    private readonly PlistLog log;
    private readonly StringBuilder content = new();
    private List<int>? lineStarts;

    private PlistReader(XmlReader reader, string document, int depthLimit, PlistLog log)
    {
        this.reader = reader;
        lines = (IXmlLineInfo)reader;
        this.document = document;
        this.depthLimit = depthLimit;
        this.log = log;
    }

    /// <summary>
    /// True when the document read whole. The table is the root dict's, as far as it was read
    /// (a fault inside it leaves the entries before the fault), or null when the document has
    /// no usable root. Messages go to the log; <paramref name="source"/> is added to the root ones.
    /// Leading byte-order marks are passed over. A plain document takes the quick scan; the XML
    /// reader reads all others, with the same result the scan would give.
    /// </summary>
    public static bool Read(string document, string source, int maxDepth, PlistLog log, out Hashtable? table)
    {
        var start = document.AsSpan().IndexOfAnyExcept('\uFEFF');
        if (start < 0)
            start = document.Length;
        if (PlistScanner.TryRead(document, start, maxDepth, out table))
            return true;
        return ReadXml(start == 0 ? document : document[start..], source, maxDepth, log, out table);
    }

    /// <summary>The XML reader's way through a document that starts without a byte-order mark.</summary>
    internal static bool ReadXml(string document, string source, int maxDepth, PlistLog log, out Hashtable? table)
    {
        table = null;
        try
        {
            using var xml = XmlReader.Create(new StringReader(document), Settings);
            var plist = new PlistReader(xml, document, maxDepth, log);
            var read = plist.ReadDocument(source, out table);
            if (plist.OnlyBlankAfterRoot())
                return read;
            log.ReplaceAll(MissingPlist + source);
        }
        // The XML layer reports some malformed declarations with argument errors, not XML ones.
        catch (Exception error) when (error is XmlException or ArgumentException or InvalidOperationException or FormatException)
        {
            log.ReplaceAll("The plist text is not well-formed XML: " + error.Message);
        }
        table = null;
        return false;
    }

    private static readonly XmlReaderSettings Settings = new()
    {
        DtdProcessing = DtdProcessing.Ignore,
        XmlResolver = null,
        MaxCharactersFromEntities = 1024,
        IgnoreWhitespace = false,
    };

    private bool ReadDocument(string source, out Hashtable? table)
    {
        table = null;
        if (!ReadToRoot() || reader.Name != "plist")
        {
            log.Add(MissingPlist + source);
            return false;
        }
        var version = reader.GetAttribute("version") ?? "";
        if (version != PListManager.SUPPORTED_VERSION)
        {
            log.Add("This is an unsupported plist version: " + version + ". Required version:a 1.0");
            return false;
        }
        if (reader.IsEmptyElement || !NextChildOf(reader.Depth) || NodeName() != "dict")
        {
            log.Add("Missing root dict from plist file: " + source);
            return false;
        }
        table = new Hashtable();
        return ReadDict(table, 0);
    }

    private bool ReadToRoot()
    {
        while (reader.Read())
        {
            switch (reader.NodeType)
            {
                case XmlNodeType.Element:
                    return true;
                case XmlNodeType.XmlDeclaration when !IsVersionNumber(reader.GetAttribute("version")):
                    // The XML reader lets any version that starts with "1.0" through ("1.0-8").
                    throw new XmlException("The XML declaration's version " + reader.GetAttribute("version") + " is not 1. followed by digits.");
            }
        }
        return false;
    }

    private static bool IsVersionNumber(string? version) =>
        version is { Length: >= 3 } && version.StartsWith("1.", StringComparison.Ordinal) && version.AsSpan(2).IndexOfAnyExceptInRange('0', '9') < 0;

    // After a fault the reader stops anywhere; the rest of the text is read to its end.
    private bool OnlyBlankAfterRoot()
    {
        var blank = true;
        while (reader.Read())
            blank &= reader.Depth > 0 || reader.NodeType is XmlNodeType.EndElement or XmlNodeType.Whitespace or XmlNodeType.SignificantWhitespace;
        return blank;
    }

    // The name a document tree gives the node: the tag, the target of a processing instruction,
    // or the kind of a text or comment ("#text").
    private string NodeName() => reader.NodeType switch
    {
        XmlNodeType.Element or XmlNodeType.ProcessingInstruction => reader.Name,
        XmlNodeType.Comment => "#comment",
        XmlNodeType.CDATA => "#cdata-section",
        _ => "#text",
    };

    private (int Line, int Column) Here() => (lines.LineNumber, lines.LinePosition);

    // Children of the dict on which the reader stands, read as alternate keys and values; the
    // reader is left on the dict's end. A last child without a partner is passed over.
    private bool ReadDict(Hashtable dict, int depth)
    {
        if (reader.NodeType != XmlNodeType.Element || reader.IsEmptyElement)
            return true;
        var at = Here();
        var dictDepth = reader.Depth;
        while (NextChildOf(dictDepth))
        {
            var isKey = NodeName() == "key";
            var key = isKey ? ReadText() : SkipNode();
            if (!NextChildOf(dictDepth))
                return true;
            if (!isKey)
            {
                log.Add("The plist being loaded may be corrupt.");
                return false;
            }
            var value = new ValueObject();
            if (!ReadValue(value, depth + 1))
            {
                log.Add("Did not load plist value correctly for key in node: " + key + ", " + DescribeElement(at));
                return false;
            }
            if (!PListManager.AddKeyValueToDict(dict, key, value, log))
            {
                log.Add("Failed to add key value to dict when loading plist from dict");
                return false;
            }
        }
        return true;
    }

    private bool ReadArray(ArrayList array, int depth)
    {
        if (reader.NodeType != XmlNodeType.Element || reader.IsEmptyElement)
            return true;
        var arrayDepth = reader.Depth;
        while (NextChildOf(arrayDepth))
        {
            var value = new ValueObject();
            if (!ReadValue(value, depth + 1))
                return false;
            array.Add(value.val);
        }
        return true;
    }

    // Moves to the next child of the element at the given depth, past the end of the child
    // just read; false on the element's own end.
    private bool NextChildOf(int parentDepth)
    {
        while (reader.Read())
        {
            switch (reader.NodeType)
            {
                case XmlNodeType.Whitespace or XmlNodeType.SignificantWhitespace:
                    continue;
                case XmlNodeType.EndElement when reader.Depth == parentDepth:
                    return false;
                default:
                    return true;
            }
        }
        return false;
    }

    private bool ReadValue(ValueObject value, int depth)
    {
        if (depth > depthLimit)
        {
            log.Add("The plist is nested too deeply at node: " + DescribeHere());
            return false;
        }
        switch (NodeName())
        {
            case "string":
            case "data":
                value.val = ReadText();
                return true;
            case "integer":
                return ReadNumber(value, "integer", ParseInteger);
            case "real":
                return ReadNumber(value, "real", ParseReal);
            case "date":
                return ReadNumber(value, "date", ParseDate);
            case "true":
                SkipNode();
                value.val = true;
                return true;
            case "false":
                SkipNode();
                value.val = false;
                return true;
            case "dict":
                var table = new Hashtable();
                value.val = table;
                return ReadDict(table, depth);
            case "array":
                var list = new ArrayList();
                value.val = list;
                return ReadArray(list, depth);
            default:
                log.Add("Attempted to load a value from a non value type node: " + DescribeHere() + ", " + NodeName());
                return false;
        }
    }

    private bool ReadNumber(ValueObject value, string kind, Func<string, object?> parse)
    {
        var isElement = reader.NodeType == XmlNodeType.Element;
        var at = Here();
        var text = ReadText();
        var parsed = parse(text);
        if (parsed is null)
        {
            log.Add("Could not read the " + kind + " text of a plist node: " + (isElement ? DescribeElement(at) : PlistNodeText.Text(text)));
            return false;
        }
        value.val = parsed;
        return true;
    }

    internal static object? ParseInteger(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : null;

    internal static object? ParseReal(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : null;

    internal static object? ParseDate(string text) =>
        DateTime.TryParse(text.Trim(), CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var date)
            ? date
            : null;

    // Line and column are those of the element's name, one past its opening bracket.
    private string DescribeElement((int Line, int Column) at)
    {
        lineStarts ??= LineStarts(document);
        return at.Line > lineStarts.Count ? "" : PlistNodeText.Element(document, lineStarts[at.Line - 1] + at.Column - 2);
    }

    // Where each line begins, counting line breaks as the XML reader does (LF, CR LF, a lone CR).
    private static List<int> LineStarts(string document)
    {
        var starts = new List<int> { 0 };
        for (var i = 0; i < document.Length; i++)
        {
            if (document[i] == '\n' || document[i] == '\r' && (i + 1 == document.Length || document[i + 1] != '\n'))
                starts.Add(i + 1);
        }
        return starts;
    }

    private string DescribeHere() => reader.NodeType switch
    {
        XmlNodeType.Element when reader.IsEmptyElement => PlistNodeText.Text("<" + reader.Name + " />"),
        XmlNodeType.Element => DescribeElement(Here()),
        XmlNodeType.Comment => PlistNodeText.Comment(reader.Value),
        _ => PlistNodeText.Text(reader.Value),
    };

    // The text of the node, as a document tree's inner text: all text inside it at any depth,
    // without comments or processing instructions. Text in one piece, as nearly all is, is taken
    // as the XML reader gives it, without a copy. The reader is left on the node's end.
    private string ReadText()
    {
        if (reader.NodeType != XmlNodeType.Element)
            return reader.Value;
        if (reader.IsEmptyElement)
            return "";
        var depth = reader.Depth;
        string? first = null;
        content.Clear();
        while (reader.Read())
        {
            switch (reader.NodeType)
            {
                case XmlNodeType.EndElement when reader.Depth == depth:
                    return content.Length > 0 ? content.ToString() : first ?? "";
                case XmlNodeType.Text or XmlNodeType.CDATA or XmlNodeType.Whitespace or XmlNodeType.SignificantWhitespace:
                    if (first is null)
                    {
                        first = reader.Value;
                        break;
                    }
                    if (content.Length == 0)
                        content.Append(first);
                    content.Append(reader.Value);
                    break;
            }
        }
        return "";
    }

    // Passes over a node whose content does not count; leaves the reader on its end.
    private string SkipNode()
    {
        if (reader.NodeType != XmlNodeType.Element || reader.IsEmptyElement)
            return "";
        var depth = reader.Depth;
        while (reader.Read())
        {
            if (reader.NodeType == XmlNodeType.EndElement && reader.Depth == depth)
                break;
        }
        return "";
    }
}
