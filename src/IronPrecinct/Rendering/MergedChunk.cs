using System.Numerics;
using Raylib_cs;

namespace IronPrecinct.Desktop.Rendering;

/// <summary>
/// Static shapes of one building or patch of ground (and one picture) merged into a mesh, lit
/// once when it is built: each corner carries its finished colour, so drawing it only places the
/// corners and fogs the pixels. Faces no one can see are left out. Its triangles come in groups
/// (a side of a building) that the buildings in front may hide.
/// </summary>
internal sealed class MergedChunk : IDisposable
{
    private readonly GpuMesh mesh;
    private readonly MergedGroup[] groups;

    public MergedChunk(GpuMesh mesh, Texture2D? texture, bool huge, MergedGroup[] groups)
    {
        this.mesh = mesh;
        Texture = texture;
        Huge = huge;
        this.groups = groups;
        Min = groups[0].Min;
        Max = groups[0].Max;
        foreach (var group in groups)
        {
            Min = Vector3.Min(Min, group.Min);
            Max = Vector3.Max(Max, group.Max);
            Vertices += group.Vertices;
        }
    }

    public Texture2D? Texture { get; }

    /// <summary>Shapes larger than a patch (the ground, a long wall): drawn last, as they lie behind most of what stands on them.</summary>
    public bool Huge { get; }

    public int Groups => groups.Length;

    public Vector3 Min { get; }

    public Vector3 Max { get; }

    public int Vertices { get; }

    /// <summary>Distance from the point to the nearest point of the chunk's bounds (0 inside).</summary>
    public float DistanceTo(Vector3 point) => Vector3.Distance(Vector3.Clamp(point, Min, Max), point);

    public void Dispose() => mesh.Dispose();

    /// <summary>All of the chunk's triangles.</summary>
    public IndexStretch Whole => new(0, mesh.IndexCount);

    /// <summary>With the shader in use: the triangles of one stretch.</summary>
    public void Draw(IndexStretch stretch) => mesh.Draw(stretch.First, stretch.Count);

    /// <summary>
    /// Adds to <paramref name="stretches"/> each unbroken stretch of the groups in view that
    /// <paramref name="hiding"/> leaves in sight; gives the corners in them and adds the groups
    /// hidden to <paramref name="hidden"/>.
    /// </summary>
    public int Choose(in Frustum frustum, OcclusionBuffer hiding, List<IndexStretch> stretches, ref int hidden)
    {
        if (groups.Length == 1)
        {
            stretches.Add(Whole);
            return Vertices;
        }
        var drawn = 0;
        var (first, end) = (-1, 0);
        foreach (var group in groups)
        {
            if (!frustum.SeesBox(group.Min, group.Max))
                continue;
            if (!hiding.SeesBox(group.Min, group.Max))
            {
                hidden++;
                continue;
            }
            if (first >= 0 && group.FirstIndex != end)
            {
                stretches.Add(new IndexStretch(first, end - first));
                first = -1;
            }
            if (first < 0)
                first = group.FirstIndex;
            end = group.FirstIndex + group.IndexCount;
            drawn += group.Vertices;
        }
        if (first >= 0)
            stretches.Add(new IndexStretch(first, end - first));
        return drawn;
    }

    /// <summary>
    /// The visible faces of the shapes (indices into <paramref name="all"/>, in order of their
    /// group), lit, in meshes small enough for 16-bit indices.
    /// </summary>
    public static List<MergedChunk> BuildAll(IReadOnlyList<DrawItem> all, IEnumerable<int> members, Func<int, int> groupOf,
        HiddenFaces hidden, SceneLighting lighting, bool huge)
    {
        ChunkBuilder? builder = null;
        var corners = new Vector3[4];
        var group = int.MinValue;
        foreach (var index in members)
        {
            var item = all[index];
            builder ??= new ChunkBuilder(item.Texture, huge);
            if (groupOf(index) != group)
            {
                builder.EndGroup();
                group = groupOf(index);
            }
            var geometry = item.Geometry;
            var normalMatrix = item.NormalMatrix;
            for (var quad = 0; quad < geometry.VertexCount; quad += 4)
            {
                for (var k = 0; k < 4; k++)
                    corners[k] = Vector3.Transform(geometry.Positions[quad + k], item.World);
                var faceNormal = Vector3.Normalize(Vector3.TransformNormal(geometry.Normals[quad] + geometry.Normals[quad + 1] + geometry.Normals[quad + 2], normalMatrix));
                if (hidden.IsHidden(corners, faceNormal, index))
                    continue;
                MergedVertex Corner(int k) => new(corners[k], item.LitColor(Vector3.Normalize(Vector3.TransformNormal(geometry.Normals[quad + k], normalMatrix)), lighting), geometry.Uvs[quad + k]);
                // A mirroring placement turns the winding inside out, so it is read backwards.
                if (item.Mirrored)
                    builder.Add(Corner(0), Corner(3), Corner(2), Corner(1));
                else
                    builder.Add(Corner(0), Corner(1), Corner(2), Corner(3));
            }
        }
        return builder?.Finish() ?? [];
    }
}
