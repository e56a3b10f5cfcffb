using System.Numerics;

namespace IronPrecinct.Platform;

/// <summary>
/// The shapes of a picture sorted onto a flat grid by where they fall when seen along a family of
/// rays (from the eye, or along the sun), so a ray that lands on one spot of that plane only tests
/// the few shapes around it instead of all of them.
/// </summary>
internal sealed class PictureBins
{
    private const int Cells = 32;

    private readonly Vector2 origin;
    private readonly Vector2 cellSize;
    private readonly PictureShape[][] cells;

    /// <param name="shapes">The shapes, in the order ties are broken.</param>
    /// <param name="footprint">Where each shape falls: the lower and upper corner of a box around it.</param>
    public PictureBins(IReadOnlyList<PictureShape> shapes, Func<PictureShape, (Vector2 Low, Vector2 High)> footprint)
    {
        var prints = shapes.Select(footprint).ToArray();
        var low = new Vector2(float.PositiveInfinity);
        var high = new Vector2(float.NegativeInfinity);
        foreach (var print in prints)
        {
            low = Vector2.Min(low, print.Low);
            high = Vector2.Max(high, print.High);
        }
        if (low.X > high.X)
            (low, high) = (Vector2.Zero, Vector2.One);
        origin = low;
        cellSize = Vector2.Max((high - low) / Cells, new Vector2(1e-6f));
        var lists = new List<PictureShape>[Cells * Cells];
        for (var i = 0; i < lists.Length; i++)
            lists[i] = [];
        for (var s = 0; s < shapes.Count; s++)
        {
            var (fromX, fromY) = Cell(prints[s].Low);
            var (toX, toY) = Cell(prints[s].High);
            for (var y = fromY; y <= toY; y++)
            {
                for (var x = fromX; x <= toX; x++)
                    lists[(y * Cells) + x].Add(shapes[s]);
            }
        }
        cells = [.. lists.Select(l => l.ToArray())];
    }

    /// <summary>The shapes that may lie over this spot; none off the grid, where no shape falls.</summary>
    public PictureShape[] At(Vector2 spot)
    {
        var cell = (spot - origin) / cellSize;
        if (cell.X < 0f || cell.Y < 0f || cell.X >= Cells || cell.Y >= Cells)
            return [];
        return cells[((int)cell.Y * Cells) + (int)cell.X];
    }

    private (int X, int Y) Cell(Vector2 spot)
    {
        var cell = (spot - origin) / cellSize;
        return (Math.Clamp((int)cell.X, 0, Cells - 1), Math.Clamp((int)cell.Y, 0, Cells - 1));
    }
}
