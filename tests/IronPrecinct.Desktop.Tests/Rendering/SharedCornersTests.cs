using System.Numerics;
using IronPrecinct.Desktop.Rendering;
using IronPrecinct.Platform;

namespace IronPrecinct.Desktop.Tests.Rendering;

/// <summary>
/// The moving shapes are drawn from shared corners: the triangles must be those Raylib's batch
/// draws from the quads, corner for corner and in the same order, leaving out only those with no
/// area, or the moving shapes would look different from the naive drawing's.
/// </summary>
public sealed class SharedCornersTests
{
    [Theory]
    [InlineData(PrimitiveType.Cube, false)]
    [InlineData(PrimitiveType.Cube, true)]
    [InlineData(PrimitiveType.Sphere, false)]
    [InlineData(PrimitiveType.Sphere, true)]
    [InlineData(PrimitiveType.Cylinder, false)]
    [InlineData(PrimitiveType.Cylinder, true)]
    [InlineData(PrimitiveType.Capsule, false)]
    [InlineData(PrimitiveType.Capsule, true)]
    [InlineData(PrimitiveType.Plane, false)]
    [InlineData(PrimitiveType.Plane, true)]
    public void The_triangles_are_the_batchs_from_the_quads_without_those_of_no_area(PrimitiveType shape, bool mirrored)
    {
        var geometry = PrimitiveGeometry.For(shape);
        var shared = SharedCorners.For(geometry);
        var indices = mirrored ? shared.MirroredTriangles : shared.Triangles;
        var drawn = new List<Corner[]>();
        for (var i = 0; i < indices.Length; i += 3)
            drawn.Add([.. indices.Skip(i).Take(3).Select(at => new Corner(shared.Positions[at], shared.Normals[at], shared.Uvs[at]))]);

        Assert.Equal(BatchTriangles(geometry, mirrored), drawn, new TriangleBits());
    }

    [Theory]
    [InlineData(PrimitiveType.Cube, 24)]
    [InlineData(PrimitiveType.Cylinder, 46)]
    [InlineData(PrimitiveType.Sphere, 75)]
    public void Round_shapes_send_each_corner_their_quads_share_once(PrimitiveType shape, int corners)
    {
        var shared = SharedCorners.For(PrimitiveGeometry.For(shape));

        Assert.Equal(corners, shared.Count);
        Assert.Equal(Enumerable.Range(0, shared.Count), shared.Triangles.Select(at => (int)at).Distinct().Order());
    }

    /// <summary>The quads as the batch splits them (0 1 2 and 0 2 3 of the corners in the order they are placed), dropping those with a corner twice.</summary>
    private static List<Corner[]> BatchTriangles(PrimitiveGeometry geometry, bool mirrored)
    {
        var triangles = new List<Corner[]>();
        for (var quad = 0; quad < geometry.VertexCount; quad += 4)
        {
            var placed = Enumerable.Range(0, 4)
                .Select(corner => quad + (mirrored && corner > 0 ? 4 - corner : corner))
                .Select(at => new Corner(geometry.Positions[at], geometry.Normals[at], geometry.Uvs[at]))
                .ToArray();
            foreach (var triangle in new[] { new[] { placed[0], placed[1], placed[2] }, [placed[0], placed[2], placed[3]] })
            {
                if (triangle.Distinct(new CornerBits()).Count() == 3)
                    triangles.Add(triangle);
            }
        }
        return triangles;
    }

    private readonly record struct Corner(Vector3 Position, Vector3 Normal, Vector2 Uv)
    {
        public string Bits => string.Join(",", new[] { Position.X, Position.Y, Position.Z, Normal.X, Normal.Y, Normal.Z, Uv.X, Uv.Y }.Select(BitConverter.SingleToInt32Bits));
    }

    private sealed class CornerBits : IEqualityComparer<Corner>
    {
        public bool Equals(Corner a, Corner b) => a.Bits == b.Bits;

        public int GetHashCode(Corner corner) => corner.Bits.GetHashCode(StringComparison.Ordinal);
    }

    private sealed class TriangleBits : IEqualityComparer<Corner[]>
    {
        public bool Equals(Corner[]? a, Corner[]? b) => a is not null && b is not null && a.Select(c => c.Bits).SequenceEqual(b.Select(c => c.Bits));

        public int GetHashCode(Corner[] triangle) => triangle.Length;
    }
}
