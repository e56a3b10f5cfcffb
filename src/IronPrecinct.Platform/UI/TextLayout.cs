namespace IronPrecinct.Platform;

/// <summary>
/// Lays a label out in window pixels: markup into runs, runs into words, words into lines
/// (wrapped at spaces when the label wraps, a word wider than the line broken between letters),
/// lines aligned in the rectangle (a label of no width does not wrap). Pieces of different
/// sizes on one line share its bottom.
/// Text too large for its rectangle (too tall, too wide, or with a word wider than a line)
/// shrinks a step at a time until it fits, unless the label keeps its size
/// (<see cref="Text.shrinkToFit"/> off), but never below the minimum size given nor below
/// <see cref="SmallestFit"/> of its own; text that no such size fits keeps its own size and runs
/// past the rectangle, and the host may clip it.
/// </summary>
public static class TextLayout
{
    /// <summary>The most a label shrinks to fit: to this share of its size.</summary>
    public const float SmallestFit = 0.6f;

    private const float ShrinkStep = 0.94f;

    /// <summary>The layout of the label, reused while nothing that shapes it has changed.</summary>
    public static TextBlock LayoutCached(Text label, UiRect rect, float scale, Color color, ITextMeasurer measurer, float minimumSize = 0f)
    {
        var cache = label.layoutCache ??= new TextLayoutCache();
        if (cache.SameInputs(label, rect, scale, minimumSize, color, measurer))
            return cache.Block;
        var block = Layout(label, rect, scale, color, measurer, minimumSize);
        cache.Store(label, rect, scale, minimumSize, color, measurer, block);
        return block;
    }

    /// <summary>The label at <paramref name="scale"/> pixels per unit, no piece smaller than <paramref name="minimumSize"/> pixels.</summary>
    public static TextBlock Layout(Text label, UiRect rect, float scale, Color color, ITextMeasurer measurer, float minimumSize = 0f)
    {
        var runs = label.richText ? RichText.Parse(label.text) : RichText.Plain(label.text);
        if (runs.Count == 0)
            return TextBlock.Empty;
        var wraps = label.wrap && rect.Width > 0f;
        TextBlock? designed = null;
        for (var fit = 1f; ; fit *= ShrinkStep)
        {
            var styles = runs.Select(r => StyleOf(label, r, scale * fit, minimumSize, color)).ToList();
            var lines = BreakLines(runs, styles, wraps ? rect.Width : float.PositiveInfinity, measurer, out var brokeWord);
            var block = Place(lines, label.alignment, rect, measurer);
            designed ??= block;
            if (!label.shrinkToFit || rect.IsEmpty || Fits(block, lines.Count, rect, brokeWord))
                return block;
            // Shrinking that cannot make it fit leaves the label as it was designed.
            if (fit * ShrinkStep < SmallestFit || styles.TrueForAll(style => style.Size <= minimumSize))
                return designed;
        }
    }

    /// <summary>Inside the rectangle, give or take a quarter of a line: glyphs have margins of their own.</summary>
    private static bool Fits(TextBlock block, int lineCount, UiRect rect, bool brokeWord)
    {
        var slack = block.Height / Math.Max(1, lineCount) / 4f;
        return !brokeWord && block.Height <= rect.Height + slack && block.Width <= rect.Width + slack;
    }

    private static Style StyleOf(Text label, TextRun run, float scale, float minimumSize, Color color)
    {
        var baseBold = label.fontStyle is FontStyle.Bold or FontStyle.BoldAndItalic;
        var baseItalic = label.fontStyle is FontStyle.Italic or FontStyle.BoldAndItalic;
        var runColor = run.Color is { } own ? own with { a = own.a * color.a } : color;
        return new Style(label.font, MathF.Max((run.Size ?? label.fontSize) * scale, minimumSize), run.Bold || baseBold, run.Italic || baseItalic, runColor, run.Link);
    }

    private static List<Line> BreakLines(IReadOnlyList<TextRun> runs, List<Style> styles, float maxWidth, ITextMeasurer measurer, out bool brokeWord)
    {
        brokeWord = false;
        var lines = new List<Line>();
        var line = new Line();
        for (var r = 0; r < runs.Count; r++)
        {
            var style = styles[r];
            line.LastStyle = style;
            foreach (var token in Tokens(runs[r].Text))
            {
                if (token == "\n")
                {
                    lines.Add(line);
                    line = new Line { LastStyle = style };
                    continue;
                }
                var width = Measure(token, style, measurer);
                var isSpace = token[0] == ' ';
                if (isSpace && line.Wrapped && line.Words.Count == 0)
                    continue;
                if (!isSpace && line.HasWord && line.Width + width > maxWidth)
                {
                    line.TrimTrailingSpaces();
                    lines.Add(line);
                    line = new Line { Wrapped = true, LastStyle = style };
                }
                if (!isSpace && width > maxWidth)
                {
                    brokeWord = true;
                    line = BreakLongWord(token, style, maxWidth, measurer, line, lines);
                    continue;
                }
                line.Add(new Word(token, style, width, isSpace));
            }
        }
        lines.Add(line);
        return lines;
    }

    /// <summary>
    /// Adds each full line to the list and returns the last one still open, so the text that
    /// follows continues after the word's tail. With a limit of 100, 25 letters of width 10 split
    /// into 10, 10 and 5.
    /// </summary>
    private static Line BreakLongWord(string word, Style style, float maxWidth, ITextMeasurer measurer, Line line, List<Line> lines)
    {
        var start = 0;
        while (start < word.Length)
        {
            // At least one letter is taken even when it is wider than the limit; otherwise the
            // loop would never advance.
            var length = 1;
            while (start + length < word.Length && Measure(word.Substring(start, length + 1), style, measurer) <= maxWidth)
                length++;
            var part = word.Substring(start, length);
            line.Add(new Word(part, style, Measure(part, style, measurer), IsSpace: false));
            start += length;
            if (start >= word.Length)
                break;
            lines.Add(line);
            line = new Line { Wrapped = true, LastStyle = style };
        }
        return line;
    }

    private static TextBlock Place(List<Line> lines, TextAnchor alignment, UiRect rect, ITextMeasurer measurer)
    {
        var heights = lines.Select(l => l.Height(measurer)).ToList();
        var totalHeight = heights.Sum();
        // Relies on TextAnchor running row by row from the upper left, so each index counts halves
        // of the free space: 60 spare pixels shift a line by 0, 30 or 60. Negative space makes
        // centred text overflow both sides equally.
        var (column, row) = ((int)alignment % 3, (int)alignment / 3);
        var y = rect.Y + (row * (rect.Height - totalHeight) / 2f);
        var pieces = new List<TextPiece>();
        var widest = 0f;
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            widest = MathF.Max(widest, line.Width);
            var x = rect.X + (column * (rect.Width - line.Width) / 2f);
            foreach (var group in line.Groups())
            {
                var width = group.Sum(w => w.Width);
                var style = group[0].Style;
                var height = measurer.LineHeight(style.Font, style.Size);
                var text = string.Concat(group.Select(w => w.Text));
                // Shorter pieces are pushed down to the shared bottom: a 24-high piece on a
                // 48-high line starts 24 lower.
                var pieceRect = new UiRect(x, y + heights[i] - height, width, height);
                pieces.Add(new TextPiece(text, pieceRect, style.Font, style.Size, style.Bold, style.Italic, style.Color, style.Link));
                x += width;
            }
            y += heights[i];
        }
        return new TextBlock(pieces, widest, totalHeight);
    }

    private static float Measure(string text, Style style, ITextMeasurer measurer) =>
        measurer.MeasureWidth(text, style.Font, style.Size, style.Bold, style.Italic);

    /// <summary>Words, runs of spaces and single line breaks (a carriage return is dropped).</summary>
    private static IEnumerable<string> Tokens(string text)
    {
        // Tokens are never empty, which BreakLines needs to read their first character. "a
        // b\r\nc" yields "a", two spaces, "b", a line break and "c".
        var start = 0;
        while (start < text.Length)
        {
            if (text[start] == '\r')
            {
                start++;
                continue;
            }
            if (text[start] == '\n')
            {
                yield return "\n";
                start++;
                continue;
            }
            var space = text[start] == ' ';
            var end = start + 1;
            while (end < text.Length && text[end] is not ('\n' or '\r') && (text[end] == ' ') == space)
                end++;
            yield return text[start..end];
            start = end;
        }
    }

    /// <summary>
    /// Being a record gives it value equality, which Groups uses to merge words; the link takes
    /// part, so linked words stay apart from plain ones.
    /// </summary>
    private sealed record Style(string Font, float Size, bool Bold, bool Italic, Color Color, string? Link);

    private sealed record Word(string Text, Style Style, float Width, bool IsSpace);

    private sealed class Line
    {
        public List<Word> Words { get; } = [];

        public bool Wrapped { get; init; }

        public Style? LastStyle { get; set; }

        /// <summary>
        /// Running sum kept by Add and TrimTrailingSpaces; changing Words directly would leave it
        /// wrong.
        /// </summary>
        public float Width { get; private set; }

        public bool HasWord => Words.Exists(w => !w.IsSpace);

        public void Add(Word word)
        {
            Words.Add(word);
            Width += word.Width;
        }

        public void TrimTrailingSpaces()
        {
            while (Words.Count > 0 && Words[^1].IsSpace)
            {
                Width -= Words[^1].Width;
                Words.RemoveAt(Words.Count - 1);
            }
        }

        public float Height(ITextMeasurer measurer) => Words.Count == 0
            ? (LastStyle is null ? 0f : measurer.LineHeight(LastStyle.Font, LastStyle.Size))
            : Words.Max(w => measurer.LineHeight(w.Style.Font, w.Style.Size));

        /// <summary>Neighbouring words of one style, drawn as one piece.</summary>
        public IEnumerable<List<Word>> Groups()
        {
            // Groups are never empty, so Place can read the first word's style; a line without
            // words yields none but still takes up its height.
            List<Word>? group = null;
            foreach (var word in Words)
            {
                if (group is not null && group[0].Style == word.Style)
                {
                    group.Add(word);
                    continue;
                }
                if (group is not null)
                    yield return group;
                group = [word];
            }
            if (group is not null)
                yield return group;
        }
    }
}
