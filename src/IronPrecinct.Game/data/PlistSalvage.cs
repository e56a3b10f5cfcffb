using System.Collections;
using System.Xml;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Data;

/// <summary>
/// What can still be read of a property list the reader refused as a whole: each entry of the
/// root dict is read on its own, and an entry whose value cannot be read is left out (and
/// named), so one bad value costs that key only. A document that is not well-formed XML, is of
/// another version, or has no root dict, gives nothing.
/// </summary>
public static class PlistSalvage
{
    private const int NamesLogged = 10;

    /// <summary>The entries that could be read, and the keys left out; null when nothing can be read.</summary>
    public static (Hashtable Table, IReadOnlyList<string> Dropped)? Read(string text)
    {
        var document = new XmlDocument { XmlResolver = null };
        try
        {
            using var reader = XmlReader.Create(new StringReader(text.TrimStart('\uFEFF')), new XmlReaderSettings
            {
                DtdProcessing = DtdProcessing.Ignore,
                XmlResolver = null,
                MaxCharactersFromEntities = 1024,
            });
            document.Load(reader);
        }
        catch (Exception error) when (error is XmlException or ArgumentException or InvalidOperationException or FormatException)
        {
            return null;
        }
        var plist = document.DocumentElement;
        var root = plist?.Name == "plist" && plist.GetAttribute("version") == PListManager.SUPPORTED_VERSION ? plist.ChildNodes.OfType<XmlElement>().FirstOrDefault() : null;
        if (root?.Name != "dict")
            return null;
        var table = new Hashtable();
        var dropped = new List<string>();
        var children = root.ChildNodes.OfType<XmlElement>().ToList();
        for (var i = 0; i + 1 < children.Count; i += 2)
        {
            if (children[i].Name != "key")
                return null;
            var key = children[i].InnerText;
            if (ReadValue(children[i + 1]) is { } value)
                table[key] = value;
            else
                dropped.Add(key);
        }
        if (dropped.Count > 0)
            Debug.LogWarning("Left out of the damaged property list: " + string.Join(", ", dropped.Take(NamesLogged).Select(k => LogText.Clip(k))) + (dropped.Count > NamesLogged ? $" and {dropped.Count - NamesLogged} more" : "") + ".");
        return (table, dropped);
    }

    // One entry, read by the one reader in a document of its own.
    private static object? ReadValue(XmlElement value)
    {
        var single = $"<plist version=\"{PListManager.SUPPORTED_VERSION}\"><dict><key>v</key>{value.OuterXml}</dict></plist>";
        Hashtable? parsed = null;
        return PListManager.ParsePListFile(single, ref parsed, true) ? parsed?["v"] : null;
    }
}
