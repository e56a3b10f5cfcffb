/*
 * Checks how label text is broken into lines, aligned, styled and shrunk to fit. Each test has
 * LabelHost build a scene with a single label, then reads the laid-out pieces through Block and
 * compares their text, font size or rectangle. Lines joins the pieces back into whole lines where
 * only the wording matters. The expected numbers all follow from the measurer's fixed character
 * and line sizes.
 */
using System.Numerics;

namespace IronPrecinct.Platform.Tests.UI;

/// <summary>Labels laid out with the headless measurer: at size 20 a character is 10 pixels wide and a line 24 high.</summary>
[Collection(HostCollection.Name)]
public sealed class TextLayoutTests
{
    /// <summary>
    /// The label is 100 wide, so a line holds 10 characters. "hello world" needs 11 and breaks,
    /// while "two  three" has exactly 10 and stays whole with both its spaces. A word of 25 letters
    /// is cut into 10, 10 and 5.
    /// </summary>
    [Theory]
    [InlineData("hello world again", true, new[] { "hello", "world", "again" })]
    [InlineData("hello world again", false, new[] { "hello world again" })]
    [InlineData("hi there", true, new[] { "hi there" })]
    [InlineData("one\ntwo  three", true, new[] { "one", "two  three" })]
    [InlineData("abcdefghijklmnopqrstuvwxy", true, new[] { "abcdefghij", "klmnopqrst", "uvwxy" })]
    [InlineData("a\n\nb", true, new[] { "a", "", "b" })]
    [InlineData("one\r\ntwo", true, new[] { "one", "two" })]
    public void Words_wrap_at_spaces_inside_the_width(string text, bool wrap, string[] expectedLines)
    {
        using var ui = LabelHost(text, 100f, 200f, TextAnchor.UpperLeft, label => label.wrap = wrap);

        Assert.Equal(expectedLines.Where(l => l.Length > 0), Lines(Block(ui)));
        var tops = Block(ui).Pieces.Select(p => p.Rect.Y).Distinct().ToList();
        // An empty line has no piece but still takes its height, so lines are numbered before the
        // empty ones are dropped: "a\n\nb" gives tops 0 and 48.
        Assert.Equal(expectedLines.Select((l, i) => (l, i)).Where(x => x.l.Length > 0).Select(x => 24f * x.i), tops);
    }

    /// <summary>
    /// "hello" measures 50 by 24 in a 200 by 100 label, which leaves 150 by 76 free: the middle
    /// takes half of that (75, 38), the lower right all of it.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 75f, 38f)]
    [InlineData(TextAnchor.LowerRight, 150f, 76f)]
    public void A_line_is_placed_by_the_alignment(TextAnchor alignment, float x, float y)
    {
        using var ui = LabelHost("hello", 200f, 100f, alignment);

        var piece = Assert.Single(Block(ui).Pieces);
        UiLayoutTests.AssertRect(new UiRect(x, y, 50f, 24f), piece.Rect, alignment.ToString());
    }

    [Fact]
    public void Runs_keep_their_style_and_share_the_bottom_of_their_line()
    {
        using var ui = LabelHost("<size=40>Big</size> <color=red>small</color>", 400f, 100f, TextAnchor.UpperLeft);

        var pieces = Block(ui).Pieces;
        Assert.Equal(["Big", " ", "small"], pieces.Select(p => p.Text));
        Assert.Equal(40f, pieces[0].FontSize);
        Assert.Equal(Color.red, pieces[2].Color);
        Assert.Equal(pieces[0].Rect.YMax, pieces[2].Rect.YMax, 3);
        // At size 40 a character is 20 wide, so "Big" ends at 60 and the space starts there.
        Assert.Equal(60f, pieces[1].Rect.X, 3);
    }

    // Each step shrinks the size by 6 %; a quarter of a line's height or width is let pass.
    [Theory]
    [InlineData("too tall: two lines at 20 × 0.94⁶", "one two three four", 100f, 30f, true, 13.8f)]
    [InlineData("too wide without wrapping", "wide words", 80f, 40f, false, 16.61f)]
    [InlineData("a word wider than the line", "abcdefghijk", 100f, 40f, true, 17.67f)]
    [InlineData("fits as designed", "fits", 100f, 40f, true, 20f)]
    [InlineData("no size down to 60 % fits: kept as designed", "abcdefghijklmnopqrstuvwxy", 100f, 200f, true, 20f)]
    public void Text_too_large_for_its_label_shrinks_until_it_fits(string description, string text, float width, float height, bool wrap, float expectedSize)
    {
        using var ui = LabelHost(text, width, height, TextAnchor.UpperLeft, label => label.wrap = wrap);

        // Neighbouring steps lie well over 0.1 apart (14.68 and 13.80 for the fifth and sixth), so
        // the tolerance absorbs the rounded expectations without accepting a wrong step.
        Assert.True(MathF.Abs(Block(ui).Pieces[0].FontSize - expectedSize) < 0.1f, $"{description}: {Block(ui).Pieces[0].FontSize}");
    }

    [Fact]
    public void A_label_that_keeps_its_size_runs_past_its_rectangle()
    {
        using var ui = LabelHost("one two three four", 100f, 30f, TextAnchor.UpperLeft, label => label.shrinkToFit = false);

        Assert.Equal(20f, Block(ui).Pieces[0].FontSize);
        // "one two" and "three four" fill two lines, 48 high in a label of 30.
        Assert.Equal(2 * 24f, Block(ui).Height, 3);
    }

    [Fact]
    public void A_label_of_no_width_keeps_to_one_line()
    {
        using var ui = LabelHost("no room to wrap", 0f, 30f, TextAnchor.UpperLeft);

        Assert.Equal(["no room to wrap"], Lines(Block(ui)));
    }

    [Fact]
    public void The_window_scale_scales_the_font()
    {
        // The window is 1.5 times the default 1280 by 720, so size 20 becomes 30 and the 50-pixel
        // word 75.
        using var ui = LabelHost("hello", 200f, 100f, TextAnchor.UpperLeft, null, 1920, 1080);

        var piece = Assert.Single(Block(ui).Pieces);
        Assert.Equal(30f, piece.FontSize);
        Assert.Equal(75f, piece.Rect.Width, 3);
    }

    [Fact]
    public void Markup_is_shown_as_written_when_rich_text_is_off()
    {
        using var ui = LabelHost("<b>x</b>", 400f, 100f, TextAnchor.UpperLeft, label => label.richText = false);

        Assert.Equal(["<b>x</b>"], Block(ui).Pieces.Select(p => p.Text));
    }

    /// <summary>
    /// Zero anchor and pivot put the label at the canvas's top-left corner, so piece positions can
    /// be compared directly with offsets inside the label. configure runs last and can override
    /// what is set before it.
    /// </summary>
    private static UiTestHost LabelHost(string text, float width, float height, TextAnchor alignment, Action<Text>? configure = null, int windowWidth = 1280, int windowHeight = 720) =>
        new(() =>
        {
            var label = UiTestHost.Rect(UiTestHost.Canvas(), "Label", Vector2.Zero, new Vector2(width, height), Vector2.Zero, Vector2.Zero).AddComponent<Text>();
            label.text = text;
            label.fontSize = 20;
            label.alignment = alignment;
            configure?.Invoke(label);
        }, windowWidth, windowHeight);

    private static TextBlock Block(UiTestHost ui) => ui.Frame.ElementOf(ui.Get<Text>("Label"))!.Text!;

    /// <summary>
    /// Pieces belong to one line when their tops are equal, so this suits labels of a single font
    /// size; runs of mixed sizes share their bottom instead.
    /// </summary>
    private static IEnumerable<string> Lines(TextBlock block) =>
        block.Pieces.GroupBy(p => p.Rect.Y).Select(g => string.Concat(g.Select(p => p.Text)));
}
