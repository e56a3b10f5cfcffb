using System.Collections;
using System.Globalization;
using System.Xml;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Data;

/// <summary>
/// Reads XML property lists (version 1.0, a dict at the root) into tables, lists and scalars.
/// Every problem is a logged message and a false result; nothing is thrown. Nothing a document
/// names is ever fetched: DTDs are skipped and entities are never expanded.
/// </summary>
public static partial class PListManager
{
    public const string SUPPORTED_VERSION = "1.0";

    // Deeper than any file of ours; keeps a hostile document from exhausting the stack.
    private const int MaxDepth = 200;

    private const int DescribeLimit = 80;

    public static bool ParsePListFile(string xmlData, ref Hashtable? plist, bool justForOverLoading) =>
        Parse(xmlData, ref plist, "");

    public static bool ParsePListFile(string xmlFile, ref Hashtable? plist)
    {
        if (!File.Exists(xmlFile))
        {
            Debug.Log("File doesn't exist: " + xmlFile);
            return false;
        }
        string text;
        try
        {
            text = File.ReadAllText(xmlFile);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("Could not read " + xmlFile + ": " + error.Message);
            return false;
        }
        return Parse(text, ref plist, xmlFile);
    }

    public static bool LoadDictFromPlistNode(XmlNode? node, ref Hashtable? dict) => LoadDict(node, ref dict, 0);

    public static bool LoadArrayFromPlistNode(XmlNode? node, ref ArrayList? array) => LoadArray(node, ref array, 0);

    public static bool LoadValueFromPlistNode(XmlNode? node, ValueObject value) => LoadValue(node, value, 0);

    public static bool AddKeyValueToDict(ref Hashtable? dict, string? key, ValueObject? value)
    {
        if (string.IsNullOrEmpty(key) || dict is null || value is null)
        {
            Debug.Log("Attempted to AddKeyValueToDict() with null objects.");
            return false;
        }
        if (!dict.ContainsKey(key))
        {
            dict[key] = value.val;
            return true;
        }
        var old = dict[key];
        if (old?.GetType() != value.val?.GetType())
        {
            Debug.LogWarning("Value type mismatch for overlapping key (will replace old value with new one): " + value.val + ", " + old + ", " + key);
            dict[key] = value.val;
            return true;
        }
        switch (old, value.val)
        {
            case (Hashtable oldTable, Hashtable newTable):
                return MergeTables(oldTable, newTable);
            case (ArrayList oldList, ArrayList newList):
                oldList.AddRange(newList);
                return true;
            default:
                dict[key] = value.val;
                return true;
        }
    }

    private static bool MergeTables(Hashtable oldTable, Hashtable newTable)
    {
        Hashtable? target = oldTable;
        foreach (DictionaryEntry entry in newTable)
        {
            if (!AddKeyValueToDict(ref target, entry.Key as string, new ValueObject(entry.Value)))
            {
                Debug.Log("Failed to add key value to dict: " + entry.Key + ", " + entry.Value + ", " + oldTable);
                return false;
            }
        }
        return true;
    }

    private static bool Parse(string xmlData, ref Hashtable? plist, string source)
    {
        // The one-pass reader only fills a new table; merging into the caller's table, and the
        // report of every fault, stay with the tree reader below.
        if (plist is null && PlistStreamReader.TryRead(xmlData.TrimStart('\uFEFF'), ReaderSettings(), MaxDepth) is { } read)
        {
            plist = read;
            return true;
        }
        var document = ReadXml(xmlData);
        if (document is null)
            return false;
        var root = LastMeaningfulNode(document);
        if (root is null || root.Name != "plist")
        {
            Debug.Log("plist file missing <plist> nodes." + source);
            return false;
        }
        var version = root.Attributes?["version"]?.Value ?? "";
        if (version != SUPPORTED_VERSION)
        {
            Debug.Log("This is an unsupported plist version: " + version + ". Required version:a 1.0");
            return false;
        }
        var dictNode = MeaningfulChildren(root).FirstOrDefault();
        if (dictNode is null || dictNode.Name != "dict")
        {
            Debug.Log("Missing root dict from plist file: " + source);
            return false;
        }
        plist ??= new Hashtable();
        return LoadDict(dictNode, ref plist, 0);
    }

    private static XmlReaderSettings ReaderSettings() => new()
    {
        DtdProcessing = DtdProcessing.Ignore,
        XmlResolver = null,
        MaxCharactersFromEntities = 1024,
        IgnoreWhitespace = false,
    };

    private static XmlDocument? ReadXml(string xmlData)
    {
        var settings = ReaderSettings();
        var document = new XmlDocument { XmlResolver = null, PreserveWhitespace = true };
        try
        {
            using var reader = XmlReader.Create(new StringReader(xmlData.TrimStart('\uFEFF')), settings);
            document.Load(reader);
            return document;
        }
        // The XML layer reports some malformed declarations with argument errors, not XML ones.
        catch (Exception error) when (error is XmlException or ArgumentException or InvalidOperationException or FormatException)
        {
            Debug.Log("The plist text is not well-formed XML: " + error.Message);
            return null;
        }
    }

    private static bool LoadDict(XmlNode? node, ref Hashtable? dict, int depth)
    {
        if (node is null)
        {
            Debug.Log("Attempted to load a null plist dict node.");
            return false;
        }
        if (node.Name != "dict")
        {
            Debug.Log("Attempted to load an dict from a non-array node type: " + Describe(node) + ", " + node.Name);
            return false;
        }
        dict ??= new Hashtable();
        var children = MeaningfulChildren(node).ToList();
        for (var i = 1; i < children.Count; i += 2)
        {
            var keyNode = children[i - 1];
            if (keyNode.Name != "key")
            {
                Debug.Log("The plist being loaded may be corrupt.");
                return false;
            }
            var key = keyNode.InnerText;
            var value = new ValueObject();
            if (!LoadValue(children[i], value, depth + 1))
            {
                Debug.Log("Did not load plist value correctly for key in node: " + key + ", " + Describe(node));
                return false;
            }
            if (!AddKeyValueToDict(ref dict, key, value))
            {
                Debug.Log("Failed to add key value to dict when loading plist from dict");
                return false;
            }
        }
        return true;
    }

    private static bool LoadArray(XmlNode? node, ref ArrayList? array, int depth)
    {
        if (node is null)
        {
            Debug.Log("Attempted to load a null plist array node.");
            return false;
        }
        if (node.Name != "array")
        {
            Debug.Log("Attempted to load an array from a non-array node type: " + Describe(node) + ", " + node.Name);
            return false;
        }
        array ??= new ArrayList();
        foreach (var child in MeaningfulChildren(node))
        {
            var value = new ValueObject();
            if (!LoadValue(child, value, depth + 1))
                return false;
            array.Add(value.val);
        }
        return true;
    }

    private static bool LoadValue(XmlNode? node, ValueObject value, int depth)
    {
        if (node is null)
        {
            Debug.Log("Attempted to load a null plist value node.");
            return false;
        }
        if (depth > MaxDepth)
        {
            Debug.Log("The plist is nested too deeply at node: " + Describe(node));
            return false;
        }
        switch (node.Name)
        {
            case "string":
            case "data":
                value.val = node.InnerText;
                return true;
            case "integer":
                return ReadNumber(node, value, "integer", t => int.TryParse(t, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : null);
            case "real":
                return ReadNumber(node, value, "real", t => float.TryParse(t, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : null);
            case "date":
                return ReadNumber(node, value, "date", ParseDate);
            case "true":
                value.val = true;
                return true;
            case "false":
                value.val = false;
                return true;
            case "dict":
                Hashtable? table = new Hashtable();
                value.val = table;
                return LoadDict(node, ref table, depth);
            case "array":
                ArrayList? list = new ArrayList();
                value.val = list;
                return LoadArray(node, ref list, depth);
            default:
                Debug.Log("Attempted to load a value from a non value type node: " + Describe(node) + ", " + node.Name);
                return false;
        }
    }

    private static bool ReadNumber(XmlNode node, ValueObject value, string kind, Func<string, object?> parse)
    {
        var parsed = parse(node.InnerText);
        if (parsed is null)
        {
            Debug.Log("Could not read the " + kind + " text of a plist node: " + Describe(node));
            return false;
        }
        value.val = parsed;
        return true;
    }

    internal static object? ParseDate(string text) =>
        DateTime.TryParse(text.Trim(), CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var date)
            ? date
            : null;

    private static XmlNode? LastMeaningfulNode(XmlDocument document)
    {
        for (var node = document.LastChild; node is not null; node = node.PreviousSibling)
        {
            if (!IsWhitespace(node))
                return node;
        }
        return null;
    }

    private static IEnumerable<XmlNode> MeaningfulChildren(XmlNode node) =>
        node.ChildNodes.Cast<XmlNode>().Where(child => !IsWhitespace(child));

    private static bool IsWhitespace(XmlNode node) =>
        node.NodeType is XmlNodeType.Whitespace or XmlNodeType.SignificantWhitespace;

    // Short enough for a log line, long enough to find the spot in the file; built only up to
    // its limit, so a large or deeply nested node costs no more than a small one.
    private static string Describe(XmlNode node)
    {
        var text = new System.Text.StringBuilder();
        AppendBounded(text, node);
        return text.Length <= DescribeLimit ? text.ToString() : text.ToString(0, DescribeLimit) + "...";
    }

    private static void AppendBounded(System.Text.StringBuilder text, XmlNode node)
    {
        if (text.Length > DescribeLimit)
            return;
        switch (node.NodeType)
        {
            case XmlNodeType.Element when !node.HasChildNodes:
                text.Append('<').Append(node.Name).Append(" />");
                return;
            case XmlNodeType.Element:
                text.Append('<').Append(node.Name).Append('>');
                foreach (XmlNode child in node.ChildNodes)
                    AppendBounded(text, child);
                text.Append("</").Append(node.Name).Append('>');
                return;
            case XmlNodeType.Comment:
                text.Append("<!--").Append(node.Value).Append("-->");
                return;
            default:
                text.Append(node.Value);
                return;
        }
    }
}
