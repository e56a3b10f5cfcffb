using System.Numerics;
using IronPrecinct.Platform;

namespace IronPrecinct.Desktop.Rendering;

/// <summary>
/// A shape's corners with those its quads have in common (the same place, normal and picture
/// point, bit for bit) kept once, and its triangles pointing at them, as Raylib's batch splits
/// the quads (corners 0 1 2 and 0 2 3, or 0 3 2 and 0 2 1 for a mirroring placement). The
/// second triangle of a triangle kept as a quad, whose last two corners are one, has no area and
/// is left out. The driver works out every corner it is sent, so the round shapes cost about a
/// third of their quads' corners, and the same triangles are drawn from the same corners.
/// </summary>
internal sealed class SharedCorners
{
    // Every unit shape, worked out once.
    private static readonly SharedCorners[] Known = [.. Enum.GetValues<PrimitiveType>().Select(shape => new SharedCorners(PrimitiveGeometry.For(shape)))];

    private SharedCorners(PrimitiveGeometry geometry)
    {
        Geometry = geometry;
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var found = new Dictionary<(int, int, int, int, int, int, int, int), ushort>();
        var corner = new ushort[geometry.VertexCount];
        for (var i = 0; i < geometry.VertexCount; i++)
        {
            var (p, n, uv) = (geometry.Positions[i], geometry.Normals[i], geometry.Uvs[i]);
            var key = (Bits(p.X), Bits(p.Y), Bits(p.Z), Bits(n.X), Bits(n.Y), Bits(n.Z), Bits(uv.X), Bits(uv.Y));
            if (!found.TryGetValue(key, out var at))
            {
                at = (ushort)positions.Count;
                found[key] = at;
                positions.Add(p);
                normals.Add(n);
                uvs.Add(uv);
            }
            corner[i] = at;
        }
        Positions = [.. positions];
        Normals = [.. normals];
        Uvs = [.. uvs];
        Triangles = Split(corner, mirrored: false);
        MirroredTriangles = Split(corner, mirrored: true);
    }

    public PrimitiveGeometry Geometry { get; }

    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    public Vector2[] Uvs { get; }

    /// <summary>Three corners a triangle, in drawing order.</summary>
    public ushort[] Triangles { get; }

    /// <summary>The triangles with their corners in the order a mirroring placement draws them.</summary>
    public ushort[] MirroredTriangles { get; }

    public int Count => Positions.Length;

    public static SharedCorners For(PrimitiveGeometry geometry)
    {
        foreach (var shape in Known)
        {
            if (shape.Geometry == geometry)
                return shape;
        }
        throw new ArgumentException("Not one of the unit shapes.", nameof(geometry));
    }

    private static ushort[] Split(ushort[] corner, bool mirrored)
    {
        var triangles = new List<ushort>();
        for (var quad = 0; quad < corner.Length; quad += 4)
        {
            // The order the batch places a quad's corners in: a mirroring placement turns it round.
            var a = corner[quad];
            var b = corner[quad + (mirrored ? 3 : 1)];
            var c = corner[quad + 2];
            var d = corner[quad + (mirrored ? 1 : 3)];
            Add(triangles, a, b, c);
            Add(triangles, a, c, d);
        }
        return [.. triangles];
    }

    private static void Add(List<ushort> triangles, ushort a, ushort b, ushort c)
    {
        if (a == b || b == c || a == c)
            return;
        triangles.Add(a);
        triangles.Add(b);
        triangles.Add(c);
    }

    private static int Bits(float value) => BitConverter.SingleToInt32Bits(value);
}
