using IronPrecinct.Platform;

namespace IronPrecinct.Game.Scenes;

/// <summary>Pictures the garage menu draws from code: a round disc for dials and the arena thumbnails.</summary>
internal static class MenuPictures
{
    private const int DiscSize = 64;


    /// <summary>A small city view for an arena level: its own sky, skyline and street colours.</summary>
    public static Texture2D ArenaThumbnail(int level, Color sky, Color buildings, Color street)
    {
        const int width = 96;
        const int height = 54;
        var pixels = new Color[width * height];
        var skyline = new int[width];
        for (var x = 0; x < width;)
        {
            var blockWidth = 6 + (Scramble(level, x) % 10);
            var blockHeight = 12 + (Scramble(level + 7, x) % 26);
            for (var i = 0; i < blockWidth && x < width; i++, x++)
                skyline[x] = blockHeight;
        }
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var fromBottom = height - y;
                var color = fromBottom < 10 ? street
                    : fromBottom - 10 < skyline[x] ? Window(buildings, x, y)
                    : Color.Lerp(sky, Color.white, y / (float)height * 0.4f);
                pixels[(y * width) + x] = color;
            }
        }
        return new Texture2D("arena_" + level, width, height, pixels);
    }

    // A fixed scramble, so each level's skyline is its own and the same on every run.
    private static int Scramble(int level, int x)
    {
        var value = (uint)((level * 7919) + (x * 104729) + 12345);
        value ^= value >> 13;
        value *= 0x5bd1e995;
        value ^= value >> 15;
        return (int)(value & 0x7fffffff);
    }

    private static Color Window(Color wall, int x, int y) =>
        x % 5 == 2 && y % 6 == 3 ? Color.Lerp(wall, new Color(1f, 0.9f, 0.5f), 0.8f) : wall;

    /// <summary>A white disc with a soft edge, tinted by the image that shows it.</summary>
    public static Texture2D Disc()
    {
        var pixels = new Color[DiscSize * DiscSize];
        var centre = (DiscSize - 1) / 2f;
        for (var y = 0; y < DiscSize; y++)
        {
            for (var x = 0; x < DiscSize; x++)
            {
                var distance = MathF.Sqrt(((x - centre) * (x - centre)) + ((y - centre) * (y - centre)));
                var alpha = Mathf.Clamp01(centre + 0.5f - distance);
                pixels[(y * DiscSize) + x] = Color.white.WithAlpha(alpha);
            }
        }
        return new Texture2D("disc", DiscSize, DiscSize, pixels);
    }
}
