using System.Numerics;

namespace IronPrecinct.Desktop.Rendering;

/// <summary>
/// Finds the faces of merged shapes that nobody can see: those lying wholly inside, or flat on
/// and facing into, another solid box (a window's back against its wall, the underside of a
/// building on the ground, the top of a wall under its roof). A face flat on a box's surface
/// but facing out of it is kept, as is any face only partly covered.
/// </summary>
internal sealed class HiddenFaces
{
    private const float CellSize = 8f;

    // How far a corner may stand out of a box and still count as on its surface, and how far
    // in front of a face its direction is tried: both in metres.
    private const float Slack = 0.001f;
    private const float Probe = 0.005f;

    private readonly List<Box> boxes = [];
    private readonly Dictionary<(int X, int Y, int Z), List<int>> cells = [];

    /// <summary>Files the solid boxes among the shapes; the index of each shape is its box's owner.</summary>
    public HiddenFaces(IReadOnlyList<DrawItem> items)
    {
        var cube = PrimitiveGeometry.For(IronPrecinct.Platform.PrimitiveType.Cube);
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i].Geometry != cube || !Matrix4x4.Invert(items[i].World, out var inverse))
                continue;
            var box = new Box(i, inverse, items[i].AxisScales, items[i].Bounds);
            var index = boxes.Count;
            boxes.Add(box);
            foreach (var cell in CellsOf(box.Min, box.Max))
            {
                if (!cells.TryGetValue(cell, out var list))
                    cells[cell] = list = [];
                list.Add(index);
            }
        }
    }

    /// <summary>True when the face (its corners, its outward normal) of shape <paramref name="owner"/> is hidden by another shape's box.</summary>
    public bool IsHidden(ReadOnlySpan<Vector3> corners, Vector3 normal, int owner)
    {
        var min = corners[0];
        var max = corners[0];
        var centre = Vector3.Zero;
        foreach (var corner in corners)
        {
            min = Vector3.Min(min, corner);
            max = Vector3.Max(max, corner);
            centre += corner;
        }
        var probe = (centre / corners.Length) + (normal * Probe);
        var key = Cell(min);
        if (!cells.TryGetValue(key, out var candidates))
            return false;
        foreach (var index in candidates)
        {
            var box = boxes[index];
            if (box.Owner == owner || !box.Covers(min, max))
                continue;
            if (box.Holds(probe, -Slack) && HoldsAll(box, corners))
                return true;
        }
        return false;
    }

    private static bool HoldsAll(in Box box, ReadOnlySpan<Vector3> corners)
    {
        foreach (var corner in corners)
        {
            if (!box.Holds(corner, Slack))
                return false;
        }
        return true;
    }

    private static (int, int, int) Cell(Vector3 point) =>
        ((int)MathF.Floor(point.X / CellSize), (int)MathF.Floor(point.Y / CellSize), (int)MathF.Floor(point.Z / CellSize));

    private static IEnumerable<(int, int, int)> CellsOf(Vector3 min, Vector3 max)
    {
        var (x0, y0, z0) = Cell(min - new Vector3(Slack));
        var (x1, y1, z1) = Cell(max + new Vector3(Slack));
        for (var x = x0; x <= x1; x++)
        {
            for (var y = y0; y <= y1; y++)
            {
                for (var z = z0; z <= z1; z++)
                    yield return (x, y, z);
            }
        }
    }

    /// <summary>A placed unit cube: the placement's inverse maps a point into the cube's own frame.</summary>
    private readonly record struct Box(int Owner, Matrix4x4 Inverse, Vector3 Scale, (Vector3 Min, Vector3 Max) Extent)
    {
        public Vector3 Min => Extent.Min;

        public Vector3 Max => Extent.Max;

        public bool Covers(Vector3 min, Vector3 max) =>
            min.X >= Min.X - Slack && min.Y >= Min.Y - Slack && min.Z >= Min.Z - Slack
            && max.X <= Max.X + Slack && max.Y <= Max.Y + Slack && max.Z <= Max.Z + Slack;

        /// <summary>Inside the cube grown (or, with a negative margin, shrunk) by the margin in metres.</summary>
        public bool Holds(Vector3 point, float margin)
        {
            var local = Vector3.Abs(Vector3.Transform(point, Inverse));
            var limit = new Vector3(0.5f) + (new Vector3(margin) / Scale);
            return local.X <= limit.X && local.Y <= limit.Y && local.Z <= limit.Z;
        }
    }
}
