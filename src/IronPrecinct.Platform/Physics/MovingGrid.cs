namespace IronPrecinct.Platform;

/// <summary>
/// The moving colliders filed by the cells of the ground plane their bounds cover, refilled
/// each step: cleared, inserted one by one, then sealed before any query. Queries give the
/// same colliders in the same order as <see cref="SpatialGrid"/> would, but the filing is a
/// fixed hashed table, so a crowd reaching new ground allocates nothing.
/// </summary>
internal sealed class MovingGrid(float cellSize)
{
    private readonly CellFiling<Collider> filing = new();
    private readonly List<Collider> large = [];

    public void Clear()
    {
        filing.Clear();
        large.Clear();
    }

    public void Insert(Collider collider)
    {
        var bounds = collider.shape.bounds;
        collider.gridBounds = bounds;
        SpatialGrid.CellRange(cellSize, bounds, out var x0, out var z0, out var x1, out var z1);
        if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > SpatialGrid.MaxCellsPerCollider)
        {
            large.Add(collider);
            return;
        }
        for (var x = x0; x <= x1; x++)
        {
            for (var z = z0; z <= z1; z++)
                filing.Add(collider, CellFiling<Collider>.Key(x, z));
        }
    }

    /// <summary>Makes room for this many filings (a small collider is filed in up to four cells).</summary>
    public void Reserve(int filings) => filing.Reserve(filings);

    public void Seal() => filing.Seal();

    public void QueryLarge(int mark, List<Collider> results) => SpatialGrid.AddUnmarked(large, mark, results);

    /// <summary>Adds to <paramref name="results"/> each collider near the box not yet marked with <paramref name="mark"/>.</summary>
    public void Query(Bounds bounds, int mark, List<Collider> results)
    {
        QueryLarge(mark, results);
        SpatialGrid.CellRange(cellSize, bounds, out var x0, out var z0, out var x1, out var z1);
        for (var x = x0; x <= x1; x++)
        {
            for (var z = z0; z <= z1; z++)
                QueryCell(x, z, mark, results);
        }
    }

    public void QueryCell(int x, int z, int mark, List<Collider> results)
    {
        var key = CellFiling<Collider>.Key(x, z);
        var (start, end) = filing.Range(key);
        for (var i = start; i < end; i++)
        {
            var collider = filing.ItemAt(i);
            if (!filing.IsIn(i, key) || collider.queryMark == mark)
                continue;
            collider.queryMark = mark;
            results.Add(collider);
        }
    }
}
