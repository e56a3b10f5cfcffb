using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace IronPrecinct.Desktop.Rendering;

/// <summary>
/// The moving shapes the shader lights, and the glowing ones lit here, placed on the processor
/// into vertex arrays of our own while the frame is prepared, sent in one upload when it is
/// drawn and drawn with one call per shader and picture: through Raylib's batch each corner
/// takes up to four calls into the native library. The triangles are those the batch would
/// draw (positions, normals, colours, order), so the picture is the same, but a corner that
/// neighbouring quads share is placed and sent once (see <see cref="SharedCorners"/>): the
/// driver's cost goes with the corners. Pages of 65,532 corners (16-bit indices), as many as
/// the crowd needs, kept between frames; the first page's arrays grow with the shapes drawn,
/// so a small scene keeps small ones.
/// </summary>
internal sealed unsafe class MovingBatch : IDisposable
{
    private const int PageVertices = 65532;
    private const int PageIndices = PageVertices * 3;
    private const int FirstVertices = 4096;

    private readonly List<Filling> filling = [new(FirstVertices, FirstVertices * 2)];
    private readonly List<Page> pages = [];
    private readonly List<Stretch> stretches = [];
    private int page;
    private int part;

    /// <summary>Starts a frame's shapes.</summary>
    public void Begin()
    {
        stretches.Clear();
        for (var i = 0; i <= page; i++)
            filling[i].Clear();
        page = 0;
        part = 0;
    }

    /// <summary>How many stretches were added so far: a part of the shapes is drawn by the stretches between two counts.</summary>
    public int Stretches => stretches.Count;

    /// <summary>Starts a part drawn on its own: what is added next is not drawn with what came before.</summary>
    public void Cut() => part = stretches.Count;

    /// <summary>Adds a shape lit by the shader; shapes added one after another with the same picture are drawn together.</summary>
    public void Add(in DrawItem item) => Add(item, null);

    /// <summary>
    /// Adds a glowing shape lit here, drawn with the shader's unlit switch. One without a picture
    /// goes with the plain shader: the batch gives it a white picture, which changes nothing.
    /// </summary>
    public void AddSelfLit(in DrawItem item, in SceneLighting lighting) => Add(item, lighting);

    /// <summary>Sends every page filled since <see cref="Begin"/>.</summary>
    public void Send()
    {
        for (var i = 0; i <= page; i++)
        {
            var filled = filling[i];
            if (filled.Vertices == 0)
                continue;
            if (i == pages.Count)
                pages.Add(NewPage());
            var current = pages[i];
            fixed (MovingVertex* data = filled.Corners)
                Rlgl.UpdateVertexBuffer(current.VertexBuffer, data, filled.Vertices * sizeof(MovingVertex), 0);
            // The triangles' buffer belongs to the page's vertex array, so it is updated with that bound.
            Rlgl.EnableVertexArray(current.VertexArray);
            fixed (ushort* data = filled.Triangles)
                Rlgl.UpdateVertexBufferElements(current.IndexBuffer, data, filled.Indices * sizeof(ushort), 0);
            Rlgl.DisableVertexArray();
        }
    }

    /// <summary>Draws the stretches from <paramref name="from"/> to <paramref name="to"/>: plain shapes with <paramref name="plain"/>, those with pictures with <paramref name="textured"/>.</summary>
    public void Draw(int from, int to, in Matrix4x4 mvp, LightingShader plain, LightingShader textured)
    {
        if (from == to)
            return;
        for (var i = from; i < to; i++)
        {
            var stretch = stretches[i];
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

    private void Add(in DrawItem item, SceneLighting? selfLit)
    {
        // Every primitive is far smaller than a page.
        var corners = SharedCorners.For(item.Geometry);
        var triangles = item.Mirrored ? corners.MirroredTriangles : corners.Triangles;
        var filled = Room(corners.Count, triangles.Length);
        var world = item.World;
        var normalMatrix = item.NormalMatrix;
        var color = item.Color;
        var positions = corners.Positions;
        var normals = corners.Normals;
        var uvs = corners.Uvs;
        var first = filled.Vertices;
        var placed = filled.Corners;
        for (var i = 0; i < positions.Length; i++)
        {
            var normal = Vector3.TransformNormal(normals[i], normalMatrix);
            var shade = selfLit is { } lighting ? item.LitColor(Vector3.Normalize(normal), lighting) : color;
            placed[first + i] = new MovingVertex(Vector3.Transform(positions[i], world), uvs[i], normal, shade);
        }
        filled.Vertices += positions.Length;
        var start = filled.Indices;
        var indices = filled.Triangles;
        for (var i = 0; i < triangles.Length; i++)
            indices[start + i] = (ushort)(first + triangles[i]);
        filled.Indices += triangles.Length;
        var texture = item.Texture?.Id ?? 0u;
        if (stretches.Count > part && stretches[^1].Page == page && stretches[^1].Texture == texture)
            stretches[^1] = stretches[^1] with { Indices = stretches[^1].Indices + triangles.Length };
        else
            stretches.Add(new Stretch(page, start, triangles.Length, texture));
    }

    /// <summary>The page with room for a shape: the first one's arrays grow up to a page, after that the next page.</summary>
    private Filling Room(int corners, int triangleCorners)
    {
        var filled = filling[page];
        if (filled.Fits(corners, triangleCorners))
            return filled;
        filled.Grow(corners, triangleCorners, PageVertices, PageIndices);
        if (filled.Fits(corners, triangleCorners))
            return filled;
        page++;
        if (page == filling.Count)
            filling.Add(new Filling(PageVertices, PageIndices));
        return filling[page];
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

    /// <summary>A page's corners and triangles as they are placed, before they are sent.</summary>
    private sealed class Filling(int corners, int triangleCorners)
    {
        public MovingVertex[] Corners { get; private set; } = new MovingVertex[corners];

        public ushort[] Triangles { get; private set; } = new ushort[triangleCorners];

        public int Vertices { get; set; }

        public int Indices { get; set; }

        public bool Fits(int corners, int triangleCorners) =>
            Vertices + corners <= Corners.Length && Indices + triangleCorners <= Triangles.Length;

        public void Clear() => (Vertices, Indices) = (0, 0);

        public void Grow(int corners, int triangleCorners, int mostCorners, int mostTriangleCorners)
        {
            if (Corners.Length < mostCorners && Vertices + corners > Corners.Length)
                Corners = Resized(Corners, Math.Min(mostCorners, Math.Max(Corners.Length * 2, Vertices + corners)));
            if (Triangles.Length < mostTriangleCorners && Indices + triangleCorners > Triangles.Length)
                Triangles = Resized(Triangles, Math.Min(mostTriangleCorners, Math.Max(Triangles.Length * 2, Indices + triangleCorners)));
        }

        private static T[] Resized<T>(T[] array, int length)
        {
            Array.Resize(ref array, length);
            return array;
        }
    }

    private readonly record struct Page(uint VertexArray, uint VertexBuffer, uint IndexBuffer);

    /// <summary>Shapes of one page drawn together: their first triangle corner, how many, their picture (0: none).</summary>
    private readonly record struct Stretch(int Page, int First, int Indices, uint Texture);
}
