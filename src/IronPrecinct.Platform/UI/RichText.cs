using System.Globalization;
using System.Text;

namespace IronPrecinct.Platform;

/// <summary>
/// Reads a label's markup into styled runs. Tags: <c>&lt;b&gt;</c>, <c>&lt;i&gt;</c>,
/// <c>&lt;color=name&gt;</c> or <c>&lt;color=#rrggbb&gt;</c> (also #rrggbbaa), <c>&lt;size=n&gt;</c>,
/// and <c>&lt;link=name&gt;</c>; values may be quoted, tag names ignore case. A closing tag ends
/// the latest open tag of its kind, so overlapping tags still read sensibly. Forgiving like a
/// label should be: a tag it does not know, a bad value, or a closer with nothing open of its
/// kind is shown as the text it is; a tag never closed runs to the end.
/// </summary>
public static class RichText
{
    public static IReadOnlyList<TextRun> Parse(string text)
    {
        var runs = new List<TextRun>();
        var open = new List<Tag>();
        var pending = new StringBuilder();
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<' && TryReadTag(text, i, open, out var tag, out var end))
            {
                Flush(pending, open, runs);
                Apply(tag, open);
                i = end + 1;
                continue;
            }
            pending.Append(text[i]);
            i++;
        }
        Flush(pending, open, runs);
        return runs;
    }

    /// <summary>The whole text as one run, for labels with markup turned off.</summary>
    public static IReadOnlyList<TextRun> Plain(string text) => text.Length == 0 ? [] : [new TextRun(text)];

    /// <summary>The text with every recognised tag removed.</summary>
    public static string StripTags(string text) => string.Concat(Parse(text).Select(r => r.Text));

    private static bool TryReadTag(string text, int start, List<Tag> open, out Tag tag, out int end)
    {
        tag = default;
        end = text.IndexOf('>', start + 1);
        if (end < 0)
            return false;
        var body = text.Substring(start + 1, end - start - 1);
        if (body.StartsWith('/'))
        {
            var name = body[1..].ToLowerInvariant();
            tag = new Tag(name, null, Closing: true);
            return open.Exists(t => t.Name == name);
        }
        var equals = body.IndexOf('=', StringComparison.Ordinal);
        var tagName = (equals < 0 ? body : body[..equals]).ToLowerInvariant();
        var value = equals < 0 ? null : Unquote(body[(equals + 1)..]);
        tag = new Tag(tagName, value, Closing: false);
        return (tagName, value) switch
        {
            ("b" or "i", null) => true,
            ("color", not null) => TryColor(value, out _),
            ("size", not null) => TrySize(value, out _),
            ("link", not null) => value.Length > 0,
            _ => false,
        };
    }

    private static void Apply(Tag tag, List<Tag> open)
    {
        if (!tag.Closing)
        {
            open.Add(tag);
            return;
        }
        open.RemoveAt(open.FindLastIndex(t => t.Name == tag.Name));
    }

    private static void Flush(StringBuilder pending, List<Tag> open, List<TextRun> runs)
    {
        if (pending.Length == 0)
            return;
        var run = new TextRun(
            pending.ToString(),
            Bold: open.Exists(t => t.Name == "b"),
            Italic: open.Exists(t => t.Name == "i"),
            Color: Latest(open, "color") is { } colorText && TryColor(colorText, out var color) ? color : null,
            Size: Latest(open, "size") is { } sizeText && TrySize(sizeText, out var size) ? size : null,
            Link: Latest(open, "link"));
        pending.Clear();
        if (runs.Count > 0 && runs[^1].SameStyle(run))
            runs[^1] = runs[^1] with { Text = runs[^1].Text + run.Text };
        else
            runs.Add(run);
    }

    private static string? Latest(List<Tag> open, string name)
    {
        var index = open.FindLastIndex(t => t.Name == name);
        return index < 0 ? null : open[index].Value;
    }

    private static string Unquote(string value) =>
        value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0] ? value[1..^1] : value;

    private static bool TryColor(string value, out Color color) =>
        Color.TryParseHtml(value, out color) || Color.TryFromName(value, out color);

    private static bool TrySize(string value, out int size) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out size) && size > 0 && size <= 1000;

    private readonly record struct Tag(string Name, string? Value, bool Closing);
}
