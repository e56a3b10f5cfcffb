using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace IronPrecinct.Desktop.Rendering;

/// <summary>
/// The moving shapes the shader lights, placed on the processor into vertex arrays of our own,
/// sent in one upload a frame and drawn with one call per shader and picture: through
/// Raylib's batch each corner takes up to four calls into the native library. The corners are
/// those the batch would get (positions, normals, colours, order), so the picture is the same.
/// Arrays of 65,532 corners (16-bit indices), as many as the crowd needs, kept between frames;
/// the corners are placed in an array that grows with the shapes drawn up to one page, so a
/// small scene keeps a small one.
/// </summary>
internal sealed unsafe class MovingBatch : IDisposable
{
    private const int PageVertices = 65532;
    private const int FirstVertices = 4096;

    private readonly List<Page> pages = [];
    private readonly List<Stretch> stretches = [];
    private MovingVertex[] vertices = new MovingVertex[FirstVertices];
    private uint quadIndices;
    private int filled;
    private int page;

    /// <summary>Starts a frame's shapes.</summary>
    public void Begin()
    {
        stretches.Clear();
        filled = 0;
        page = 0;
    }

    /// <summary>Adds a shape; shapes added one after another with the same picture are drawn together.</summary>
    public void Add(in DrawItem item)
    {
        // Every primitive is far smaller than a page.
        var geometry = item.Geometry;
        if (filled + geometry.VertexCount > vertices.Length)
            MakeRoom(geometry.VertexCount);
        var world = item.World;
        var normalMatrix = item.NormalMatrix;
        var mirrored = item.Mirrored;
        var start = filled;
        for (var quad = 0; quad < geometry.VertexCount; quad += 4)
        {
            for (var corner = 0; corner < 4; corner++)
            {
                var index = quad + (mirrored && corner > 0 ? 4 - corner : corner);
                vertices[filled++] = new MovingVertex(Vector3.Transform(geometry.Positions[index], world), geometry.Uvs[index],
                    Vector3.TransformNormal(geometry.Normals[index], normalMatrix), item.Color);
            }
        }
        var texture = item.Texture?.Id ?? 0u;
        if (stretches.Count > 0 && stretches[^1].Page == page && stretches[^1].Texture == texture)
            stretches[^1] = stretches[^1] with { Vertices = stretches[^1].Vertices + (filled - start) };
        else
            stretches.Add(new Stretch(page, start, filled - start, texture));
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
            Rlgl.DrawVertexArrayElements(stretch.First / 4 * 6, stretch.Vertices / 4 * 6, null);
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
            Rlgl.UnloadVertexArray(each.VertexArray);
        }
        if (quadIndices != 0)
            Rlgl.UnloadVertexBuffer(quadIndices);
    }

    /// <summary>A larger array while it is smaller than a page, else the next page.</summary>
    private void MakeRoom(int count)
    {
        if (vertices.Length < PageVertices)
            Array.Resize(ref vertices, Math.Min(PageVertices, Math.Max(vertices.Length * 2, filled + count)));
        if (filled + count > vertices.Length)
            Send();
    }

    /// <summary>Uploads the page being filled and starts the next.</summary>
    private void Send()
    {
        if (filled == 0)
            return;
        if (page == pages.Count)
            pages.Add(NewPage());
        fixed (MovingVertex* data = vertices)
            Rlgl.UpdateVertexBuffer(pages[page].VertexBuffer, data, filled * sizeof(MovingVertex), 0);
        page++;
        filled = 0;
    }

    private Page NewPage()
    {
        var vertexArray = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vertexArray);
        var vertexBuffer = Rlgl.LoadVertexBuffer(null, PageVertices * sizeof(MovingVertex), true);
        var stride = sizeof(MovingVertex);
        VertexSlots.Floats(VertexSlots.Position, 3, stride, 0);
        VertexSlots.Floats(VertexSlots.Uv, 2, stride, 12);
        VertexSlots.Floats(VertexSlots.Normal, 3, stride, 20);
        VertexSlots.Bytes(stride, 32);
        if (quadIndices == 0)
            quadIndices = LoadQuadIndices();
        else
            Rlgl.EnableVertexBufferElement(quadIndices);
        Rlgl.DisableVertexArray();
        return new Page(vertexArray, vertexBuffer);
    }

    /// <summary>Two triangles a quad, as the batch splits them: corners 0 1 2 and 0 2 3.</summary>
    private static uint LoadQuadIndices()
    {
        var indices = new ushort[PageVertices / 4 * 6];
        for (var quad = 0; quad < PageVertices / 4; quad++)
        {
            var first = quad * 4;
            var at = quad * 6;
            (indices[at], indices[at + 1], indices[at + 2]) = ((ushort)first, (ushort)(first + 1), (ushort)(first + 2));
            (indices[at + 3], indices[at + 4], indices[at + 5]) = ((ushort)first, (ushort)(first + 2), (ushort)(first + 3));
        }
        fixed (ushort* data = indices)
            return Rlgl.LoadVertexBufferElement(data, indices.Length * sizeof(ushort), false);
    }

    [StructLayout(LayoutKind.Sequential)]
    private readonly record struct MovingVertex(Vector3 Position, Vector2 Uv, Vector3 Normal, Color Color);

    private readonly record struct Page(uint VertexArray, uint VertexBuffer);

    /// <summary>Shapes of one page drawn together: their first corner, how many, their picture (0: none).</summary>
    private readonly record struct Stretch(int Page, int First, int Vertices, uint Texture);
}
