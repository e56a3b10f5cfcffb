/*
 * Feeds 4000 damaged plist texts to PListManager.ParsePListFile and asks only that each call
 * returns, whether with true or false. Mutate makes the damage, starting in turn from the two
 * shipped files and from a random tree put out by our own writer. The seeds are fixed, so a run
 * can be repeated.
 */
using System.Collections;
using System.Text;
using IronPrecinct.Game.Data;
using IronPrecinct.Game.Tests.Startup;

namespace IronPrecinct.Game.Tests.Data;

/// <summary>Damaged documents, made here by mutation and truncation, never make the reader throw.</summary>
[Collection(HostCollection.Name)]
public sealed class PlistRobustnessTests
{
    /// <summary>
    /// Fragments that upset structure or values when dropped at a random place: unpaired tags,
    /// comment and CDATA marks, an entity declaration and its use, and numbers such as "1e400",
    /// which is beyond the range of a float.
    /// </summary>
    private static readonly string[] Pieces =
        ["<", ">", "/", "&", "&amp;", "<dict>", "</dict>", "<key>", "</key>", "<array/>", "<integer>", "x", "-", "9", "<!--", "-->", "<![CDATA[", "]]>", "\"", "<!DOCTYPE a [<!ENTITY e \"ee\">]>", "&e;", "\uFEFF", "<plist version=\"1.0\">", "</plist>", "<real>", "NaN", "<date>", "1e400"];

    [Fact]
    public void Thousands_of_damaged_documents_are_logged_falses_or_tables_never_exceptions()
    {
        using var host = PlistReaderTests.Quiet();
        // One generator serves the whole loop, so a document depends on the rounds before it;
        // reproducing a late failure means running from the start.
        var random = new Random(4);
        var sources = new[]
        {
            File.ReadAllText(Path.Combine(ShippedFolders.Real, "StaticData.plist")),
            File.ReadAllText(Path.Combine(ShippedFolders.Real, "GameStateData.plist")),
            Encoding.UTF8.GetString(PListManager.ToDocumentBytes(new RandomTrees(9).Table(4))!),
        };
        var outcomes = new int[2];
        for (var i = 0; i < 4000; i++)
        {
            var document = Mutate(sources[i % sources.Length], random);
            // Every fifth call passes a table that already holds a value, so damaged input also
            // meets the rule for repeated keys.
            Hashtable? table = i % 5 == 0 ? new Hashtable { ["money"] = 1 } : null;
            var parsed = PListManager.ParsePListFile(document, ref table, true);
            outcomes[parsed ? 1 : 0]++;
        }
        // Both results must occur. If all were refused or all accepted, the damage would be too
        // heavy or too light to test much.
        Assert.All(outcomes, count => Assert.True(count > 0));
    }

    internal static string Mutate(string source, Random random)
    {
        var text = new StringBuilder(source);
        var edits = random.Next(1, 4);
        // Makes one to three edits, but stops once the text is empty, since there is then no
        // character left to index.
        for (var e = 0; e < edits && text.Length > 0; e++)
        {
            var at = random.Next(text.Length);
            switch (random.Next(5))
            {
                case 0:
                    text.Length = at;
                    break;
                case 1:
                    // The length is cut to what remains: at position 8 of 10 characters, a draw of
                    // 15 removes 2.
                    text.Remove(at, Math.Min(random.Next(1, 20), text.Length - at));
                    break;
                case 2:
                    text.Insert(at, Pieces[random.Next(Pieces.Length)]);
                    break;
                case 3:
                    // The upper bound is exclusive, so this gives printable ASCII, 32 to 126.
                    text[at] = (char)random.Next(32, 127);
                    break;
                default:
                    // Copies up to 199 characters to another place, which can repeat keys or
                    // unbalance tags.
                    var length = Math.Min(random.Next(1, 200), text.Length - at);
                    text.Insert(random.Next(text.Length), text.ToString(at, length));
                    break;
            }
        }
        return text.ToString();
    }
}
