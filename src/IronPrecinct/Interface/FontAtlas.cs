using Raylib_cs;

namespace IronPrecinct.Desktop.Interface;

/// <summary>
/// One pixel size of a TTF font rasterised into an atlas texture, as Raylib's LoadFontEx makes
/// it, with two differences that only save memory: the atlas is cut below its last row of
/// glyphs (Raylib rounds its height up to a power of two, a third of it or more left empty),
/// and the glyphs' own pictures, which Raylib keeps beside the atlas for drawing text into
/// images, are dropped. Raylib's UnloadFont frees it as it frees one of its own.
/// </summary>
internal static unsafe class FontAtlas
{
    // Raylib's padding round each glyph, so neighbours never bleed into a scaled glyph.
    private const int Padding = 4;

    /// <summary>The font; one that is not valid when the file cannot be rasterised.</summary>
    public static Font Load(string path, int size, int[] codepoints)
    {
        var file = File.ReadAllBytes(path);
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* codes = codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, size, codes, codepoints.Length, FontType.Default);
        if (glyphs is null)
            return default;
        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 0);
        Raylib.ImageCrop(ref atlas, new Rectangle(0, 0, atlas.Width, UsedHeight(recs, codepoints.Length, atlas.Height)));
        var texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        for (var i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        return new Font
        {
            BaseSize = size,
            GlyphCount = codepoints.Length,
            GlyphPadding = Padding,
            Texture = texture,
            Recs = recs,
            Glyphs = glyphs,
        };
    }

    private static int UsedHeight(Rectangle* recs, int count, int height)
    {
        var bottom = 0f;
        for (var i = 0; i < count; i++)
            bottom = MathF.Max(bottom, recs[i].Y + recs[i].Height + Padding);
        return Math.Clamp((int)MathF.Ceiling(bottom), 1, height);
    }
}
