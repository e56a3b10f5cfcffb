using System.Collections;
using System.Globalization;
using System.Xml;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Data;

/// <summary>
/// Writes a table as a complete property-list document: declaration, the format's document
/// type, two-space indent, byte-order mark. The file is replaced atomically, so a crash leaves
/// the old or the new file, never a torn one.
/// </summary>
public static partial class PListManager
{
    public const string PublicIdentifier = "-//Apple//DTD PLIST 1.0//EN";
    public const string SystemIdentifier = "http://www.apple.com/DTDs/PropertyList-1.0.dtd";

    public static bool SavePlistToFile(string xmlFile, Hashtable? plist)
    {
        var bytes = ToDocumentBytes(plist);
        var files = GameHost.TryGetCurrent(out var host) ? host.Files : DiskFileSystem.Instance;
        return bytes is not null && AtomicFile.Write(files, xmlFile, bytes).Succeeded;
    }

    /// <summary>The written form of a table; null (after a logged message) when it cannot be written.</summary>
    public static byte[]? ToDocumentBytes(Hashtable? plist)
    {
        if (plist is null)
        {
            Debug.Log("Passed a null plist hashtable to SavePlistToFile.");
            return null;
        }
        return PlistDocumentWriter.Write(plist);
    }

    public static bool SaveDictToPlistNode(XmlNode? node, Hashtable? dict)
    {
        if (node is null)
        {
            Debug.Log("Attempted to save a null plist dict node.");
            return false;
        }
        var dictNode = Append(node, "dict");
        if (dict is null)
        {
            Debug.LogWarning("Attemped to save a null dict: ");
            return true;
        }
        // The table's order carries no meaning; a fixed one keeps saved files stable.
        foreach (var key in dict.Keys.Cast<object>().Select(k => k.ToString() ?? "").Order(StringComparer.Ordinal))
        {
            Append(dictNode, "key").InnerText = key;
            if (!SaveValueToPlistNode(dictNode, dict[key]))
            {
                Debug.Log("Failed to save value to plist node: " + key);
                return false;
            }
        }
        return true;
    }

    public static bool SaveArrayToPlistNode(XmlNode? node, ArrayList? array)
    {
        if (node is null || array is null)
            return false;
        var arrayNode = Append(node, "array");
        foreach (var item in array)
        {
            if (!SaveValueToPlistNode(arrayNode, item))
                return false;
        }
        return true;
    }

    public static bool SaveValueToPlistNode(XmlNode? node, object? value)
    {
        if (node is null || value is null)
            return false;
        switch (value)
        {
            case string text:
                var element = Append(node, "string");
                element.InnerText = text;
                ((XmlElement)element).IsEmpty = false;
                return true;
            case short or int or long:
                Append(node, "integer").InnerText = Convert.ToString(value, CultureInfo.InvariantCulture)!;
                return true;
            case float or double or decimal:
                Append(node, "real").InnerText = Convert.ToString(value, CultureInfo.InvariantCulture)!;
                return true;
            case DateTime date:
                Append(node, "date").InnerText = DateText(date);
                return true;
            case bool flag:
                Append(node, flag ? "true" : "false");
                return true;
            case Hashtable table:
                return SaveDictToPlistNode(node, table);
            case ArrayList list:
                return SaveArrayToPlistNode(node, list);
            default:
                Append(node, "data").InnerText = Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
                return true;
        }
    }

    // The published format's own date form, to the second: readers of the format refuse a fraction.
    internal static string DateText(DateTime date) =>
        date.ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture);

    private static XmlNode Append(XmlNode parent, string name)
    {
        var document = parent as XmlDocument ?? parent.OwnerDocument!;
        return parent.AppendChild(document.CreateElement(name))!;
    }
}
