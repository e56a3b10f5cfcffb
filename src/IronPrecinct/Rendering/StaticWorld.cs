using System.Numerics;
using Raylib_cs;

namespace IronPrecinct.Desktop.Rendering;

/// <summary>
/// What does not move, merged into a few large meshes (one per ground cell and picture) that
/// are built once and drawn with one call each. A fingerprint of every static shape (which,
/// where, what colour) is checked each frame; when it changes (a scene loads, a door is
/// hidden, a building is recoloured) the meshes are rebuilt.
/// </summary>
internal sealed class StaticWorld : IDisposable
{
    private const float CellSize = 48f;

    private readonly List<Chunk> chunks = [];
    private int fingerprint;

    public int ChunkCount => chunks.Count;

    public int Rebuilds { get; private set; }

    public void Sync(IReadOnlyList<DrawItem> items)
    {
        var next = Fingerprint(items);
        if (next == fingerprint && (chunks.Count > 0 || items.Count == 0))
            return;
        fingerprint = next;
        Rebuild(items);
    }

    public void Draw(in Frustum frustum, Material material, Texture2D plain)
    {
        foreach (var chunk in chunks)
        {
            if (!frustum.SeesBox(chunk.Min, chunk.Max))
                continue;
            unsafe
            {
                material.Maps[(int)MaterialMapIndex.Albedo].Texture = chunk.Texture ?? plain;
            }
            Raylib.DrawMesh(chunk.Mesh, material, Matrix4x4.Identity);
        }
    }

    public void Dispose() => Clear();

    private static int Fingerprint(IReadOnlyList<DrawItem> items)
    {
        var hash = new HashCode();
        hash.Add(items.Count);
        foreach (var item in items)
        {
            hash.Add(item.Geometry);
            hash.Add(item.World);
            hash.Add(item.Color);
            hash.Add(item.Texture?.Id ?? 0);
        }
        return hash.ToHashCode();
    }

    private void Rebuild(IReadOnlyList<DrawItem> items)
    {
        Clear();
        Rebuilds++;
        var groups = items.GroupBy(item => (Cell(item.Centre.X), Cell(item.Centre.Z), item.Texture?.Id ?? 0));
        foreach (var group in groups)
            chunks.Add(Chunk.Build([.. group]));
    }

    private static int Cell(float coordinate) => (int)MathF.Floor(coordinate / CellSize);

    private void Clear()
    {
        foreach (var chunk in chunks)
            Raylib.UnloadMesh(chunk.Mesh);
        chunks.Clear();
    }

    private sealed record Chunk(Mesh Mesh, Texture2D? Texture, Vector3 Min, Vector3 Max)
    {
        public static unsafe Chunk Build(DrawItem[] items)
        {
            var vertexCount = items.Sum(item => item.Geometry.VertexCount / 4 * 6);
            var mesh = new Mesh(vertexCount, vertexCount / 3);
            mesh.AllocVertices();
            mesh.AllocNormals();
            mesh.AllocTexCoords();
            mesh.AllocColors();
            var written = 0;
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            foreach (var item in items)
                written = Append(ref mesh, item, written, ref min, ref max);
            mesh.VertexCount = written;
            mesh.TriangleCount = written / 3;
            Raylib.UploadMesh(ref mesh, false);
            return new Chunk(mesh, items[0].Texture, min, max);
        }

        /// <summary>Each quad as two triangles (a, b, c) and (a, c, d), the order the batch draws them in.</summary>
        private static unsafe int Append(ref Mesh mesh, in DrawItem item, int at, ref Vector3 min, ref Vector3 max)
        {
            ReadOnlySpan<int> order = item.Mirrored ? [0, 2, 1, 0, 3, 2] : [0, 1, 2, 0, 2, 3];
            var geometry = item.Geometry;
            var normalMatrix = item.NormalMatrix;
            var positions = (Vector3*)mesh.Vertices;
            var normals = (Vector3*)mesh.Normals;
            var uvs = (Vector2*)mesh.TexCoords;
            var colors = (Color*)mesh.Colors;
            for (var quad = 0; quad < geometry.VertexCount; quad += 4)
            {
                foreach (var corner in order)
                {
                    var index = quad + corner;
                    var position = Vector3.Transform(geometry.Positions[index], item.World);
                    positions[at] = position;
                    normals[at] = Vector3.Normalize(Vector3.TransformNormal(geometry.Normals[index], normalMatrix));
                    uvs[at] = geometry.Uvs[index];
                    colors[at] = item.Color;
                    min = Vector3.Min(min, position);
                    max = Vector3.Max(max, position);
                    at++;
                }
            }
            return at;
        }
    }
}
