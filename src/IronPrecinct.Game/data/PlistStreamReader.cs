using System.Collections;
using System.Globalization;
using System.Text;
using System.Xml;

namespace IronPrecinct.Game.Data;

/// <summary>
/// Reads a well-formed property list in one forward pass, without a document tree. It only
/// handles what reads cleanly; anything the tree reader would log about (bad values, repeated or
/// empty keys, comments among values, a malformed document) makes it give up with null, and the
/// tree reader then reads the text and reports the fault in its own words.
/// </summary>
internal sealed class PlistStreamReader
{
    private readonly XmlReader reader;
    private readonly int depthLimit;
    private readonly StringBuilder content = new();

    private PlistStreamReader(XmlReader reader, int depthLimit)
    {
        this.reader = reader;
        this.depthLimit = depthLimit;
    }

    /// <summary>The root table of the document, or null when the tree reader must take over.</summary>
    public static Hashtable? TryRead(string xmlData, XmlReaderSettings settings, int maxDepth)
    {
        try
        {
            using var xml = XmlReader.Create(new StringReader(xmlData), settings);
            return new PlistStreamReader(xml, maxDepth).ReadDocument();
        }
        catch (Exception error) when (error is XmlException or ArgumentException or InvalidOperationException or FormatException)
        {
            return null;
        }
    }

    private Hashtable? ReadDocument()
    {
        if (!ReadToRoot() || reader.Name != "plist" || reader.GetAttribute("version") != PListManager.SUPPORTED_VERSION || reader.IsEmptyElement)
            return null;
        if (!NextMeaningful() || reader.NodeType != XmlNodeType.Element || reader.Name != "dict")
            return null;
        var root = ReadDict(0);
        if (root is null || !NextMeaningful() || reader.NodeType != XmlNodeType.EndElement)
            return null;
        // What follows the root must be blank, as the tree reader takes the last node for the root.
        while (reader.Read())
        {
            if (reader.NodeType is not (XmlNodeType.Whitespace or XmlNodeType.SignificantWhitespace))
                return null;
        }
        return root;
    }

    // The tree reader refuses declarations the XML reader lets through (a version other than
    // 1.x, an odd standalone value); only the plain one is taken here.
    private bool ReadToRoot()
    {
        while (reader.Read())
        {
            switch (reader.NodeType)
            {
                case XmlNodeType.Element:
                    return true;
                case XmlNodeType.XmlDeclaration:
                    if (reader.GetAttribute("version") != "1.0" || reader.GetAttribute("standalone") is not (null or "yes" or "no"))
                        return false;
                    break;
            }
        }
        return false;
    }

    // Moves to the next node that is not blank; false at the end of the text.
    private bool NextMeaningful()
    {
        while (reader.Read())
        {
            if (reader.NodeType is not (XmlNodeType.Whitespace or XmlNodeType.SignificantWhitespace))
                return true;
        }
        return false;
    }

    // On a start element: its children are read, and the reader is left on its end.
    private Hashtable? ReadDict(int depth)
    {
        var dict = new Hashtable();
        if (reader.IsEmptyElement)
            return dict;
        while (true)
        {
            if (!NextMeaningful())
                return null;
            if (reader.NodeType == XmlNodeType.EndElement)
                return dict;
            if (reader.NodeType != XmlNodeType.Element)
                return null;
            // A last key without a value is passed over, whatever it is, as the tree reader does.
            var isKey = reader.Name == "key";
            var key = isKey ? ReadText() : SkipElement();
            if (key is null || !NextMeaningful())
                return null;
            if (reader.NodeType == XmlNodeType.EndElement)
                return dict;
            if (!isKey || key.Length == 0 || reader.NodeType != XmlNodeType.Element || dict.ContainsKey(key))
                return null;
            var value = ReadValue(depth + 1);
            if (value is null)
                return null;
            dict[key] = value;
        }
    }

    private ArrayList? ReadArray(int depth)
    {
        var array = new ArrayList();
        if (reader.IsEmptyElement)
            return array;
        while (true)
        {
            if (!NextMeaningful())
                return null;
            if (reader.NodeType == XmlNodeType.EndElement)
                return array;
            if (reader.NodeType != XmlNodeType.Element)
                return null;
            var value = ReadValue(depth + 1);
            if (value is null)
                return null;
            array.Add(value);
        }
    }

    private object? ReadValue(int depth)
    {
        if (depth > depthLimit)
            return null;
        switch (reader.Name)
        {
            case "string":
            case "data":
                return ReadText();
            case "integer":
                return ReadText() is { } whole && int.TryParse(whole, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) ? number : null;
            case "real":
                return ReadText() is { } real && float.TryParse(real, NumberStyles.Float, CultureInfo.InvariantCulture, out var fraction) ? fraction : null;
            case "date":
                return ReadText() is { } date ? PListManager.ParseDate(date) : null;
            case "true":
                return SkipElement() is null ? null : true;
            case "false":
                return SkipElement() is null ? null : false;
            case "dict":
                return ReadDict(depth);
            case "array":
                return ReadArray(depth);
            default:
                return null;
        }
    }

    // The text of an element that holds only text; null for any other content. Text in one
    // piece, as nearly all is, is taken as the reader gives it, without a copy.
    private string? ReadText()
    {
        if (reader.IsEmptyElement)
            return "";
        string? first = null;
        content.Clear();
        while (reader.Read())
        {
            switch (reader.NodeType)
            {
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
                case XmlNodeType.EndElement:
                    return content.Length > 0 ? content.ToString() : first ?? "";
                default:
                    return null;
            }
        }
        return null;
    }

    // Passes over an element whose content does not count; leaves the reader on its end.
    private string? SkipElement()
    {
        if (reader.IsEmptyElement)
            return "";
        var depth = reader.Depth;
        while (reader.Read())
        {
            if (reader.NodeType == XmlNodeType.EndElement && reader.Depth == depth)
                return "";
        }
        return null;
    }
}
