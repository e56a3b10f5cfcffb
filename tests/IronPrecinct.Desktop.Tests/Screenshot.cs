namespace IronPrecinct.Desktop.Tests;

/// <summary>A pixel of a screenshot, 0 to 255 per channel.</summary>
public readonly record struct Pixel(byte R, byte G, byte B, byte A)
{
    public override string ToString() => $"({R}, {G}, {B})";
}

/// <summary>The pixels of a screenshot, row by row from the top left.</summary>
public sealed class Screenshot(int width, int height, byte[] rgba)
{
    public int Width { get; } = width;

    public int Height { get; } = height;

    public Pixel this[int x, int y]
    {
        get
        {
            var at = ((y * Width) + x) * 4;
            return new Pixel(rgba[at], rgba[at + 1], rgba[at + 2], rgba[at + 3]);
        }
    }

    /// <summary>How many pixels of the rectangle match.</summary>
    public int Count(int x, int y, int width, int height, Func<Pixel, bool> match)
    {
        var count = 0;
        for (var row = y; row < y + height; row++)
        {
            for (var column = x; column < x + width; column++)
            {
                if (match(this[column, row]))
                    count++;
            }
        }
        return count;
    }

    /// <summary>The average colour of a small square round the point, so one pixel of an edge does not decide.</summary>
    public Pixel Around(int x, int y, int radius = 3)
    {
        int r = 0, g = 0, b = 0, n = 0;
        for (var row = y - radius; row <= y + radius; row++)
        {
            for (var column = x - radius; column <= x + radius; column++)
            {
                var pixel = this[column, row];
                r += pixel.R;
                g += pixel.G;
                b += pixel.B;
                n++;
            }
        }
        return new Pixel((byte)(r / n), (byte)(g / n), (byte)(b / n), 255);
    }
}
