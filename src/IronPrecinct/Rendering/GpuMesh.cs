using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace IronPrecinct.Desktop.Rendering;

/// <summary>One corner of a merged mesh: where it is, its finished colour, its picture coordinate.</summary>
[StructLayout(LayoutKind.Sequential)]
internal struct MergedVertex(Vector3 position, Color color, Vector2 uv)
{
    public Vector3 Position = position;
    public Color Color = color;
    public Vector2 Uv = uv;
}

/// <summary>
/// Corners and triangles uploaded once into a vertex array of their own, drawn with one call.
/// The attribute slots are the ones Raylib binds the shaders' inputs to (position 0, picture
/// coordinate 1, colour 3). The copies in main memory are dropped after the upload.
/// </summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    private readonly uint vertexArray;
    private readonly uint vertexBuffer;
    private readonly uint indexBuffer;

    public GpuMesh(ReadOnlySpan<MergedVertex> vertices, ReadOnlySpan<ushort> indices)
    {
        IndexCount = indices.Length;
        vertexArray = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vertexArray);
        fixed (MergedVertex* data = vertices)
            vertexBuffer = Rlgl.LoadVertexBuffer(data, vertices.Length * sizeof(MergedVertex), false);
        var stride = sizeof(MergedVertex);
        VertexSlots.Floats(VertexSlots.Position, 3, stride, 0);
        VertexSlots.Bytes(stride, 12);
        VertexSlots.Floats(VertexSlots.Uv, 2, stride, 16);
        fixed (ushort* data = indices)
            indexBuffer = Rlgl.LoadVertexBufferElement(data, indices.Length * sizeof(ushort), false);
        Rlgl.DisableVertexArray();
    }

    public int IndexCount { get; }

    /// <summary>With the shader already in use and its uniforms set: the triangles of the indices from <paramref name="firstIndex"/> on.</summary>
    public void Draw(int firstIndex, int count)
    {
        Rlgl.EnableVertexArray(vertexArray);
        Rlgl.DrawVertexArrayElements(firstIndex, count, null);
        Rlgl.DisableVertexArray();
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexBuffer(vertexBuffer);
        Rlgl.UnloadVertexBuffer(indexBuffer);
        Rlgl.UnloadVertexArray(vertexArray);
    }
}
