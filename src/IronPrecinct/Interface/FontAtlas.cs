using Raylib_cs;

namespace IronPrecinct.Desktop.Interface;

/// <summary>
/// One pixel size of a TTF font rasterised into an atlas texture, as Raylib's LoadFontEx makes
/// it, with three differences that only save memory: the atlas is cut below its last row of
/// glyphs (Raylib rounds its height up to a power of two, a third of it or more left empty);
/// it holds one channel, the glyphs' coverage, read as white of that opacity (Raylib's holds
/// white beside it in every pixel); and the glyphs' own pictures, which Raylib keeps beside
/// the atlas for drawing text into images, are dropped. Raylib's UnloadFont frees it as it
/// frees one of its own.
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
        var texture = Upload(atlas, UsedHeight(recs, codepoints.Length, atlas.Height));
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

    /// <summary>The atlas's rows above <paramref name="height"/>, as coverage alone where the driver can read it so.</summary>
    private static Texture2D Upload(Image atlas, int height)
    {
        // Raylib's atlas is two bytes a pixel, white then coverage; the coverage is packed into the
        // front of the same buffer, each byte moving to an index no later than its own.
        var pixels = (byte*)atlas.Data;
        var count = atlas.Width * height;
        for (var i = 0; i < count; i++)
            pixels[i] = pixels[(i * 2) + 1];
        var id = Rlgl.LoadTexture(pixels, atlas.Width, height, PixelFormat.UncompressedGrayscale, 1);
        if (id != 0 && CoverageSwizzle.Apply(id))
            return new Texture2D { Id = id, Width = atlas.Width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
        if (id != 0)
            Rlgl.UnloadTexture(id);
        // Without the swizzle the single channel would read as grey, opaque: two channels as Raylib makes them.
        for (var i = count - 1; i >= 0; i--)
            (pixels[(i * 2) + 1], pixels[i * 2]) = (pixels[i], 255);
        id = Rlgl.LoadTexture(pixels, atlas.Width, height, PixelFormat.UncompressedGrayAlpha, 1);
        return new Texture2D { Id = id, Width = atlas.Width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
    }

    private static int UsedHeight(Rectangle* recs, int count, int height)
    {
        var bottom = 0f;
        for (var i = 0; i < count; i++)
            bottom = MathF.Max(bottom, recs[i].Y + recs[i].Height + Padding);
        return Math.Clamp((int)MathF.Ceiling(bottom), 1, height);
    }
}
