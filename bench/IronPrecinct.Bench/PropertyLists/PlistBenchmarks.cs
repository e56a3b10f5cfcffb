using System.Collections;
using System.Text;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Claunia.PropertyList;
using IronPrecinct.Game.Data;

namespace IronPrecinct.Bench.PropertyLists;

/// <summary>
/// Our property-list reader and writer against plist-cil on the same bytes. Ours decodes the
/// text as reading a file does and reads into an empty table as the game's loaders do, so its
/// figure includes both.
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class PlistBenchmarks
{
    private PlistDocuments documents = null!;

    [Params(PlistDocuments.Shipped, PlistDocuments.Generated)]
    public string Document { get; set; } = PlistDocuments.Shipped;

    /// <summary>
    /// Loading and the first parse by both libraries happen here, outside the measured time.
    /// </summary>
    [GlobalSetup]
    public void Setup() => documents = PlistDocuments.Load(Document);

    [Benchmark, BenchmarkCategory("parse")]
    public Hashtable? ParseOurs()
    {
        Hashtable? table = [];
        PListManager.ParsePListFile(Encoding.UTF8.GetString(documents.Bytes), ref table, true);
        return table;
    }

    [Benchmark(Baseline = true), BenchmarkCategory("parse")]
    public NSObject ParsePeer() => PropertyListParser.Parse(documents.Bytes);

    [Benchmark, BenchmarkCategory("write")]
    public byte[]? WriteOurs() => PListManager.ToDocumentBytes(documents.Table);

    [Benchmark(Baseline = true), BenchmarkCategory("write")]
    public byte[] WritePeer()
    {
        // The stream and the final copy to an array are part of the peer's measured cost, as its
        // result must also end up as bytes.
        using var buffer = new MemoryStream();
        PropertyListParser.SaveAsXml(documents.Tree, buffer);
        return buffer.ToArray();
    }
}
