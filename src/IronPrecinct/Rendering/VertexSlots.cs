using Raylib_cs;

namespace IronPrecinct.Desktop.Rendering;

/// <summary>The attribute slots Raylib binds the shaders' inputs to, and how our own vertex arrays fill them.</summary>
internal static class VertexSlots
{
    public const int Position = 0;
    public const int Uv = 1;
    public const int Normal = 2;
    public const int Color = 3;

    private const int GlFloat = 0x1406;
    private const int GlUnsignedByte = 0x1401;

    /// <summary>A slot read as <paramref name="count"/> floats at <paramref name="offset"/> bytes into each vertex.</summary>
    public static void Floats(int slot, int count, int stride, int offset)
    {
        Rlgl.SetVertexAttribute((uint)slot, count, GlFloat, false, stride, offset);
        Rlgl.EnableVertexAttribute((uint)slot);
    }

    /// <summary>The colour slot read as four bytes at <paramref name="offset"/>, scaled to 0..1.</summary>
    public static void Bytes(int stride, int offset)
    {
        Rlgl.SetVertexAttribute(Color, 4, GlUnsignedByte, true, stride, offset);
        Rlgl.EnableVertexAttribute(Color);
    }
}
