using System.Numerics;
using IronPrecinct.Platform;
using Raylib_cs;

namespace IronPrecinct.Desktop.Interface;

/// <summary>
/// The shipped TTF fonts, rasterised once per style and pixel size on first use, and the
/// metrics the interface layout measures labels with. A font name maps to "NAME.ttf", bold to
/// "NAME-Bold.ttf", italic to "NAME-Oblique.ttf"; a missing file falls back to DejaVu Sans.
/// Sizes are em sizes, as designers give them; Raylib's own size is the whole line (ascent and
/// descent), so it is asked for the larger figure.
/// </summary>
internal sealed class FontLibrary : ITextMeasurer, IDisposable
{
    public const string DefaultFont = "DejaVuSans";

    // (ascent + descent) / em of DejaVu Sans.
    private const float LinePerEm = 1.164f;
    private const int SmallestSize = 4;
    private const int LargestSize = 256;

    // A size asked for only in passing (a banner popping in under a scale tween asks for a new
    // one each frame) is drawn from the nearest size of its face already made, scaled: making
    // one costs a few milliseconds, a hitch in every frame of the tween. A size asked for this
    // long running is made, one a frame, so a new panel's texts are not all made in one frame.
    private const double SettleSeconds = 0.25;
    private const double GoneSeconds = 0.1;
    private const float NearestFactor = 1.6f;

    private static readonly int[] Codepoints = BuildCodepoints();

    private readonly string folder;
    private readonly GameLog log;
    private readonly Func<double> now;
    private readonly Dictionary<(string Font, bool Bold, bool Italic, int Size), Font> loaded = [];
    private readonly HashSet<string> reportedMissing = [];
    private readonly Dictionary<string, bool> checkedFiles = new(StringComparer.Ordinal);
    private readonly Dictionary<(string Font, bool Bold, bool Italic, int Size), (double First, double Last)> asked = [];
    private bool madeThisFrame;

    /// <summary><paramref name="now"/> gives real seconds (a fixed frame step's in tests), for how long a size has been asked for.</summary>
    public FontLibrary(string folder, GameLog log, Func<double> now)
    {
        this.folder = folder;
        this.log = log;
        this.now = now;
    }

    public int SizesMade { get; private set; }

    public float MeasureWidth(string text, string font, float fontSize, bool bold, bool italic)
    {
        if (text.Length == 0)
            return 0f;
        var size = PixelSize(fontSize);
        return Raylib.MeasureTextEx(Get(font, bold, italic, size), text, size, 0f).X;
    }

    public float LineHeight(string font, float fontSize) => PixelSize(fontSize);

    public void Draw(string text, string font, float fontSize, bool bold, bool italic, Vector2 topLeft, Raylib_cs.Color color)
    {
        var size = PixelSize(fontSize);
        var at = new Vector2(MathF.Round(topLeft.X), MathF.Round(topLeft.Y));
        Raylib.DrawTextEx(Get(font, bold, italic, size), text, at, size, 0f, color);
    }

    /// <summary>Called once a frame before any text is measured or drawn.</summary>
    public void BeginFrame() => madeThisFrame = false;

    public void Dispose()
    {
        foreach (var font in loaded.Values)
            Raylib.UnloadFont(font);
        loaded.Clear();
    }

    /// <summary>Large sizes step by 4 pixels, so resizing the window does not rasterise a font for every pixel size it passes.</summary>
    private static int PixelSize(float fontSize)
    {
        var size = Math.Clamp((int)MathF.Round(fontSize * LinePerEm), SmallestSize, LargestSize);
        return size <= 48 ? size : (size + 2) / 4 * 4;
    }

    private Font Get(string name, bool bold, bool italic, int size)
    {
        var key = (name, bold, italic, size);
        if (loaded.TryGetValue(key, out var font))
            return font;
        if (!Nearest(key, out var near))
            return Make(key);
        var at = now();
        var first = asked.TryGetValue(key, out var seen) && at - seen.Last <= GoneSeconds ? seen.First : at;
        asked[key] = (first, at);
        if (madeThisFrame || at - first < SettleSeconds)
            return near;
        madeThisFrame = true;
        asked.Remove(key);
        return Make(key);
    }

    /// <summary>The made size of the same face nearest to the one asked for, larger ones first (they scale down cleanly).</summary>
    private bool Nearest((string Font, bool Bold, bool Italic, int Size) key, out Font near)
    {
        near = default;
        var best = float.PositiveInfinity;
        foreach (var (made, font) in loaded)
        {
            if (made.Font != key.Font || made.Bold != key.Bold || made.Italic != key.Italic)
                continue;
            var ratio = made.Size >= key.Size ? (float)made.Size / key.Size : (float)key.Size / made.Size * 1.01f;
            if (ratio > NearestFactor || ratio >= best)
                continue;
            best = ratio;
            near = font;
        }
        return !float.IsPositiveInfinity(best);
    }

    private Font Make((string Font, bool Bold, bool Italic, int Size) key)
    {
        var (name, bold, italic, size) = key;
        var path = PathFor(name, bold, italic);
        if (!IsWhole(path) && !IsWhole(path = Path.Combine(folder, DefaultFont + ".ttf")))
            return Raylib.GetFontDefault();
        var font = FontAtlas.Load(path, size, Codepoints);
        if (!Raylib.IsFontValid(font))
            return Raylib.GetFontDefault();
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        loaded[key] = font;
        SizesMade++;
        return font;
    }

    /// <summary>The rasteriser trusts every offset in a font file, so each is checked once before it gets one.</summary>
    private bool IsWhole(string path)
    {
        if (checkedFiles.TryGetValue(path, out var whole))
            return whole;
        var problem = File.Exists(path) ? TtfFile.Problem(path) : "it is missing";
        if (problem is not null)
            log.Warning($"Font file {Path.GetFileName(path)} is not used: {problem}.");
        checkedFiles[path] = problem is null;
        return problem is null;
    }

    private string PathFor(string name, bool bold, bool italic)
    {
        var suffix = (bold, italic) switch
        {
            (true, true) => "-BoldOblique",
            (true, false) => "-Bold",
            (false, true) => "-Oblique",
            _ => "",
        };
        var safeName = Path.GetFileName(string.IsNullOrWhiteSpace(name) ? DefaultFont : name);
        var path = Path.Combine(folder, safeName + suffix + ".ttf");
        if (File.Exists(path))
            return path;
        if (reportedMissing.Add(safeName + suffix))
            log.Warning($"Font '{safeName}{suffix}' is not shipped; using {DefaultFont}.");
        var fallback = Path.Combine(folder, DefaultFont + suffix + ".ttf");
        return File.Exists(fallback) ? fallback : Path.Combine(folder, DefaultFont + ".ttf");
    }

    /// <summary>Latin-1 and the punctuation game texts use (dashes, quotes, bullet, ellipsis, euro).</summary>
    private static int[] BuildCodepoints()
    {
        var codes = new List<int>();
        for (var c = 32; c < 127; c++)
            codes.Add(c);
        for (var c = 160; c < 256; c++)
            codes.Add(c);
        codes.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2713]);
        return [.. codes];
    }
}
