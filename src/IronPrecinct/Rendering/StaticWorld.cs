using System.Numerics;
using Raylib_cs;
using GameLog = IronPrecinct.Platform.GameLog;

namespace IronPrecinct.Desktop.Rendering;

/// <summary>
/// What does not move, merged into a few large meshes (one per ground cell and picture) that
/// are built once and drawn with one call each. A fingerprint of every static shape (which,
/// where, what colour) is checked each frame; when it changes (a scene loads, a door is
/// hidden, a building is recoloured) the meshes are rebuilt. Glowing shapes go into meshes of
/// their own with their light worked out at build time, drawn with the shader's unlit switch;
/// the scene's light is part of the fingerprint, so they follow it.
/// </summary>
internal sealed class StaticWorld(GameLog log) : IDisposable
{
    private const float CellSize = 64f;

    // Rebuilt this many frames running, the "static" shapes are moving: worth telling whoever built them.
    private const int RebuildsRunningWorthAWarning = 30;

    private readonly List<Chunk> chunks = [];
    private int fingerprint;
    private int rebuildsRunning;
    private bool warnedAboutMoving;

    public int ChunkCount => chunks.Count;

    public int Rebuilds { get; private set; }

    public void Sync(IReadOnlyList<DrawItem> items, in SceneLighting lighting)
    {
        var next = Fingerprint(items, lighting);
        if (next == fingerprint && (chunks.Count > 0 || items.Count == 0))
        {
            rebuildsRunning = 0;
            return;
        }
        fingerprint = next;
        Rebuild(items, lighting);
        if (++rebuildsRunning < RebuildsRunningWorthAWarning || warnedAboutMoving)
            return;
        warnedAboutMoving = true;
        log.Warning("Shapes marked static change every frame, so their merged meshes are rebuilt every frame: clear isStatic on moving parts.");
    }

    /// <summary>
    /// The lit meshes, or the self-lit ones (with the shader's unlit switch on), nearest first so
    /// hidden pixels are not shaded; huge shapes (the ground, a road) last, as they lie behind
    /// most of what stands on them.
    /// </summary>
    public void Draw(in Frustum frustum, Vector3 viewer, Material plain, Material textured, bool selfLit)
    {
        var visible = new List<Chunk>();
        foreach (var chunk in chunks)
        {
            if (chunk.SelfLit == selfLit && frustum.SeesBox(chunk.Min, chunk.Max))
                visible.Add(chunk);
        }
        visible.Sort((a, b) => a.Huge != b.Huge ? a.Huge.CompareTo(b.Huge) : a.DistanceTo(viewer).CompareTo(b.DistanceTo(viewer)));
        foreach (var chunk in visible)
        {
            if (chunk.Texture is not { } picture)
            {
                Raylib.DrawMesh(chunk.Mesh, plain, Matrix4x4.Identity);
                continue;
            }
            unsafe
            {
                textured.Maps[(int)MaterialMapIndex.Albedo].Texture = picture;
            }
            Raylib.DrawMesh(chunk.Mesh, textured, Matrix4x4.Identity);
        }
    }

    public void Dispose() => Clear();

    private static int Fingerprint(IReadOnlyList<DrawItem> items, in SceneLighting lighting)
    {
        var hash = new HashCode();
        hash.Add(items.Count);
        if (items.Any(item => item.IsEmissive))
            hash.Add(lighting);
        foreach (var item in items)
        {
            hash.Add(item.Geometry);
            hash.Add(item.World);
            hash.Add(item.Color);
            hash.Add(item.Texture?.Id ?? 0);
            hash.Add(item.Emission);
        }
        return hash.ToHashCode();
    }

    private void Rebuild(IReadOnlyList<DrawItem> items, SceneLighting lighting)
    {
        Clear();
        Rebuilds++;
        var groups = items.GroupBy(item => (Cell(item.Centre.X), Cell(item.Centre.Z), item.Texture?.Id ?? 0, item.IsEmissive, Huge: item.Radius > CellSize));
        foreach (var group in groups)
            chunks.AddRange(Chunk.BuildAll([.. group], group.Key.IsEmissive ? lighting : null, group.Key.Huge));
    }

    private static int Cell(float coordinate) => (int)MathF.Floor(coordinate / CellSize);

    private void Clear()
    {
        foreach (var chunk in chunks)
            Raylib.UnloadMesh(chunk.Mesh);
        chunks.Clear();
    }

    private sealed record Chunk(Mesh Mesh, Texture2D? Texture, bool SelfLit, bool Huge, Vector3 Min, Vector3 Max)
    {
        // Indices are 16-bit, so a mesh holds at most this many corners.
        public const int MostVertices = 65532;

        public float DistanceTo(Vector3 point) => Vector3.Distance(Vector3.Clamp(point, Min, Max), point);

        /// <summary>Splits the shapes into meshes small enough for 16-bit indices.</summary>
        public static IEnumerable<Chunk> BuildAll(DrawItem[] items, SceneLighting? selfLit, bool huge)
        {
            var batch = new List<DrawItem>();
            var vertices = 0;
            foreach (var item in items)
            {
                if (vertices + item.Geometry.VertexCount > MostVertices && batch.Count > 0)
                {
                    yield return Build(batch, selfLit, huge);
                    batch.Clear();
                    vertices = 0;
                }
                batch.Add(item);
                vertices += item.Geometry.VertexCount;
            }
            if (batch.Count > 0)
                yield return Build(batch, selfLit, huge);
        }

        /// <summary>Four corners and six indices per quad, as the batch draws them, so a corner is shaded once.</summary>
        private static unsafe Chunk Build(List<DrawItem> items, SceneLighting? selfLit, bool huge)
        {
            var vertexCount = items.Sum(item => item.Geometry.VertexCount);
            var mesh = new Mesh(vertexCount, vertexCount / 2);
            mesh.AllocVertices();
            mesh.AllocNormals();
            mesh.AllocTexCoords();
            mesh.AllocColors();
            mesh.AllocIndices();
            var written = 0;
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            foreach (var item in items)
                written = Append(ref mesh, item, selfLit, written, ref min, ref max);
            Raylib.UploadMesh(ref mesh, false);
            return new Chunk(mesh, items[0].Texture, selfLit is not null, huge, min, max);
        }

        private static unsafe int Append(ref Mesh mesh, in DrawItem item, SceneLighting? selfLit, int at, ref Vector3 min, ref Vector3 max)
        {
            ReadOnlySpan<int> order = item.Mirrored ? [0, 2, 1, 0, 3, 2] : [0, 1, 2, 0, 2, 3];
            var geometry = item.Geometry;
            var normalMatrix = item.NormalMatrix;
            var positions = (Vector3*)mesh.Vertices;
            var normals = (Vector3*)mesh.Normals;
            var uvs = (Vector2*)mesh.TexCoords;
            var colors = (Color*)mesh.Colors;
            var indices = mesh.Indices;
            for (var index = 0; index < geometry.VertexCount; index++)
            {
                var position = Vector3.Transform(geometry.Positions[index], item.World);
                var normal = Vector3.Normalize(Vector3.TransformNormal(geometry.Normals[index], normalMatrix));
                positions[at + index] = position;
                normals[at + index] = normal;
                uvs[at + index] = geometry.Uvs[index];
                colors[at + index] = selfLit is { } lighting ? item.LitColor(normal, lighting) : item.Color;
                min = Vector3.Min(min, position);
                max = Vector3.Max(max, position);
            }
            for (var quad = 0; quad < geometry.VertexCount; quad += 4)
            {
                var firstIndex = (at + quad) / 4 * 6;
                for (var k = 0; k < 6; k++)
                    indices[firstIndex + k] = (ushort)(at + quad + order[k]);
            }
            return at + geometry.VertexCount;
        }
    }
}
