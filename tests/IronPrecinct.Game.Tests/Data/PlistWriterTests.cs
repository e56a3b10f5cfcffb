using System.Collections;
using System.Text;
using IronPrecinct.Game.Data;

namespace IronPrecinct.Game.Tests.Data;

[Collection(HostCollection.Name)]
public sealed class PlistWriterTests
{
    [Fact]
    public void A_saved_table_has_the_whole_written_form()
    {
        using var host = PlistReaderTests.Quiet();
        var path = Path.Combine(host.WritableFolder, "out.plist");
        File.WriteAllText(path, "an older, longer file that is replaced whole");
        // The keys are added out of order on purpose: the expected text has them sorted, from
        // "empty" to "when", so the output does not depend on the Hashtable's own order.
        var table = new Hashtable
        {
            ["name"] = "Riot & <Van>",
            ["empty"] = "",
            ["on"] = true,
            ["off"] = false,
            ["none"] = new Hashtable(),
            ["list"] = new ArrayList { 3, new ArrayList() },
            ["price"] = 1500,
            ["when"] = new DateTime(2026, 12, 23, 13, 50, 7, DateTimeKind.Utc),
        };
        Assert.True(PListManager.SavePlistToFile(path, table));
        // GetString keeps the byte order mark, hence the leading U+FEFF. The raw string takes its
        // line breaks from this source file, so the file must be stored with plain LF endings to
        // match. It also has no line break at its end, so the written file must stop right after
        // the closing plist tag.
        var expected = "\uFEFF" + """
            <?xml version="1.0" encoding="utf-8"?>
            <!DOCTYPE plist PUBLIC "-//Apple//DTD PLIST 1.0//EN" "http://www.apple.com/DTDs/PropertyList-1.0.dtd">
            <plist version="1.0">
              <dict>
                <key>empty</key>
                <string></string>
                <key>list</key>
                <array>
                  <integer>3</integer>
                  <array />
                </array>
                <key>name</key>
                <string>Riot &amp; &lt;Van&gt;</string>
                <key>none</key>
                <dict />
                <key>off</key>
                <false />
                <key>on</key>
                <true />
                <key>price</key>
                <integer>1500</integer>
                <key>when</key>
                <date>2026-12-23T13:50:07Z</date>
              </dict>
            </plist>
            """;
        var bytes = File.ReadAllBytes(path);
        Assert.Equal([0xEF, 0xBB, 0xBF], bytes[..3]);
        Assert.Equal(expected, Encoding.UTF8.GetString(bytes));
    }

    /// <summary>
    /// Short and long share the integer element, and double, decimal and float share real. A date
    /// loses its fraction (5.600 seconds becomes 05), and a Guid is written as its text in a data
    /// element. The carriage return is written as a reference because an XML parser turns a raw one
    /// into a line feed, while tabs and line feeds stay as they are.
    /// </summary>
    public static TheoryData<object, string> Scalars => new()
    {
        { (short)-7, "<integer>-7</integer>" },
        { 9_000_000_000L, "<integer>9000000000</integer>" },
        { 0.25, "<real>0.25</real>" },
        { 2.5m, "<real>2.5</real>" },
        { 1e-7f, "<real>1E-07</real>" },
        { new DateTime(2026, 1, 2, 3, 4, 5, 600, DateTimeKind.Utc), "<date>2026-01-02T03:04:05Z</date>" },
        { new Guid("00000000-0000-0000-0000-000000000001"), "<data>00000000-0000-0000-0000-000000000001</data>" },
        { "line\rbreak", "<string>line&#xD;break</string>" },
        { "tab\tand\nline ~!", "<string>tab\tand\nline ~!</string>" },
        { "Straße 🚓 a>b", "<string>Straße 🚓 a&gt;b</string>" },
    };

    [Theory]
    [MemberData(nameof(Scalars))]
    public void Each_value_kind_has_its_element(object value, string element)
    {
        using var host = PlistReaderTests.Quiet();
        var text = Encoding.UTF8.GetString(PListManager.ToDocumentBytes(new Hashtable { ["v"] = value })!);
        // The four spaces are the indent of entries in the root dict, and the closing newline
        // makes the match cover the whole element.
        Assert.Contains("<key>v</key>\n    " + element + "\n", text, StringComparison.Ordinal);
    }

    [Fact]
    public void Deep_levels_are_indented_two_spaces_a_level_past_the_ready_made_indent()
    {
        using var host = PlistReaderTests.Quiet();
        const int levels = 40;
        // The innermost list holds the 7 and the loop wraps it 39 times, which makes 40 nested
        // arrays.
        var inner = new ArrayList { 7 };
        var outer = inner;
        for (var i = 1; i < levels; i++)
            outer = new ArrayList { outer };
        var text = Encoding.UTF8.GetString(PListManager.ToDocumentBytes(new Hashtable { ["v"] = outer })!);
        var lines = text.Split('\n');
        var start = Array.IndexOf(lines, "    <key>v</key>") + 1;
        // Array k is indented by 2 * (2 + k) spaces: 4 for the outermost, 82 for the innermost,
        // and 84 for the integer inside it. The closing tags repeat the same indents in reverse.
        var expected = Enumerable.Range(0, levels).Select(k => new string(' ', 2 * (2 + k)) + "<array>")
            .Append(new string(' ', 2 * (2 + levels)) + "<integer>7</integer>")
            .Concat(Enumerable.Range(0, levels).Reverse().Select(k => new string(' ', 2 * (2 + k)) + "</array>"));
        // The last two lines close the dict and the plist, so they are left out of the range.
        Assert.Equal(expected, lines[start..^2]);
    }

    [Fact]
    public void Written_tables_read_back_equal_with_their_kinds()
    {
        using var host = PlistReaderTests.Quiet();
        var table = new Hashtable
        {
            ["s"] = "  spaced  ",
            ["cr"] = "a\rb",
            ["i"] = -5,
            ["b"] = false,
            ["t"] = new Hashtable { ["x"] = new ArrayList { 1, "1", true } },
            ["d"] = new DateTime(2030, 5, 6, 7, 8, 9, DateTimeKind.Utc),
        };
        Hashtable? back = null;
        // The document text itself is passed here, not a path, and it still starts with the byte
        // order mark.
        Assert.True(PListManager.ParsePListFile(Encoding.UTF8.GetString(PListManager.ToDocumentBytes(table)!), ref back, true));
        Assert.Equal(PlistCanon.Of(table), PlistCanon.Of(back));
        // Holds only because the writer emits a reference for the carriage return; a raw one would
        // come back as a line feed.
        Assert.Equal("a\rb", back!["cr"]);
        Assert.IsType<int>(back["i"]);
    }

    [Fact]
    public void Tables_that_cannot_be_written_are_refused_without_touching_the_file()
    {
        using var host = PlistReaderTests.Quiet();
        host.Host.ExpectLogged("Could not write the plist");
        var path = Path.Combine(host.WritableFolder, "keep.plist");
        File.WriteAllText(path, "old");
        Assert.False(PListManager.SavePlistToFile(path, null));
        // A null value makes the whole save fail; the entry is not simply skipped.
        Assert.False(PListManager.SavePlistToFile(path, new Hashtable { ["n"] = null }));
        // U+0001 is not an allowed XML 1.0 character.
        Assert.False(PListManager.SavePlistToFile(path, new Hashtable { ["bad"] = "\u0001" }));
        Assert.Equal("old", File.ReadAllText(path));
        // The log lines follow the order of the calls above: one for the null table, two for the
        // null value (the key, then the root), and one for the bad character. Reordering the calls
        // shifts these indexes.
        Assert.Equal("Passed a null plist hashtable to SavePlistToFile.", host.NewLines[0]);
        Assert.Equal(["Failed to save value to plist node: n", "Failed to save plist data to root dict node: System.Collections.Hashtable"], host.NewLines[1..3]);
        Assert.StartsWith("Could not write the plist: ", host.NewLines[3], StringComparison.Ordinal);
    }
}
