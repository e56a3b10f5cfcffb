/*
 * Loads one measured document by name and holds it as bytes, text and both libraries' trees. Load
 * picks the source, a file under the program's folder or a generated table written out by
 * PListManager, and the constructor parses it with both readers up front, so the write benchmarks
 * start from ready trees.
 */
using System.Collections;
using System.Text;
using Claunia.PropertyList;
using IronPrecinct.Game.Data;

namespace IronPrecinct.Bench.PropertyLists;

/// <summary>The two measured documents, as bytes and as each library's tree.</summary>
public sealed class PlistDocuments
{
    public const string Shipped = "StaticData.plist";
    public const string Generated = "Generated10k";

    private PlistDocuments(byte[] bytes)
    {
        Bytes = bytes;
        Text = Encoding.UTF8.GetString(bytes);
        Hashtable? table = null;
        if (!PListManager.ParsePListFile(Text, ref table, true) || table is null)
            throw new InvalidOperationException("Our reader could not read the measured document.");
        Table = table;
        // The cast throws when the document's root is not a dictionary.
        Tree = (NSDictionary)PropertyListParser.Parse(bytes);
    }

    public byte[] Bytes { get; }

    public string Text { get; }

    public Hashtable Table { get; }

    public NSDictionary Tree { get; }

    /// <summary>
    /// Each call reads or generates the document and parses it again; nothing is cached.
    /// </summary>
    public static PlistDocuments Load(string name) => name switch
    {
        Shipped => new PlistDocuments(File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "assets", "data", Shipped))),
        Generated => new PlistDocuments(PListManager.ToDocumentBytes(GeneratedPlist.Create(10_000))!),
        _ => throw new ArgumentException($"No document named {name}.", nameof(name)),
    };
}
