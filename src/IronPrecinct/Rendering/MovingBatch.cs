using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace IronPrecinct.Desktop.Rendering;

/// <summary>
/// The moving shapes the shader lights, placed on the processor into vertex arrays of our own,
/// sent in one upload a frame and drawn with one call per shader and picture: through
/// Raylib's batch each corner takes up to four calls into the native library. The triangles
/// are those the batch would draw (positions, normals, colours, order), so the picture is the
/// same, but a corner that neighbouring quads share is placed and sent once (see
/// <see cref="SharedCorners"/>): the driver's cost goes with the corners. Pages of 65,532
/// corners (16-bit indices), as many as the crowd needs, kept between frames; the corners and
/// their triangles are placed in arrays that grow with the shapes drawn up to one page, so a
/// small scene keeps small ones.
/// </summary>
internal sealed unsafe class MovingBatch : IDisposable
{
    private const int PageVertices = 65532;
    private const int PageIndices = PageVertices * 3;
    private const int FirstVertices = 4096;

    private readonly List<Page> pages = [];
    private readonly List<Stretch> stretches = [];
    private MovingVertex[] vertices = new MovingVertex[FirstVertices];
    private ushort[] indices = new ushort[FirstVertices * 2];
    private int filled;
    private int indexed;
    private int page;

    /// <summary>Starts a frame's shapes.</summary>
    public void Begin()
    {
        stretches.Clear();
        filled = 0;
        indexed = 0;
        page = 0;
    }

    /// <summary>Adds a shape; shapes added one after another with the same picture are drawn together.</summary>
    public void Add(in DrawItem item)
    {
        // Every primitive is far smaller than a page.
        var corners = SharedCorners.For(item.Geometry);
        var triangles = item.Mirrored ? corners.MirroredTriangles : corners.Triangles;
        if (filled + corners.Count > vertices.Length || indexed + triangles.Length > indices.Length)
            MakeRoom(corners.Count, triangles.Length);
        var world = item.World;
        var normalMatrix = item.NormalMatrix;
        var color = item.Color;
        var positions = corners.Positions;
        var normals = corners.Normals;
        var uvs = corners.Uvs;
        var first = filled;
        for (var i = 0; i < positions.Length; i++)
            vertices[first + i] = new MovingVertex(Vector3.Transform(positions[i], world), uvs[i], Vector3.TransformNormal(normals[i], normalMatrix), color);
        filled += positions.Length;
        var start = indexed;
        for (var i = 0; i < triangles.Length; i++)
            indices[start + i] = (ushort)(first + triangles[i]);
        indexed += triangles.Length;
        var texture = item.Texture?.Id ?? 0u;
        if (stretches.Count > 0 && stretches[^1].Page == page && stretches[^1].Texture == texture)
            stretches[^1] = stretches[^1] with { Indices = stretches[^1].Indices + triangles.Length };
        else
            stretches.Add(new Stretch(page, start, triangles.Length, texture));
    }

    /// <summary>Sends what was added and draws it: plain shapes with <paramref name="plain"/>, those with pictures with <paramref name="textured"/>.</summary>
    public void Draw(in Matrix4x4 mvp, LightingShader plain, LightingShader textured)
    {
        Send();
        foreach (var stretch in stretches)
        {
            if (stretch.Texture == 0)
                plain.Begin(mvp);
            else
            {
                textured.Begin(mvp);
                Rlgl.ActiveTextureSlot(0);
                Rlgl.EnableTexture(stretch.Texture);
            }
            Rlgl.EnableVertexArray(pages[stretch.Page].VertexArray);
            Rlgl.DrawVertexArrayElements(stretch.First, stretch.Indices, null);
            Rlgl.DisableVertexArray();
        }
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    public void Dispose()
    {
        foreach (var each in pages)
        {
            Rlgl.UnloadVertexBuffer(each.VertexBuffer);
            Rlgl.UnloadVertexBuffer(each.IndexBuffer);
            Rlgl.UnloadVertexArray(each.VertexArray);
        }
    }

    /// <summary>Larger arrays while they are smaller than a page, else the next page.</summary>
    private void MakeRoom(int corners, int triangleCorners)
    {
        if (vertices.Length < PageVertices && filled + corners > vertices.Length)
            Array.Resize(ref vertices, Math.Min(PageVertices, Math.Max(vertices.Length * 2, filled + corners)));
        if (indices.Length < PageIndices && indexed + triangleCorners > indices.Length)
            Array.Resize(ref indices, Math.Min(PageIndices, Math.Max(indices.Length * 2, indexed + triangleCorners)));
        if (filled + corners > vertices.Length || indexed + triangleCorners > indices.Length)
            Send();
    }

    /// <summary>Uploads the page being filled and starts the next.</summary>
    private void Send()
    {
        if (filled == 0)
            return;
        if (page == pages.Count)
            pages.Add(NewPage());
        var current = pages[page];
        fixed (MovingVertex* data = vertices)
            Rlgl.UpdateVertexBuffer(current.VertexBuffer, data, filled * sizeof(MovingVertex), 0);
        // The triangles' buffer is bound to the page's vertex array, so it is updated with that bound.
        Rlgl.EnableVertexArray(current.VertexArray);
        fixed (ushort* data = indices)
            Rlgl.UpdateVertexBufferElements(current.IndexBuffer, data, indexed * sizeof(ushort), 0);
        Rlgl.DisableVertexArray();
        page++;
        filled = 0;
        indexed = 0;
    }

    private static Page NewPage()
    {
        var vertexArray = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vertexArray);
        var vertexBuffer = Rlgl.LoadVertexBuffer(null, PageVertices * sizeof(MovingVertex), true);
        var stride = sizeof(MovingVertex);
        VertexSlots.Floats(VertexSlots.Position, 3, stride, 0);
        VertexSlots.Floats(VertexSlots.Uv, 2, stride, 12);
        VertexSlots.Floats(VertexSlots.Normal, 3, stride, 20);
        VertexSlots.Bytes(stride, 32);
        var indexBuffer = Rlgl.LoadVertexBufferElement(null, PageIndices * sizeof(ushort), true);
        Rlgl.DisableVertexArray();
        return new Page(vertexArray, vertexBuffer, indexBuffer);
    }

    [StructLayout(LayoutKind.Sequential)]
    private readonly record struct MovingVertex(Vector3 Position, Vector2 Uv, Vector3 Normal, Color Color);

    private readonly record struct Page(uint VertexArray, uint VertexBuffer, uint IndexBuffer);

    /// <summary>Shapes of one page drawn together: their first triangle corner, how many, their picture (0: none).</summary>
    private readonly record struct Stretch(int Page, int First, int Indices, uint Texture);
}
