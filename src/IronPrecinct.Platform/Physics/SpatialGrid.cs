/*
 * Finds candidate colliders by the X and Z extent of their bounds; height is ignored and no exact
 * overlap is tested. Insert files a collider under its current bounds and Remove takes it out
 * again, so one that has moved must be removed and reinserted to be found at its new place. Query
 * handles a whole box, while QueryLarge followed by QueryCell lets a caller walk cell by cell.
 * Calls that belong to one search share a mark, and a new search needs a different one.
 */
namespace IronPrecinct.Platform;

/// <summary>
/// Colliders filed by the square cells of the ground plane their bounds cover, so a query
/// visits only its neighbourhood. Colliders that would cover a great many cells (the ground)
/// sit in one list that every query visits.
/// </summary>
internal sealed class SpatialGrid(float cellSize)
{
    /// <summary>
    /// The limit is inclusive: 16 by 16 cells (256) are still filed one by one, 16 by 17 (272) go
    /// to the large list.
    /// </summary>
    internal const int MaxCellsPerCollider = 256;

    private readonly Dictionary<long, List<Collider>> cells = [];
    private readonly List<Collider> large = [];

    public float CellSize => cellSize;

    public void QueryLarge(int mark, List<Collider> results) => AddUnmarked(large, mark, results);

    public void Insert(Collider collider)
    {
        var bounds = collider.shape.bounds;
        // Remembered because the shape may change before Remove, which must work out the same
        // cells again.
        collider.gridBounds = bounds;
        CellRange(bounds, out var x0, out var z0, out var x1, out var z1);
        if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > MaxCellsPerCollider)
        {
            large.Add(collider);
            return;
        }
        for (var x = x0; x <= x1; x++)
        {
            for (var z = z0; z <= z1; z++)
                CellAt(x, z, create: true)!.Add(collider);
        }
    }

    public void Remove(Collider collider)
    {
        CellRange(collider.gridBounds, out var x0, out var z0, out var x1, out var z1);
        // Must match the test in Insert, or the collider would be sought in the wrong place and
        // stay behind.
        if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > MaxCellsPerCollider)
        {
            large.Remove(collider);
            return;
        }
        for (var x = x0; x <= x1; x++)
        {
            for (var z = z0; z <= z1; z++)
                CellAt(x, z, create: false)?.Remove(collider);
        }
    }

    /// <summary>Adds to <paramref name="results"/> each collider near the box not yet marked with <paramref name="mark"/>.</summary>
    public void Query(Bounds bounds, int mark, List<Collider> results)
    {
        AddUnmarked(large, mark, results);
        CellRange(bounds, out var x0, out var z0, out var x1, out var z1);
        for (var x = x0; x <= x1; x++)
        {
            for (var z = z0; z <= z1; z++)
            {
                var list = CellAt(x, z, create: false);
                if (list is not null)
                    AddUnmarked(list, mark, results);
            }
        }
    }

    public void QueryCell(int x, int z, int mark, List<Collider> results)
    {
        var list = CellAt(x, z, create: false);
        if (list is not null)
            AddUnmarked(list, mark, results);
    }

    /// <summary>
    /// Floor, not a plain cast, keeps cells equal in width across zero: with a cell size of 4, -1
    /// falls in cell -1, not 0.
    /// </summary>
    public int CellOf(float coordinate) => (int)MathF.Floor(coordinate / cellSize);

    private void CellRange(Bounds bounds, out int x0, out int z0, out int x1, out int z1) =>
        CellRange(cellSize, bounds, out x0, out z0, out x1, out z1);

    internal static void CellRange(float cellSize, Bounds bounds, out int x0, out int z0, out int x1, out int z1)
    {
        // The limits keep infinite bounds from reaching the cast to int.
        x0 = (int)MathF.Floor(Math.Max(bounds.min.X, -1e6f) / cellSize);
        z0 = (int)MathF.Floor(Math.Max(bounds.min.Z, -1e6f) / cellSize);
        x1 = (int)MathF.Floor(Math.Min(bounds.max.X, 1e6f) / cellSize);
        z1 = (int)MathF.Floor(Math.Min(bounds.max.Z, 1e6f) / cellSize);
    }

    internal static void AddUnmarked(List<Collider> list, int mark, List<Collider> results)
    {
        for (var i = 0; i < list.Count; i++)
        {
            var collider = list[i];
            if (collider.queryMark == mark)
                continue;
            // The mark stays on the collider, so one that spans several cells is added only once
            // per search. Results are appended; the list is not cleared here.
            collider.queryMark = mark;
            results.Add(collider);
        }
    }

    private List<Collider>? CellAt(int x, int z, bool create)
    {
        // X fills the high half and Z the low. Without the uint cast a negative Z would
        // sign-extend and flip the bits of X.
        var key = ((long)x << 32) ^ (uint)z;
        if (cells.TryGetValue(key, out var list))
            return list;
        if (!create)
            return null;
        list = [];
        cells[key] = list;
        return list;
    }
}
