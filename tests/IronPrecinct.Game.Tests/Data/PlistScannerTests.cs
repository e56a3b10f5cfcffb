/*
 * Checks that PlistScanner and PlistReader.ReadXml build the same tree from the same text. The
 * tests feed Compare with hand-written, shipped, random and damaged documents. Compare returns
 * false as soon as the scan declines, without running the XML reader; when the scan accepts, the
 * reader must accept too, and both trees must give the same Exact text. A false result therefore
 * says only that the scan left the document alone, not that the document is malformed.
 */
using System.Collections;
using System.Globalization;
using System.Text;
using IronPrecinct.Game.Data;
using IronPrecinct.Game.Tests.Startup;

namespace IronPrecinct.Game.Tests.Data;

/// <summary>
/// The quick scan against the XML reader's way on the same text: whatever the scan takes, the
/// XML reader reads whole, without a message, into the same tree in the same order.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class PlistScannerTests
{
    /// <summary>
    /// Kept apart from Doc because some cases use it without the document type, and one swaps its
    /// encoding name to utf-16 to make the scan decline.
    /// </summary>
    private const string Declaration = "<?xml version=\"1.0\" encoding=\"utf-8\"?>\n";
    private const string DocumentType = "<!DOCTYPE plist PUBLIC \"-//Apple//DTD PLIST 1.0//EN\" \"http://www.apple.com/DTDs/PropertyList-1.0.dtd\">\n";

    /// <summary>
    /// The body sits directly between the dict tags, so a case controls the whitespace inside the
    /// dict itself. Text appended to Doc("") lands after the closing plist tag, which is how the
    /// trailing-content cases are made.
    /// </summary>
    private static string Doc(string dictBody) => Declaration + DocumentType + "<plist version=\"1.0\">\n<dict>" + dictBody + "</dict>\n</plist>\n";

    /// <summary>
    /// The flag is whether the scan must take the text. Some false cases are well-formed XML, such
    /// as those with a comment, a CDATA section or standalone="yes"; others are broken or hold
    /// something a plist does not allow. The long true case repeats "&amp;amp;&amp;#38;" 3000
    /// times, so 30000 characters of source decode to 6000 ampersands.
    /// </summary>
    public static TheoryData<string, bool> Documents => new()
    {
        { Doc(""), true },
        { Doc("<key>a &lt; b</key><string>&lt;&gt;&amp;&quot;&apos; &#65;&#x42;&#x1f693;&#x1F693; &#xD;&#13;&#10;&#9;</string>"), true },
        { Doc("<key>s</key><string/><key>t</key><string /><key>d</key><data></data><key>e</key><dict/><key>f</key><array />"
            + "<key>g</key><true/><key>h</key><false></false><key>i</key><string></string>"), true },
        { Doc("<key>n</key><array><array><dict><key>x</key><array><integer>-3</integer><real>2.5</real><dict/></array></dict></array><array/></array>"), true },
        { Doc("\r\n\t <key>ws</key> \t\r\n<string>  two\r\nlines\rthree\n</string>\r\n<key>blank</key><string> \t\n </string>"), true },
        { Doc("<key>brackets</key><string>a]b]]c]</string><key>car</key><string>Straße 日本 🚓 \uE000\uFFFD</string>"), true },
        { Doc("<key>many</key><string>" + string.Concat(Enumerable.Repeat("&amp;&#38;", 3000)) + "</string>"), true },
        { Doc("<key>i</key><integer> 12 </integer><key>r</key><real>1e400</real><key>m</key><real>-0</real><key>w</key><date>2026-01-02T03:04:05Z</date>"), true },
        { "<plist version='1.0'><dict><key>a</key><integer>1</integer></dict></plist>", true },
        { "<?xml version='1.0' encoding='UTF-8' ?>" + DocumentType + "<plist  version = \"1.0\" >\n<dict\n>\n</dict >\n</plist >", true },
        { Declaration + "<plist version=\"1.0\"><dict/></plist>", true },
        { "<?xml version=\"1.0\"?><plist version=\"1.0\"><dict/></plist>", true },
        { Doc("<key>a</key><string>]]></string>"), false },
        { Doc("<key>a</key><string>&#0;</string>"), false },
        { Doc("<key>a</key><string>&#xD800;</string>"), false },
        { Doc("<key>a</key><string>&#X41;</string>"), false },
        { Doc("<key>a</key><string>&#x110000;</string>"), false },
        { Doc("<key>a</key><string>&nbsp;</string>"), false },
        { Doc("<key>a</key><string>& b</string>"), false },
        { Doc("<key>a</key><string>x<!-- c -->y</string>"), false },
        { Doc("<key>a</key><string><![CDATA[<x>]]></string>"), false },
        { Doc("<key>a</key><string>x<?pi y?></string>"), false },
        { Doc("<!-- c --><key>a</key><string>x</string>"), false },
        { Doc("<key>a</key><string lang=\"en\">x</string>"), false },
        { Doc("<key>a</key><string>x</String>"), false },
        { Doc("<key>a</key><string>x</key>"), false },
        { Doc("<key>a</key><string>x</string><key>a</key><string>y</string>"), false },
        { Doc("<key>a</key><string>x</string><key>b</key>"), false },
        { Doc("<key></key><string>x</string>"), false },
        { Doc("<key/><string>x</string>"), false },
        { Doc("<key>a</key><integer>12x</integer>"), false },
        { Doc("<key>a</key><true>yes</true>"), false },
        { Doc("<key>a</key><foo/>"), false },
        { Doc("<key>a</key><string>x</string>text"), false },
        { Doc("") + "<!-- after -->", false },
        { Doc("") + "x", false },
        { Declaration.Replace("utf-8", "utf-16", StringComparison.Ordinal) + "<plist version=\"1.0\"><dict/></plist>", false },
        { "<?xml version=\"1.0\" standalone=\"yes\"?><plist version=\"1.0\"><dict/></plist>", false },
        { "<?xml version=\"1.1\"?><plist version=\"1.0\"><dict/></plist>", false },
        { " <?xml version=\"1.0\"?><plist version=\"1.0\"><dict/></plist>", false },
        { "<!DOCTYPE plist [<!ENTITY e \"ee\">]><plist version=\"1.0\"><dict><key>a</key><string>&e;</string></dict></plist>", false },
        { "<!DOCTYPE plist SYSTEM \"file:///etc/passwd\"><plist version=\"1.0\"><dict/></plist>", false },
        { "<plist version=\"1.1\"><dict/></plist>", false },
        { "<plist version=\"1.0\" xmlns=\"x\"><dict/></plist>", false },
        { "<plist version=\"1.0\"><array/></plist>", false },
        { "<plist version=\"1.0\"><dict/><dict/></plist>", false },
        { "<plist version=\"1.0\"><dict><key>a</key><string>x</string></dict>", false },
        { "<plist version=\"1.0\"><dict><key>a</key><string>x", false },
        { "", false },
    };

    [Theory]
    [MemberData(nameof(Documents))]
    public void The_scan_takes_the_plain_documents_and_reads_them_as_the_xml_reader_does(string document, bool taken)
    {
        using var host = PlistReaderTests.Quiet();
        Assert.Equal(taken, Compare(document, 200));
        // Compare flushes the reader's log, so this fails if the XML reader complained about a
        // document the scan took. For a declined document the reader is not run and nothing is
        // expected either.
        Assert.Empty(host.NewLines);
    }

    [Fact]
    public void The_shipped_and_written_files_take_the_scan()
    {
        using var host = PlistReaderTests.Quiet();
        foreach (var name in new[] { "StaticData.plist", "GameStateData.plist" })
            Assert.True(Compare(File.ReadAllText(Path.Combine(ShippedFolders.Real, name)).TrimStart('\uFEFF'), 200), name);
        // Generated tables go through the writer first, so these rounds also tie the scan to the
        // form that PListManager writes.
        var trees = new RandomTrees(22);
        // GetString keeps a leading byte order mark as U+FEFF, and the writer emits one, so it is
        // trimmed before the text reaches the scan.
        for (var i = 0; i < 50; i++)
            Assert.True(Compare(Encoding.UTF8.GetString(PListManager.ToDocumentBytes(trees.Table(4))!).TrimStart('\uFEFF'), 200));
    }

    // Apart from the table above: a test runner's copy of a case's text may not keep such characters.
    [Fact]
    public void Characters_xml_does_not_allow_are_left_to_the_xml_reader()
    {
        using var host = PlistReaderTests.Quiet();
        // The first three strings hold unpaired surrogates: in the third, the last two characters
        // form a valid pair and the first is left alone. The rest are control characters and
        // noncharacters outside the XML 1.0 character range.
        foreach (var text in new[] { "\uD800", "a\uDC00", "\uDBFF\uDBFF\uDC00", "\u0001", "\u001F", "\uFFFE", "\uFFFF", "\0" })
        {
            // Tried as a value and then as a key, since a check made on one kind of text would not
            // prove the other.
            Assert.False(Compare(Doc("<key>a</key><string>" + text + "</string>"), 200));
            Assert.False(Compare(Doc("<key>" + text + "</key><string>a</string>"), 200));
        }
    }

    [Fact]
    public void Nesting_past_the_limit_is_left_to_the_xml_reader()
    {
        using var host = PlistReaderTests.Quiet();
        // With the root dict, four containers are nested here: dict, array, array, dict. A limit
        // of 4 therefore takes the document and 3 declines it, which pins the edge from both
        // sides.
        var body = "<key>a</key><array><array><dict><key>b</key><string>x</string></dict></array></array>";
        Assert.True(Compare(Doc(body), 4));
        Assert.False(Compare(Doc(body), 3));
    }

    [Fact]
    public void Damaged_and_cut_copies_of_the_shipped_files_read_the_same_either_way()
    {
        using var host = PlistReaderTests.Quiet();
        // The fixed seed gives the same sequence of damage on each run, so a failure can be
        // repeated.
        var random = new Random(22);
        // The small third source adds what the cut loop needs close together: a key with an
        // entity, a character reference beyond the 16-bit range, a CRLF and empty elements. It
        // must stay last, because the cut loop picks it with sources[^1].
        var sources = new[] { "StaticData.plist", "GameStateData.plist" }
            .Select(name => File.ReadAllText(Path.Combine(ShippedFolders.Real, name)).TrimStart('\uFEFF'))
            .Append(Doc("<key>k &amp; l</key><array><string>a&#x1F693;\r\nb</string><true/><dict/></array>"))
            .ToArray();
        // Index 0 counts declined documents and index 1 counts taken ones.
        var taken = new int[2];
        // The index cycles through the three sources, so each gets 500 of the 1500 mutations.
        for (var i = 0; i < 1500; i++)
            taken[Compare(PlistRobustnessTests.Mutate(sources[i % sources.Length], random), 200) ? 1 : 0]++;
        var small = sources[^1];
        // Runs through every proper prefix, from the empty text to the document without its final
        // newline.
        for (var cut = 0; cut < small.Length; cut++)
            taken[Compare(small[..cut], 200) ? 1 : 0]++;
        // Both outcomes have to occur. If the scan declined everything, ReadXml would not run once
        // and the loops above would prove nothing.
        Assert.All(taken, count => Assert.True(count > 0));
    }

    // True when the scan took the document; then the XML reader must agree to the last detail.
    private static bool Compare(string document, int maxDepth)
    {
        // Declining is a normal answer here; the caller decides whether it was expected.
        if (!PlistScanner.TryRead(document, 0, maxDepth, out var scanned))
            return false;
        var log = new PlistLog();
        Hashtable? read = null;
        Assert.True(PlistReader.ReadXml(document, "", maxDepth, log, out read), "The XML reader refused a document the scan took: " + Clip(document));
        // Messages are held in the log until this call, so without it the caller's check of the
        // host's new lines could not see them.
        log.Flush();
        // Exact writes floats as their bits, so -0 (80000000) and 0 (00000000) differ, and it
        // lists tables in their enumeration order. Two tables with equal entries can therefore
        // still fail if they were filled in a different order.
        Assert.Equal(Exact(read), Exact(scanned));
        return true;
    }

    /// <summary>
    /// Keeps the failure message readable: beyond 300 characters the text is cut and "..." is
    /// added.
    /// </summary>
    private static string Clip(string text) => text.Length > 300 ? text[..300] + "..." : text;

    // The tree as text with kinds, bits and the tables' own order of entries.
    private static string Exact(object? value) => value switch
    {
        Hashtable table => "{" + string.Concat(table.Keys.Cast<string>().Select(k => Exact(k) + ":" + Exact(table[k]) + ",")) + "}",
        ArrayList list => "[" + string.Concat(list.Cast<object?>().Select(v => Exact(v) + ",")) + "]",
        string s => "\"" + string.Concat(s.Select(c => c < ' ' || c > '~' ? $"\\u{(int)c:x4}" : c.ToString())) + "\"",
        int i => "i" + i.ToString(CultureInfo.InvariantCulture),
        float f => "r" + BitConverter.SingleToInt32Bits(f).ToString("x8", CultureInfo.InvariantCulture),
        bool b => b ? "true" : "false",
        DateTime d => "d" + d.Ticks.ToString(CultureInfo.InvariantCulture) + d.Kind,
        null => "null",
        _ => "?" + value.GetType().Name,
    };
}
