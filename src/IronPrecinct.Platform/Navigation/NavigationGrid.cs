/*
 * Answers where an agent can stand and how it gets from one place to another. The constructor
 * opens every cell, and Block then closes the cells near each shape, so all shapes must be blocked
 * before the first query. FindPath snaps both ends to cells with Nearest, tries ClearLine, and
 * only when that fails runs Search, whose cells PullTight reduces to corners. Search reuses the
 * grid's own arrays, heap and cell list, so two searches on one grid must not overlap. Queries
 * ignore height, and the points they give out lie at GroundY.
 */
using System.Numerics;

namespace IronPrecinct.Platform;

/// <summary>
/// Walkable cells over a rectangle of flat ground, blocked where a static solid collider stands
/// within an agent's radius. Paths are found with A* over the eight neighbours (no cutting of
/// blocked corners) and then pulled tight along clear lines of sight.
/// </summary>
internal sealed class NavigationGrid
{
    /// <summary>
    /// Cells a search may close before it gives up and reports no way, even if one exists. A grid
    /// of 200 by 200 cells has 40000, so there the limit is never met.
    /// </summary>
    private const int MaxExpanded = 60000;

    // Made with the grid: as class-wide arrays they were made when the first blocked way was searched, mid-mission.
    private readonly int[] stepX = [1, -1, 0, 0, 1, 1, -1, -1];
    /// <summary>
    /// Pairs with stepX by index. The four straight steps must come first, because Search treats
    /// index 4 and up as diagonal.
    /// </summary>
    private readonly int[] stepZ = [0, 0, 1, -1, 1, -1, 1, -1];

    /// <summary>
    /// One entry per cell, row by row: cell (x, z) is at z * Width + x, as in the other arrays.
    /// </summary>
    private readonly bool[] walkable;
    private readonly float[] cost;
    private readonly int[] parent;
    /// <summary>
    /// Holds the number of the search that last wrote the cell's cost and parent; under any other
    /// number those two are stale. Stamping like this spares clearing the arrays for each search.
    /// </summary>
    private readonly int[] seen;
    private readonly int[] closed;
    private readonly PathHeap open;
    private readonly List<int> cellPath;
    private int search;

    public NavigationGrid(Vector3 min, int width, int depth, float cellSize, float groundY)
    {
        Min = min;
        Width = width;
        Depth = depth;
        CellSize = cellSize;
        GroundY = groundY;
        var count = width * depth;
        walkable = new bool[count];
        Array.Fill(walkable, true);
        cost = new float[count];
        parent = new int[count];
        seen = new int[count];
        closed = new int[count];
        open = new PathHeap(count);
        // Room for a way twice round the grid's edge, so a longer path than before does not grow the list mid-mission.
        cellPath = new List<int>(2 * (width + depth));
    }

    public Vector3 Min { get; }

    public int Width { get; }

    public int Depth { get; }

    public float CellSize { get; }

    public float GroundY { get; }

    /// <summary>
    /// Counts over the whole grid on each read.
    /// </summary>
    public int BlockedCount => walkable.Count(w => !w);

    /// <summary>Blocks every cell whose centre lies within <paramref name="clearance"/> of a solid shape between the heights given.</summary>
    public void Block(in Shape shape, float clearance, float bottom, float top)
    {
        if (shape.bounds.max.Y < bottom || shape.bounds.min.Y > top)
            return;
        // Clamping keeps the loops inside the grid. A shape wholly beyond an edge leaves the first
        // index above the last, so nothing is blocked.
        var x0 = Math.Max(0, CellX(shape.bounds.min.X - clearance));
        var z0 = Math.Max(0, CellZ(shape.bounds.min.Z - clearance));
        var x1 = Math.Min(Width - 1, CellX(shape.bounds.max.X + clearance));
        var z1 = Math.Min(Depth - 1, CellZ(shape.bounds.max.Z + clearance));
        // Probes at a height the shape's bounds reach, so a low shape is measured from beside it
        // and not from above. With a band of 0.2 to 1.8, the middle is 1.0, but a crate 0.5 high
        // is probed at 0.5.
        var probeY = Math.Clamp((bottom + top) * 0.5f, shape.bounds.min.Y, shape.bounds.max.Y);
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var centre = CellCentre(x, z);
                centre.Y = probeY;
                var nearest = ShapeMath.ClosestPoint(shape, centre);
                var dx = nearest.X - centre.X;
                var dz = nearest.Z - centre.Z;
                if ((dx * dx) + (dz * dz) <= clearance * clearance)
                    walkable[(z * Width) + x] = false;
            }
        }
    }

    /// <summary>
    /// Floor, not a bare cast, which rounds towards zero: 0.1 left of the edge with cells of 0.5
    /// gives -1, outside the grid, where a cast would give cell 0.
    /// </summary>
    public int CellX(float x) => (int)MathF.Floor((x - Min.X) / CellSize);

    public int CellZ(float z) => (int)MathF.Floor((z - Min.Z) / CellSize);

    public bool InGrid(int x, int z) => x >= 0 && z >= 0 && x < Width && z < Depth;

    /// <summary>
    /// Ground outside the grid counts as blocked. The range test must come first, since x = -1
    /// would otherwise read a cell of the row before.
    /// </summary>
    public bool IsWalkable(int x, int z) => InGrid(x, z) && walkable[(z * Width) + x];

    public bool IsWalkable(Vector3 position) => IsWalkable(CellX(position.X), CellZ(position.Z));

    public Vector3 CellCentre(int x, int z) =>
        new(Min.X + ((x + 0.5f) * CellSize), GroundY, Min.Z + ((z + 0.5f) * CellSize));

    /// <summary>The walkable cell nearest to a position, searched in growing rings.</summary>
    public bool Nearest(Vector3 position, float maxDistance, out int cellX, out int cellZ)
    {
        // A position outside the grid starts its search from the closest edge cell, though
        // distances are still measured from the position itself.
        var cx = Math.Clamp(CellX(position.X), 0, Width - 1);
        var cz = Math.Clamp(CellZ(position.Z), 0, Depth - 1);
        var rings = (int)MathF.Ceiling(maxDistance / CellSize) + 1;
        var best = float.PositiveInfinity;
        cellX = cx;
        cellZ = cz;
        for (var ring = 0; ring <= rings; ring++)
        {
            for (var z = cz - ring; z <= cz + ring; z++)
            {
                for (var x = cx - ring; x <= cx + ring; x++)
                {
                    // Takes only the border of the square, as its inside was covered by smaller
                    // rings.
                    if (Math.Max(Math.Abs(x - cx), Math.Abs(z - cz)) != ring || !IsWalkable(x, z))
                        continue;
                    var distance = Vector2.DistanceSquared(new Vector2(position.X, position.Z), Flat(CellCentre(x, z)));
                    if (distance < best)
                    {
                        best = distance;
                        cellX = x;
                        cellZ = z;
                    }
                }
            }
            // The first ring with a walkable cell decides. One cell of slack is allowed because
            // the distance runs to a cell's centre. On false the out values are no valid answer.
            if (!float.IsPositiveInfinity(best))
                return MathF.Sqrt(best) <= maxDistance + CellSize;
        }
        return false;
    }

    /// <summary>True when a straight walk between the two points stays on walkable cells.</summary>
    public bool ClearLine(Vector3 from, Vector3 to)
    {
        var delta = Flat(to) - Flat(from);
        var length = delta.Length();
        // Samples lie at most 0.4 of a cell apart, both ends included. Cells of 0.5 and a length
        // of 3.1 give 16 steps; a zero length still tests its point.
        var steps = Math.Max(1, (int)MathF.Ceiling(length / (CellSize * 0.4f)));
        for (var i = 0; i <= steps; i++)
        {
            var t = i / (float)steps;
            if (!IsWalkable(CellX(from.X + (delta.X * t)), CellZ(from.Z + (delta.Y * t))))
                return false;
        }
        return true;
    }

    /// <summary>Fills <paramref name="corners"/> with the turning points from start to goal; false when no way exists.</summary>
    public bool FindPath(Vector3 start, Vector3 goal, List<Vector3> corners)
    {
        corners.Clear();
        // With cells of 0.5, the start may be up to 2.5 from a walkable centre and the goal up to
        // 4.5. On failure the corners stay empty.
        if (!Nearest(start, CellSize * 4f, out var sx, out var sz) || !Nearest(goal, CellSize * 8f, out var gx, out var gz))
            return false;
        var goalPoint = IsWalkable(goal) ? new Vector3(goal.X, GroundY, goal.Z) : CellCentre(gx, gz);
        if (ClearLine(start, goalPoint) && IsWalkable(start))
        {
            corners.Add(goalPoint);
            return true;
        }
        if (!Search(sx, sz, gx, gz))
            return false;
        PullTight(start, goalPoint, corners);
        return true;
    }

    private bool Search(int sx, int sz, int gx, int gz)
    {
        // Raised before use, so the arrays' initial zeros never match a running search.
        search++;
        open.Clear();
        var startIndex = (sz * Width) + sx;
        var goalIndex = (gz * Width) + gx;
        seen[startIndex] = search;
        cost[startIndex] = 0f;
        parent[startIndex] = -1;
        open.Push(startIndex, Heuristic(sx, sz, gx, gz));
        var expanded = 0;
        while (open.Count > 0 && expanded < MaxExpanded)
        {
            var current = open.Pop();
            // A cell reached again more cheaply is pushed a second time; its leftover entry is
            // dropped here.
            if (closed[current] == search)
                continue;
            closed[current] = search;
            expanded++;
            if (current == goalIndex)
            {
                Collect(goalIndex);
                return true;
            }
            var cx = current % Width;
            var cz = current / Width;
            for (var n = 0; n < 8; n++)
            {
                var nx = cx + stepX[n];
                var nz = cz + stepZ[n];
                if (!IsWalkable(nx, nz))
                    continue;
                // A diagonal needs both cells beside it open: (2,2) to (3,3) requires (3,2) and
                // (2,3).
                if (n >= 4 && (!IsWalkable(cx + stepX[n], cz) || !IsWalkable(cx, cz + stepZ[n])))
                    continue;
                var next = (nz * Width) + nx;
                if (closed[next] == search)
                    continue;
                // Costs count cells, not world units, to match the heuristic.
                var step = n >= 4 ? 1.41421356f : 1f;
                var candidate = cost[current] + step;
                if (seen[next] == search && candidate >= cost[next])
                    continue;
                seen[next] = search;
                cost[next] = candidate;
                parent[next] = current;
                open.Push(next, candidate + Heuristic(nx, nz, gx, gz));
            }
        }
        return false;
    }

    // A hair above the true octile distance: among equally short ways the search keeps to
    // the one heading for the goal instead of widening over open ground.
    private static float Heuristic(int x, int z, int gx, int gz)
    {
        var dx = Math.Abs(x - gx);
        var dz = Math.Abs(z - gz);
        // For dx 5 and dz 2: two diagonals and three straight steps make 5.828, raised to 5.834.
        return (Math.Max(dx, dz) + (0.41421356f * Math.Min(dx, dz))) * 1.001f;
    }

    private void Collect(int goalIndex)
    {
        cellPath.Clear();
        // The start's parent of -1 ends the walk back; reversing then puts the start first, as
        // PullTight expects.
        for (var index = goalIndex; index >= 0; index = parent[index])
            cellPath.Add(index);
        cellPath.Reverse();
    }

    private void PullTight(Vector3 start, Vector3 goalPoint, List<Vector3> corners)
    {
        var anchor = start;
        var i = 0;
        var last = cellPath.Count - 1;
        while (i < last)
        {
            // The next cell is taken without a line test, since Search proved the step; this also
            // guarantees progress.
            var k = i + 1;
            while (k < last && ClearLine(anchor, CentreOf(cellPath[k + 1])))
                k++;
            // If the goal is in sight, the last cell's centre is left out and the goal point
            // stands in for it. If cell 4 of 0 to 9 is the last seen from the start, and the goal
            // is seen from there, the corners are cell 4 and the goal.
            if (k == last && ClearLine(anchor, goalPoint))
                break;
            anchor = CentreOf(cellPath[k]);
            corners.Add(anchor);
            i = k;
        }
        corners.Add(goalPoint);
    }

    private Vector3 CentreOf(int index) => CellCentre(index % Width, index / Width);

    private static Vector2 Flat(Vector3 value) => new(value.X, value.Z);

}
