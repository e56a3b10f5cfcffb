/*
 * Pins down what PListManager.ParsePListFile makes of a document: the table, the success flag and
 * the exact lines logged. The Documents rows feed two theories, one that starts from null and one
 * that starts from an empty table of the caller's. Other tests cover malformed XML, entities, deep
 * nesting, files and culture, and the HashTableDB lookup and printers that work on such tables.
 * Quiet starts the small host whose NewLines hold the log.
 */
using System.Collections;
using System.Globalization;
using IronPrecinct.Game.Data;
using IronPrecinct.Game.Tests.Startup;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Tests.Data;

[Collection(HostCollection.Name)]
public sealed class PlistReaderTests
{
    /// <summary>
    /// Includes the usual DOCTYPE with its external DTD, which the reader must accept without
    /// fetching.
    /// </summary>
    private const string Head = "<?xml version=\"1.0\" encoding=\"UTF-8\"?>\n<!DOCTYPE plist PUBLIC \"-//Apple//DTD PLIST 1.0//EN\" \"http://www.apple.com/DTDs/PropertyList-1.0.dtd\">\n";

    /// <summary>
    /// The version parameter is the whole attribute and not just its value, so passing "" leaves
    /// the attribute out.
    /// </summary>
    private static string Doc(string dictBody, string version = "version=\"1.0\"") => Head + $"<plist {version}>\n<dict>{dictBody}</dict>\n</plist>\n";

    /// <summary>
    /// A row is the document, the expected result, the expected table as PlistCanon text and the
    /// expected log lines. In that text i marks an integer, s a string, d a date and r a real given
    /// by the bits of its float: -2.5e3 is -2500, which is c51c4000. Keys come out sorted, whatever
    /// their order in the document.
    /// </summary>
    public static TheoryData<string, bool, string, string[]> Documents => new()
    {
        { Doc(""), true, "{}", [] },
        { Doc("<key>a</key><string>x</string><key>b</key>"), true, "{\"a\":s\"x\",}", [] },
        { Doc("<key>k</key><string>a</string><key>k</key><integer>5</integer>"), true, "{\"k\":i5,}",
            ["Value type mismatch for overlapping key (will replace old value with new one): 5, a, k"] },
        { Doc("<key>k</key><dict><key>a</key><integer>1</integer></dict><key>k</key><dict><key>b</key><integer>2</integer></dict>"), true, "{\"k\":{\"a\":i1,\"b\":i2,},}", [] },
        { Doc("<key>k</key><array><integer>1</integer></array><key>k</key><array><string>2</string><true/></array>"), true, "{\"k\":[i1,s\"2\",true,],}", [] },
        { Doc("<key>k</key><string>first</string><key>k</key><string>later</string>"), true, "{\"k\":s\"later\",}", [] },
        { Doc("<key>d</key><data>aGVsbG8=</data>"), true, "{\"d\":s\"aGVsbG8=\",}", [] },
        { Doc("<key>s</key><string>  </string><key>r</key><real>-2.5e3</real><key>t</key><date>2026-01-02T03:04:05Z</date>"), true,
            "{\"r\":rc51c4000,\"s\":s\"  \",\"t\":d2026-01-02T03:04:05,}", [] },
        { Doc("", "version=\"1.1\""), false, "{}", ["This is an unsupported plist version: 1.1. Required version:a 1.0"] },
        { Doc("", ""), false, "{}", ["This is an unsupported plist version: . Required version:a 1.0"] },
        { Doc("") + "<!-- after -->", false, "{}", ["plist file missing <plist> nodes."] },
        { Head + "<dict/>", false, "{}", ["plist file missing <plist> nodes."] },
        { Head + "<plist version=\"1.0\"><array/></plist>", false, "{}", ["Missing root dict from plist file: "] },
        { Head + "<plist version=\"1.0\"></plist>", false, "{}", ["Missing root dict from plist file: "] },
        { Doc("<key>a</key><integer>1</integer><string>b</string><integer>2</integer>"), false, "{\"a\":i1,}", ["The plist being loaded may be corrupt."] },
        { Doc("<!-- note --><key>a</key><integer>1</integer>"), false, "{}", ["The plist being loaded may be corrupt."] },
        { Doc("<key>a</key><integer>1</integer><key>b</key><foo/>"), false, "{\"a\":i1,}",
            ["Attempted to load a value from a non value type node: <foo />, foo",
             "Did not load plist value correctly for key in node: b, <dict><key>a</key><integer>1</integer><key>b</key><foo /></dict>"] },
        { Doc("<key>n</key><integer>12x</integer>"), false, "{}",
            ["Could not read the integer text of a plist node: <integer>12x</integer>", "Did not load plist value correctly for key in node: n, <dict><key>n</key><integer>12x</integer></dict>"] },
        { Doc("<key>n</key><integer>4294967296</integer>"), false, "{}",
            ["Could not read the integer text of a plist node: <integer>4294967296</integer>", "Did not load plist value correctly for key in node: n, <dict><key>n</key><integer>4294967296</integer></dict>"] },
        { Doc("<key>d</key><date>someday</date>"), false, "{}",
            ["Could not read the date text of a plist node: <date>someday</date>", "Did not load plist value correctly for key in node: d, <dict><key>d</key><date>someday</date></dict>"] },
        { Doc("<key>l</key><array><integer>1</integer><bad/></array>"), false, "{}",
            ["Attempted to load a value from a non value type node: <bad />, bad", "Did not load plist value correctly for key in node: l, <dict><key>l</key><array><integer>1</integer><bad /></array></dict>"] },
        { Doc("<key></key><string>x</string>"), false, "{}",
            ["Attempted to AddKeyValueToDict() with null objects.", "Failed to add key value to dict when loading plist from dict"] },
        { "\uFEFF" + Doc("<key>a</key><true/>"), true, "{\"a\":true,}", [] },
        { Doc("<key>n</key><integer>1<!-- c -->2</integer><key>s</key><string>a<![CDATA[<b>]]>c</string>"), true, "{\"n\":i12,\"s\":s\"a<b>c\",}", [] },
        { Doc("<key>a</key><foo/>") + "<!-- after -->", false, "{}", ["plist file missing <plist> nodes."] },
    };

    /// <summary>
    /// The rows fix these rules. A repeated key merges dicts, appends arrays and otherwise takes
    /// the later value, logging only a change of type. A last key without a value is dropped and
    /// the document still succeeds. A bad entry gives false but keeps the entries read before it,
    /// as with "a" ahead of the unknown node "foo". The root is checked before the entries: "foo"
    /// followed by a trailing comment logs only the missing plist nodes.
    /// </summary>
    [Theory]
    [MemberData(nameof(Documents))]
    public void Documents_give_their_tables_and_messages(string document, bool parsed, string table, string[] messages)
    {
        using var host = Quiet();
        Hashtable? result = null;
        Assert.Equal(parsed, PListManager.ParsePListFile(document, ref result, true));
        // A refused document may leave the table null, which counts here as empty.
        Assert.Equal(table, PlistCanon.Of(result ?? []));
        // The whole list is compared, so an extra line or another order fails too.
        Assert.Equal(messages, host.NewLines);
    }

    [Theory]
    [MemberData(nameof(Documents))]
    public void An_empty_table_as_the_loaders_pass_reads_as_none(string document, bool parsed, string table, string[] messages)
    {
        using var host = Quiet();
        Hashtable? result = [];
        // Remembered to prove that the caller's table is filled in place and not exchanged for a
        // new one, in failing rows as well; a loader that keeps its own reference then sees the
        // entries.
        var given = result;
        Assert.Equal(parsed, PListManager.ParsePListFile(document, ref result, true));
        Assert.Same(given, result);
        Assert.Equal(table, PlistCanon.Of(result));
        Assert.Equal(messages, host.NewLines);
    }

    /// <summary>
    /// The first two rows also hold an unknown node and a wrong version, which would log lines of
    /// their own. Only the well-formedness line may appear, so the whole text has to be checked as
    /// XML before the plist rules are applied.
    /// </summary>
    [Theory]
    [InlineData("<plist version=\"1.0\"><dict><key>a</key><foo/></dict></plist><")]
    [InlineData("<plist version=\"1.1\"><dict/></plist><!-- -->&")]
    [InlineData("<?xml version=\"1.0-8\"?><plist version=\"1.0\"><dict/></plist>")]
    [InlineData("<plist version=\"1.0\"><dict><key>a</key>")]
    [InlineData("not xml at all")]
    [InlineData("")]
    [InlineData("<plist version=\"1.0\"><dict><key>a</key><string>&undeclared;</string></dict></plist>")]
    public void Text_that_is_not_well_formed_is_a_logged_false(string document)
    {
        using var host = Quiet();
        Hashtable? result = null;
        Assert.False(PListManager.ParsePListFile(document, ref result, true));
        // Only the start is fixed, because the rest depends on where and how the text is broken.
        Assert.StartsWith("The plist text is not well-formed XML: ", Assert.Single(host.NewLines), StringComparison.Ordinal);
    }

    [Fact]
    public void Entities_are_never_expanded_and_nothing_a_document_names_is_fetched()
    {
        using var host = Quiet();
        var secret = Path.Combine(host.WritableFolder, "secret.txt");
        File.WriteAllText(secret, "do not read");
        // One entity points to the file written above and the other is plain inline text. The
        // document is refused as a whole, and the file's text must not turn up in the log either.
        var document = "<?xml version=\"1.0\"?><!DOCTYPE plist SYSTEM \"http://127.0.0.1:9/never.dtd\" [<!ENTITY leak SYSTEM \"file://" + secret + "\"><!ENTITY big \"xxxxxxxx\">]>"
            + "<plist version=\"1.0\"><dict><key>a</key><string>&leak;&big;</string></dict></plist>";
        Hashtable? result = null;
        Assert.False(PListManager.ParsePListFile(document, ref result, true));
        Assert.DoesNotContain(host.NewLines, l => l.Contains("do not read", StringComparison.Ordinal));

        // An external DTD alone is no reason to refuse a document. The host is swapped for a
        // loopback one, so an attempt to fetch it would stay on this machine.
        Hashtable? ours = null;
        Assert.True(PListManager.ParsePListFile(Doc("<key>a</key><string>b</string>").Replace("http://www.apple.com", "http://127.0.0.1:9", StringComparison.Ordinal), ref ours, true));
    }

    [Fact]
    public void A_caller_table_with_entries_takes_the_document_by_the_repeated_key_rule()
    {
        using var host = Quiet();
        // "keep" is not in the document and stays, "list" gains "b" after "a", and "k" takes the
        // new string.
        Hashtable? table = new() { ["keep"] = 1, ["list"] = new ArrayList { "a" }, ["k"] = "old" };
        Assert.True(PListManager.ParsePListFile(Doc("<key>list</key><array><string>b</string></array><key>k</key><string>new</string>"), ref table, true));
        Assert.Equal("{\"k\":s\"new\",\"keep\":i1,\"list\":[s\"a\",s\"b\",],}", PlistCanon.Of(table));
    }

    [Fact]
    public void A_document_nested_too_deeply_is_refused_without_exhausting_the_stack()
    {
        using var host = Quiet();
        // Opens 5000 dicts inside one another. .NET cannot catch a stack overflow, so a reader
        // that simply recursed would end the whole test run instead of failing this test; the
        // depth has to be limited while reading.
        var body = string.Concat(Enumerable.Repeat("<key>k</key><dict>", 5000)) + string.Concat(Enumerable.Repeat("</dict>", 5000));
        Hashtable? table = null;
        Assert.False(PListManager.ParsePListFile(Doc(body), ref table, true));
        // Only the first line is checked, since the enclosing levels may log failures of their own
        // after it.
        Assert.StartsWith("The plist is nested too deeply at node: ", host.NewLines.First(), StringComparison.Ordinal);
    }

    [Fact]
    public void The_file_form_checks_the_file_and_adds_the_path_to_root_messages()
    {
        using var host = Quiet();
        var path = Path.Combine(host.WritableFolder, "x.plist");
        Hashtable? table = null;
        // The first call finds no file; the second finds one whose root is an array. The file form
        // ends the root message with the path, where the text form leaves nothing after the colon.
        Assert.False(PListManager.ParsePListFile(path, ref table));
        File.WriteAllText(path, Head + "<plist version=\"1.0\"><array/></plist>");
        Assert.False(PListManager.ParsePListFile(path, ref table));
        Assert.Equal(["File doesn't exist: " + path, "Missing root dict from plist file: " + path], host.NewLines);
    }

    [Fact]
    public void Numbers_and_dates_are_read_in_the_invariant_culture()
    {
        using var host = Quiet();
        var before = CultureInfo.CurrentCulture;
        // German uses the point to group digits, so "1.5" read in the current culture would become
        // 15.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            Hashtable? table = null;
            Assert.True(PListManager.ParsePListFile(Doc("<key>r</key><real>1.5</real><key>d</key><date>2026-03-04T05:06:07Z</date>"), ref table, true));
            Assert.Equal(1.5f, table!["r"]);
            Assert.Equal(new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc), table["d"]);
            // Writing must ignore the culture as well, or the number would come out with a comma.
            Assert.Contains("<real>1.5</real>", System.Text.Encoding.UTF8.GetString(PListManager.ToDocumentBytes(table)!), StringComparison.Ordinal);
        }
        finally
        {
            // Put back even when an assertion fails, or later tests on this thread could run under
            // the German culture.
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void The_lookup_finds_exact_keys_and_logs_one_line_for_a_missing_one()
    {
        using var host = Quiet();
        var table = new Hashtable { ["Key"] = 1 };
        Assert.Equal(1, HashTableDB.getValueForKey(table, "Key"));
        Assert.Empty(host.NewLines);
        // Keys differ by case, so "key" is missing although "Key" is there. A null table is
        // treated like a missing key and does not throw.
        Assert.Null(HashTableDB.getValueForKey(table, "key"));
        Assert.Null(HashTableDB.getValueForKey(null, "x"));
        Assert.Equal(["Key : keynot found when parsing some table", "Key : xnot found when parsing some table"], host.NewLines);
    }

    [Fact]
    public void The_printers_log_one_line_per_entry_and_nothing_for_none()
    {
        using var host = Quiet();
        HashTableDB.printHashTable(null);
        HashTableDB.printArrayList(null);
        // One entry only, because the order of several in a Hashtable would not be certain.
        HashTableDB.printHashTable(new Hashtable { ["a"] = 1 });
        HashTableDB.printArrayList(["x", 2]);
        Assert.Equal(["a   1", "x", "2"], host.NewLines);
    }

    /// <summary>
    /// The scene holds one bare object, so no game component adds log lines and tests can compare
    /// NewLines as a whole. The caller disposes the host.
    /// </summary>
    internal static SmallHost Quiet() =>
        new SmallHost(null, new SceneDefinition("Empty", () => _ = new GameObject("Floor"))).Start("Empty");
}
