/*
 * Checks how markup is split into styled runs and how tags are stripped from it. Describe turns
 * the runs into one line of text, so that a case compares wording, style and run boundaries in a
 * single string.
 */
namespace IronPrecinct.Platform.Tests.UI;

public sealed class RichTextTests
{
    // Each run is written "style:text"; style letters: b bold, i italic, c=#RRGGBB colour, s=n size, l=name link.
    [Theory]
    [InlineData("plain words", ":plain words")]
    [InlineData("", "")]
    [InlineData("<b>bold</b> rest", "b:bold | : rest")]
    [InlineData("<B>case</B>", "b:case")]
    [InlineData("<b><i>both</i> bold</b>", "bi:both | b: bold")]
    [InlineData("<color=#ff0000>red</color>", "c=#FF0000:red")]
    [InlineData("<color=\"blue\">quoted</color>", "c=#0000FF:quoted")]
    [InlineData("<color=red>r<color=#00ff00>g</color>r</color>", "c=#FF0000:r | c=#00FF00:g | c=#FF0000:r")]
    [InlineData("<size=30>big</size> small", "s=30:big | : small")]
    [InlineData("<b><color=yellow>120</color></b> Coins To \nRover", "bc=#FFEB04:120 | : Coins To \nRover")]
    [InlineData("Read the <link=privacy>policy</link>.", ":Read the  | l=privacy:policy | :.")]
    [InlineData("<link=\"terms\"><b>Terms</b></link>", "bl=terms:Terms")]
    [InlineData("<u>underline</u>", ":<u>underline</u>")]
    [InlineData("<color=notacolour>x</color>", ":<color=notacolour>x</color>")]
    [InlineData("<size=big>x", ":<size=big>x")]
    [InlineData("<link=>x</link>", ":<link=>x</link>")]
    [InlineData("<b>never closed", "b:never closed")]
    [InlineData("<i>a<b>b", "i:a | bi:b")]
    [InlineData("stray</b> closer", ":stray</b> closer")]
    [InlineData("<b>x<i>y</b>z</i>", "b:x | bi:y | i:z")]
    [InlineData("1 < 2 and 3 > 2", ":1 < 2 and 3 > 2")]
    [InlineData("<b", ":<b")]
    [InlineData("<<b>x</b>", ":< | b:x")]
    public void Markup_reads_into_styled_runs(string markup, string expected)
    {
        // The cases fix the rules for odd input: an unknown tag, a bad value or a stray closer
        // stays as text, an unclosed tag lasts to the end, and a closer ends its own kind even
        // when tags overlap, as in "b:x | bi:y | i:z".
        Assert.Equal(expected, Describe(RichText.Parse(markup)));
    }

    [Fact]
    public void Stripping_tags_keeps_what_a_player_reads()
    {
        // The unknown tag stays, because stripping removes what counts as markup and not whatever
        // stands in angle brackets.
        Assert.Equal("120 Coins To \nRover <u>", RichText.StripTags("<b><color=yellow>120</color></b> Coins To \nRover <u>"));
    }

    private static string Describe(IEnumerable<TextRun> runs) => string.Join(" | ", runs.Select(run =>
    {
        // The order is fixed at b, i, c, s, l whatever the nesting of the tags, so bold around
        // yellow reads "bc=#FFEB04".
        var style = (run.Bold ? "b" : "") + (run.Italic ? "i" : "")
            + (run.Color is { } c ? $"c=#{Byte(c.r)}{Byte(c.g)}{Byte(c.b)}" : "")
            + (run.Size is { } s ? $"s={s}" : "")
            + (run.Link is { } l ? $"l={l}" : "");
        return $"{style}:{run.Text}";
    }));

    /// <summary>
    /// Rounds before the cast, which would otherwise cut 234.99 down to 234 and print EA instead of
    /// EB.
    /// </summary>
    private static string Byte(float channel) => ((int)MathF.Round(channel * 255f)).ToString("X2", System.Globalization.CultureInfo.InvariantCulture);
}
