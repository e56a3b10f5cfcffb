using System.Numerics;
using Raylib_cs;

namespace IronPrecinct.Desktop.Rendering;

/// <summary>One shape to draw this frame: its geometry placed in the world, its colour and picture.</summary>
internal readonly record struct DrawItem(PrimitiveGeometry Geometry, Matrix4x4 World, Color Color, Texture2D? Texture, Vector3 Emission)
{
    public Vector3 Centre => World.Translation;

    /// <summary>The geometry's bounding radius times the largest axis scale of the placement.</summary>
    public float Radius
    {
        get
        {
            var x = new Vector3(World.M11, World.M12, World.M13).LengthSquared();
            var y = new Vector3(World.M21, World.M22, World.M23).LengthSquared();
            var z = new Vector3(World.M31, World.M32, World.M33).LengthSquared();
            return Geometry.BoundingRadius * MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
        }
    }

    /// <summary>How much the placement stretches each of the shape's own axes.</summary>
    public Vector3 AxisScales => new(
        new Vector3(World.M11, World.M12, World.M13).Length(),
        new Vector3(World.M21, World.M22, World.M23).Length(),
        new Vector3(World.M31, World.M32, World.M33).Length());

    /// <summary>The placed shape's box along the world's axes.</summary>
    public (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            foreach (var position in Geometry.Positions)
            {
                var placed = Vector3.Transform(position, World);
                min = Vector3.Min(min, placed);
                max = Vector3.Max(max, placed);
            }
            return (min, max);
        }
    }

    public bool IsEmissive => Emission.X + Emission.Y + Emission.Z > 0.001f;

    public bool IsTranslucent => Color.A < 255;

    /// <summary>The colour the shader would give a surface facing this way, plus the glow.</summary>
    public Color LitColor(Vector3 normal, in SceneLighting lighting)
    {
        var surface = new Vector3(Color.R, Color.G, Color.B) / 255f;
        var lit = Vector3.Clamp((surface * lighting.LightFor(normal)) + Emission, Vector3.Zero, Vector3.One) * 255f;
        return new Color((byte)MathF.Round(lit.X), (byte)MathF.Round(lit.Y), (byte)MathF.Round(lit.Z), Color.A);
    }

    /// <summary>Normals stay perpendicular to surfaces under uneven scale.</summary>
    public Matrix4x4 NormalMatrix => Matrix4x4.Invert(World, out var inverse) ? Matrix4x4.Transpose(inverse) : World;

    /// <summary>A mirroring placement turns the triangles inside out, so their order is swapped back.</summary>
    public bool Mirrored => World.GetDeterminant() < 0f;
}
