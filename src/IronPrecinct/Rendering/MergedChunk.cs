using System.Numerics;
using Raylib_cs;

namespace IronPrecinct.Desktop.Rendering;

/// <summary>
/// Static shapes of one patch of ground (and one picture) merged into a mesh, lit once when it
/// is built: each corner carries its finished colour, so drawing it only places the corners and
/// fogs the pixels. Faces no one can see are left out.
/// </summary>
internal sealed class MergedChunk : IDisposable
{
    // Indices are 16-bit, so a mesh holds at most this many corners.
    private const int MostVertices = 65532;

    private MergedChunk(GpuMesh mesh, Texture2D? texture, bool huge, Vector3 min, Vector3 max, int vertices)
    {
        Mesh = mesh;
        Texture = texture;
        Huge = huge;
        Min = min;
        Max = max;
        Vertices = vertices;
    }

    public GpuMesh Mesh { get; }

    public Texture2D? Texture { get; }

    /// <summary>Shapes larger than a patch (the ground, a long wall): drawn last, as they lie behind most of what stands on them.</summary>
    public bool Huge { get; }

    public Vector3 Min { get; }

    public Vector3 Max { get; }

    public int Vertices { get; }

    /// <summary>Distance from the point to the nearest point of the chunk's bounds (0 inside).</summary>
    public float DistanceTo(Vector3 point) => Vector3.Distance(Vector3.Clamp(point, Min, Max), point);

    public void Dispose() => Mesh.Dispose();

    /// <summary>The visible faces of the shapes (indices into <paramref name="all"/>), lit, in meshes small enough for 16-bit indices.</summary>
    public static IEnumerable<MergedChunk> BuildAll(IReadOnlyList<DrawItem> all, IEnumerable<int> members, HiddenFaces hidden, SceneLighting lighting, bool huge)
    {
        var vertices = new List<MergedVertex>();
        var indices = new List<ushort>();
        var corners = new Vector3[4];
        Texture2D? texture = null;
        foreach (var index in members)
        {
            var item = all[index];
            texture = item.Texture;
            var geometry = item.Geometry;
            if (vertices.Count + geometry.VertexCount > MostVertices && vertices.Count > 0)
            {
                yield return Upload(vertices, indices, texture, huge);
                vertices.Clear();
                indices.Clear();
            }
            var normalMatrix = item.NormalMatrix;
            ReadOnlySpan<int> order = item.Mirrored ? [0, 2, 1, 0, 3, 2] : [0, 1, 2, 0, 2, 3];
            for (var quad = 0; quad < geometry.VertexCount; quad += 4)
            {
                for (var k = 0; k < 4; k++)
                    corners[k] = Vector3.Transform(geometry.Positions[quad + k], item.World);
                var faceNormal = Vector3.Normalize(Vector3.TransformNormal(geometry.Normals[quad] + geometry.Normals[quad + 1] + geometry.Normals[quad + 2], normalMatrix));
                if (hidden.IsHidden(corners, faceNormal, index))
                    continue;
                var first = vertices.Count;
                for (var k = 0; k < 4; k++)
                {
                    var normal = Vector3.Normalize(Vector3.TransformNormal(geometry.Normals[quad + k], normalMatrix));
                    vertices.Add(new MergedVertex(corners[k], item.LitColor(normal, lighting), geometry.Uvs[quad + k]));
                }
                foreach (var corner in order)
                    indices.Add((ushort)(first + corner));
            }
        }
        if (vertices.Count > 0)
            yield return Upload(vertices, indices, texture, huge);
    }

    private static MergedChunk Upload(List<MergedVertex> vertices, List<ushort> indices, Texture2D? texture, bool huge)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var vertex in vertices)
        {
            min = Vector3.Min(min, vertex.Position);
            max = Vector3.Max(max, vertex.Position);
        }
        var mesh = new GpuMesh(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(vertices), System.Runtime.InteropServices.CollectionsMarshal.AsSpan(indices));
        return new MergedChunk(mesh, texture, huge, min, max, vertices.Count);
    }
}
