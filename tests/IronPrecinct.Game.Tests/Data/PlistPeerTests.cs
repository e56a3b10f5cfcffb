/*
 * Compares PListManager with the Claunia.PropertyList library in both directions: what one writes,
 * the other must read as the same tree. PlistPeer converts between our hashtables and the
 * library's objects, and PlistCanon turns a tree into text, so two trees are equal when their
 * texts are. The inputs are a fixed sample, random trees and the two shipped files.
 */
using System.Collections;
using System.Text;
using Claunia.PropertyList;
using IronPrecinct.Game.Data;
using IronPrecinct.Game.Tests.Startup;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Tests.Data;

/// <summary>Our reader and writer against a well-known property-list library, both ways.</summary>
[Collection(HostCollection.Name)]
public sealed class PlistPeerTests
{
    /// <summary>
    /// Gathers values on which writers easily differ: text beyond ASCII, including a character that
    /// takes two UTF-16 units, an empty string, a float small enough for an exponent, empty
    /// containers and characters that XML must escape. A new tree is built per call, so tests
    /// cannot alter each other's.
    /// </summary>
    private static Hashtable Sample() => new()
    {
        ["name"] = "Patrouille – Straße 日本 🚓",
        ["empty"] = "",
        ["count"] = -42,
        ["big"] = int.MaxValue,
        ["ratio"] = 0.1f,
        ["tiny"] = 1.5e-7f,
        ["on"] = true,
        ["off"] = false,
        ["when"] = new DateTime(2026, 12, 23, 13, 50, 7, DateTimeKind.Utc),
        ["nested"] = new Hashtable
        {
            ["list"] = new ArrayList { 1, "two", new ArrayList(), new Hashtable(), new ArrayList { false } },
            ["none"] = new Hashtable(),
        },
        ["marks"] = "<&>\"'\n\ttabs",
    };

    [Fact]
    public void The_peer_reads_what_we_write_into_an_equal_tree()
    {
        using var host = Quiet();
        var bytes = PListManager.ToDocumentBytes(Sample())!;
        Assert.Equal(PlistCanon.Of(Sample()), PlistCanon.Of(PlistPeer.FromPeer(PropertyListParser.Parse(bytes))));
    }

    [Fact]
    public void We_read_what_the_peer_writes_into_an_equal_tree()
    {
        using var host = Quiet();
        var text = PlistPeer.ToPeer(Sample()).ToXmlPropertyList();
        Hashtable? table = null;
        // The last argument says that the first is the document itself and not a path.
        Assert.True(PListManager.ParsePListFile(text, ref table, true));
        Assert.Equal(PlistCanon.Of(Sample()), PlistCanon.Of(table));
    }

    [Fact]
    public void Random_trees_round_trip_through_both()
    {
        using var host = Quiet();
        // The fixed seed gives the same 300 trees on each run, so a failure can be repeated.
        var trees = new RandomTrees(20261223);
        for (var i = 0; i < 300; i++)
        {
            var tree = trees.Table(4);
            // Taken before the tree is written, so a writer that changed its input would show up
            // in the later comparisons.
            var expected = PlistCanon.Of(tree);

            var ours = PListManager.ToDocumentBytes(tree)!;
            Assert.Equal(expected, PlistCanon.Of(PlistPeer.FromPeer(PropertyListParser.Parse(ours))));

            Hashtable? fromPeer = null;
            Assert.True(PListManager.ParsePListFile(PlistPeer.ToPeer(tree).ToXmlPropertyList(), ref fromPeer, true));
            Assert.Equal(expected, PlistCanon.Of(fromPeer));

            // The third leg leaves the library out. Together with the first two it helps tell
            // whether our writer or our reader is at fault.
            Hashtable? again = null;
            Assert.True(PListManager.ParsePListFile(Encoding.UTF8.GetString(ours), ref again, true));
            Assert.Equal(expected, PlistCanon.Of(again));
        }
    }

    [Fact]
    public void The_shipped_files_read_the_same_through_both()
    {
        using var host = Quiet();
        foreach (var name in new[] { "StaticData.plist", "GameStateData.plist" })
        {
            var path = Path.Combine(ShippedFolders.Real, name);
            Hashtable? ours = null;
            // Without the last argument the text is taken as a path, so this also goes through the
            // file form.
            Assert.True(PListManager.ParsePListFile(path, ref ours));
            Assert.Equal(PlistCanon.Of(PlistPeer.FromPeer(PropertyListParser.Parse(File.ReadAllBytes(path)))), PlistCanon.Of(ours));
        }
    }

    private static SmallHost Quiet() =>
        new SmallHost(null, new SceneDefinition("Empty", () => _ = new GameObject("Floor"))).Start("Empty");
}
