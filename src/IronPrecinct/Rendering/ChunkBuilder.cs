using System.Numerics;
using Raylib_cs;

namespace IronPrecinct.Desktop.Rendering;

/// <summary>
/// Gathers the lit faces of merged shapes into meshes small enough for 16-bit indices, in the
/// order they come in (which decides which of two faces at the same depth shows), marking
/// where each group (one side of a building) begins and ends.
/// </summary>
internal sealed class ChunkBuilder(Texture2D? texture, bool huge)
{
    // Indices are 16-bit, so a mesh holds at most this many corners.
    private const int MostVertices = 65532;

    private readonly List<MergedVertex> vertices = [];
    private readonly List<ushort> indices = [];
    private readonly List<MergedGroup> groups = [];
    private readonly List<MergedChunk> done = [];
    private int groupIndex;
    private int groupVertex;

    /// <summary>Adds a face, its corners in the order of its winding, to the group being gathered.</summary>
    public void Add(MergedVertex a, MergedVertex b, MergedVertex c, MergedVertex d)
    {
        if (vertices.Count + 4 > MostVertices)
        {
            EndGroup();
            Upload();
        }
        var first = (ushort)vertices.Count;
        vertices.AddRange([a, b, c, d]);
        indices.AddRange([first, (ushort)(first + 1), (ushort)(first + 2), first, (ushort)(first + 2), (ushort)(first + 3)]);
    }

    /// <summary>Closes the group being gathered; the next face begins another.</summary>
    public void EndGroup()
    {
        if (indices.Count > groupIndex)
        {
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            for (var i = groupVertex; i < vertices.Count; i++)
            {
                min = Vector3.Min(min, vertices[i].Position);
                max = Vector3.Max(max, vertices[i].Position);
            }
            groups.Add(new MergedGroup(groupIndex, indices.Count - groupIndex, vertices.Count - groupVertex, min, max));
        }
        (groupIndex, groupVertex) = (indices.Count, vertices.Count);
    }

    /// <summary>The meshes gathered, the last one uploaded too.</summary>
    public List<MergedChunk> Finish()
    {
        EndGroup();
        if (vertices.Count > 0)
            Upload();
        return done;
    }

    private void Upload()
    {
        var mesh = new GpuMesh(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(vertices), System.Runtime.InteropServices.CollectionsMarshal.AsSpan(indices));
        done.Add(new MergedChunk(mesh, texture, huge, [.. groups]));
        vertices.Clear();
        indices.Clear();
        groups.Clear();
        (groupIndex, groupVertex) = (0, 0);
    }
}
