using System.Numerics;
using Raylib_cs;

namespace IronPrecinct.Desktop.Rendering;

/// <summary>
/// Feeds moving shapes into Raylib's batch: vertices placed on the CPU, so many objects share
/// one draw call. Everything goes in as quads, the batch's own mode, and the picture is set
/// before the quads begin, as the batch expects.
/// </summary>
internal static class BatchEmitter
{
    /// <summary>The shader lights these; the vertex colour is the surface colour.</summary>
    public static void Emit(in DrawItem item) => Emit(item, null);

    /// <summary>Lit here, for glowing parts and particles drawn with the shader's unlit switch.</summary>
    public static void EmitSelfLit(in DrawItem item, in SceneLighting lighting) => Emit(item, lighting);

    private static void Emit(in DrawItem item, SceneLighting? selfLit)
    {
        var geometry = item.Geometry;
        var world = item.World;
        var normalMatrix = item.NormalMatrix;
        var mirrored = item.Mirrored;
        var textured = item.Texture is not null;
        Rlgl.CheckRenderBatchLimit(geometry.VertexCount);
        Rlgl.SetTexture(item.Texture?.Id ?? Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(item.Color.R, item.Color.G, item.Color.B, item.Color.A);
        var positions = geometry.Positions;
        var normals = geometry.Normals;
        var uvs = geometry.Uvs;
        for (var quad = 0; quad < positions.Length; quad += 4)
        {
            for (var corner = 0; corner < 4; corner++)
            {
                var index = quad + (mirrored && corner > 0 ? 4 - corner : corner);
                var normal = Vector3.TransformNormal(normals[index], normalMatrix);
                var position = Vector3.Transform(positions[index], world);
                if (selfLit is { } lighting)
                {
                    var lit = item.LitColor(Vector3.Normalize(normal), lighting);
                    Rlgl.Color4ub(lit.R, lit.G, lit.B, lit.A);
                }
                if (textured)
                    Rlgl.TexCoord2f(uvs[index].X, uvs[index].Y);
                Rlgl.Normal3f(normal.X, normal.Y, normal.Z);
                Rlgl.Vertex3f(position.X, position.Y, position.Z);
            }
        }
        Rlgl.End();
    }
}
