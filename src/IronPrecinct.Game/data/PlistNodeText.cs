using System.Text;
using System.Xml;

namespace IronPrecinct.Game.Data;

/// <summary>
/// A node of a property-list document as a log line shows it: tags without attributes, an
/// element without content as "&lt;name /&gt;", text as it reads, cut after 80 characters.
/// Built only for messages, from the document text at the node's line and column, so the
/// one-pass reader need not keep what it has read.
/// </summary>
internal static class PlistNodeText
{
    private const int Limit = 80;

    // Far more text than 80 characters of description take, whatever the markup in between.
    private const int Window = 64 * 1024;

    /// <summary>The element whose opening bracket is at the offset.</summary>
    public static string Element(string document, int start)
    {
        if (start < 0 || start >= document.Length || document[start] != '<')
            return "";
        var text = new StringBuilder();
        try
        {
            using var reader = XmlReader.Create(new StringReader(document.Substring(start, Math.Min(Window, document.Length - start))), FragmentSettings);
            AppendElement(reader, text);
        }
        // A fault past the node ends the text there; the read reports the fault itself.
        catch (XmlException)
        {
        }
        return Bounded(text);
    }

    public static string Comment(string value) => Bounded(new StringBuilder("<!--").Append(value).Append("-->"));

    public static string Text(string value) => Bounded(new StringBuilder(value));

    private static readonly XmlReaderSettings FragmentSettings = new()
    {
        ConformanceLevel = ConformanceLevel.Fragment,
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        IgnoreWhitespace = false,
    };

    private static void AppendElement(XmlReader reader, StringBuilder text)
    {
        if (!reader.Read() || reader.NodeType != XmlNodeType.Element)
            return;
        var depth = reader.Depth;
        var openedAt = -1;
        do
        {
            switch (reader.NodeType)
            {
                case XmlNodeType.Element when reader.IsEmptyElement:
                    text.Append('<').Append(reader.Name).Append(" />");
                    openedAt = -1;
                    break;
                case XmlNodeType.Element:
                    openedAt = text.Length;
                    text.Append('<').Append(reader.Name).Append('>');
                    break;
                case XmlNodeType.EndElement when openedAt >= 0:
                    // Nothing came between the tags: written as an element without content.
                    text.Length = openedAt;
                    text.Append('<').Append(reader.Name).Append(" />");
                    openedAt = -1;
                    break;
                case XmlNodeType.EndElement:
                    text.Append("</").Append(reader.Name).Append('>');
                    break;
                case XmlNodeType.Comment:
                    text.Append("<!--").Append(reader.Value).Append("-->");
                    openedAt = -1;
                    break;
                default:
                    text.Append(reader.Value);
                    openedAt = -1;
                    break;
            }
            var closed = reader.Depth == depth && (reader.NodeType == XmlNodeType.EndElement || reader.IsEmptyElement);
            if (closed || text.Length > Limit)
                return;
        }
        while (reader.Read());
    }

    private static string Bounded(StringBuilder text) =>
        text.Length <= Limit ? text.ToString() : text.ToString(0, Limit) + "...";
}
