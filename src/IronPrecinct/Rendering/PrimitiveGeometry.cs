/*
 * Builds each unit shape once, when the type is first used, and hands out the same instance from
 * For ever after. The Build methods describe a shape to a Builder as quads, round bands, sides and
 * caps; all of these end in Builder.Add, which turns the winding outwards and appends four
 * corners. Positions, Normals and Uvs run in step, one index per corner, and their length is a
 * multiple of four. Batch and merged meshes read the same arrays, so nobody may write to them
 * after the build.
 */
using System.Numerics;
using IronPrecinct.Platform;

namespace IronPrecinct.Desktop.Rendering;

/// <summary>
/// The unit shapes as triangle lists, in the sizes designers know: a 1 m cube, a sphere of
/// 1 m diameter, a cylinder and a capsule 2 m tall and 1 m wide, a 10 m plane facing up.
/// Low-poly on purpose: the software renderer pays for every vertex. Kept as quads, the
/// batch's own unit (a triangle is a quad with its last corner repeated), so moving shapes
/// never switch the batch's draw mode.
/// </summary>
internal sealed class PrimitiveGeometry
{
    private const int RoundSlices = 10;

    /// <summary>
    /// The static world's fingerprint hashes the geometry by reference, so these must stay single
    /// shared instances; a new one per call would rebuild the merged meshes every frame.
    /// </summary>
    private static readonly PrimitiveGeometry Cube = BuildCube();
    private static readonly PrimitiveGeometry Sphere = BuildSphere(RoundSlices, 6);
    private static readonly PrimitiveGeometry Cylinder = BuildCylinder(RoundSlices);
    private static readonly PrimitiveGeometry Capsule = BuildCapsule(8, 2);
    private static readonly PrimitiveGeometry Plane = BuildPlane();

    private PrimitiveGeometry(Vector3[] positions, Vector3[] normals, Vector2[] uvs, float boundingRadius)
    {
        Positions = positions;
        Normals = normals;
        Uvs = uvs;
        BoundingRadius = boundingRadius;
    }

    /// <summary>Four per quad, wound so that (b-a)×(c-a) points outwards.</summary>
    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    public Vector2[] Uvs { get; }

    /// <summary>Radius of a sphere around the local origin that holds the whole shape.</summary>
    public float BoundingRadius { get; }

    /// <summary>
    /// Counts repeated corners too: the cube has 6 quads and 24 corners, the sphere 10 × 6 quads
    /// and 240. Merged meshes rely on the multiple of four for six indices per quad.
    /// </summary>
    public int VertexCount => Positions.Length;

    /// <summary>
    /// Cube also serves any value not listed here.
    /// </summary>
    public static PrimitiveGeometry For(PrimitiveType shape) => shape switch
    {
        PrimitiveType.Sphere => Sphere,
        PrimitiveType.Cylinder => Cylinder,
        PrimitiveType.Capsule => Capsule,
        PrimitiveType.Plane => Plane,
        _ => Cube,
    };

    private static PrimitiveGeometry BuildCube()
    {
        var builder = new Builder();
        Vector3[] axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var normal in axes)
        {
            // Crossing UnitY with a normal along Y would give zero, so the top and bottom faces
            // take UnitX instead. On the four sides the bitangent comes out as +Y, so V = 0 lies
            // at the upper edge.
            var tangent = MathF.Abs(normal.Y) > 0.5f ? Vector3.UnitX : Vector3.Cross(Vector3.UnitY, normal);
            var bitangent = Vector3.Cross(normal, tangent);
            var centre = normal * 0.5f;
            builder.Quad(
                centre - (tangent * 0.5f) - (bitangent * 0.5f),
                centre + (tangent * 0.5f) - (bitangent * 0.5f),
                centre + (tangent * 0.5f) + (bitangent * 0.5f),
                centre - (tangent * 0.5f) + (bitangent * 0.5f),
                normal);
        }
        // Half the diagonal of the unit cube: the root of 3 × 0.5².
        return builder.Build(MathF.Sqrt(0.75f));
    }

    private static PrimitiveGeometry BuildPlane()
    {
        var builder = new Builder();
        builder.Quad(new Vector3(-5f, 0f, -5f), new Vector3(-5f, 0f, 5f), new Vector3(5f, 0f, 5f), new Vector3(5f, 0f, -5f), Vector3.UnitY);
        // Distance from the centre to a corner: the root of 5² + 5², about 7.07.
        return builder.Build(MathF.Sqrt(50f));
    }

    private static PrimitiveGeometry BuildSphere(int slices, int rings)
    {
        var builder = new Builder();
        builder.RoundBand(slices, rings, 0f, MathF.PI, 0.5f, Vector3.Zero, Vector3.Zero);
        return builder.Build(0.5f);
    }

    private static PrimitiveGeometry BuildCylinder(int slices)
    {
        var builder = new Builder();
        builder.Side(slices, 0.5f, -1f, 1f);
        builder.Cap(slices, 0.5f, 1f, up: true);
        builder.Cap(slices, 0.5f, -1f, up: false);
        // The rim is farthest from the centre: 0.5 out and 1 up gives the root of 0.25 + 1.
        return builder.Build(MathF.Sqrt(1.25f));
    }

    /// <summary>
    /// Two half spheres centred at y = 0.5 and y = -0.5 with a straight side between them. Their
    /// poles lie at ±1, which makes the bounding radius 1. Each half sphere takes half of the
    /// picture's height, while the side spans the full height again.
    /// </summary>
    private static PrimitiveGeometry BuildCapsule(int slices, int ringsPerEnd)
    {
        var builder = new Builder();
        builder.RoundBand(slices, ringsPerEnd, 0f, MathF.PI / 2f, 0.5f, new Vector3(0f, 0.5f, 0f), new Vector3(0f, 0.5f, 0f));
        builder.Side(slices, 0.5f, -0.5f, 0.5f);
        builder.RoundBand(slices, ringsPerEnd, MathF.PI / 2f, MathF.PI, 0.5f, new Vector3(0f, -0.5f, 0f), new Vector3(0f, -0.5f, 0f));
        return builder.Build(1f);
    }

    /// <summary>
    /// Collects corners in three lists that only Add extends, which keeps them in step.
    /// </summary>
    private sealed class Builder
    {
        private readonly List<Vector3> positions = [];
        private readonly List<Vector3> normals = [];
        private readonly List<Vector2> uvs = [];

        public PrimitiveGeometry Build(float radius) => new([.. positions], [.. normals], [.. uvs], radius);

        /// <summary>a, b, c, d counter-clockwise seen from the side the normal points to.</summary>
        public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal) =>
            Add((a, normal, new Vector2(0f, 1f)), (b, normal, new Vector2(1f, 1f)), (c, normal, new Vector2(1f, 0f)), (d, normal, new Vector2(0f, 0f)));

        /// <summary>Part of a sphere between two polar angles (0 at the top).</summary>
        public void RoundBand(int slices, int rings, float fromAngle, float toAngle, float radius, Vector3 offsetTop, Vector3 offsetBottom)
        {
            for (var ring = 0; ring < rings; ring++)
            {
                // For the sphere's 6 rings each step is 30 degrees, so ring 1 runs from 30 to 60;
                // a capsule end has 2 rings of 45.
                var t0 = fromAngle + ((toAngle - fromAngle) * ring / rings);
                var t1 = fromAngle + ((toAngle - fromAngle) * (ring + 1) / rings);
                // Both offsets are equal in the calls above. Different ones would pull the halves
                // apart without a wall between them.
                var offset = ring < rings / 2 ? offsetTop : offsetBottom;
                for (var slice = 0; slice < slices; slice++)
                {
                    var p0 = slice * MathF.Tau / slices;
                    // The last slice ends at a full turn with U = 1 instead of reusing the first
                    // corners at U = 0, which would squeeze the whole picture backwards into that
                    // slice.
                    var p1 = (slice + 1) * MathF.Tau / slices;
                    var n00 = OnSphere(t0, p0);
                    var n01 = OnSphere(t0, p1);
                    var n10 = OnSphere(t1, p0);
                    var n11 = OnSphere(t1, p1);
                    var u0 = slice / (float)slices;
                    var u1 = (slice + 1) / (float)slices;
                    var v0 = t0 / MathF.PI;
                    var v1 = t1 / MathF.PI;
                    var a = (offset + (n00 * radius), n00, new Vector2(u0, v0));
                    var b = (offset + (n10 * radius), n10, new Vector2(u0, v1));
                    var c = (offset + (n11 * radius), n11, new Vector2(u1, v1));
                    var d = (offset + (n01 * radius), n01, new Vector2(u1, v0));
                    // At a pole two corners of the quad fall together. At the top a and d meet, so
                    // a, b, c remain; at the bottom b and c meet, so a, b, d remain. A plain quad
                    // there would give Add a face normal of nearly zero length to judge the
                    // winding by.
                    if (ring == 0 && fromAngle == 0f)
                        Triangle(a, b, c);
                    else if (ring == rings - 1 && toAngle >= MathF.PI)
                        Triangle(a, b, d);
                    else
                        Add(a, b, c, d);
                }
            }
        }

        public void Side(int slices, float radius, float bottom, float top)
        {
            for (var slice = 0; slice < slices; slice++)
            {
                // A polar angle of 90 degrees gives a level unit vector, which is both the normal
                // and the direction to the rim. Neighbouring slices share it, so the side is
                // shaded as round.
                var n0 = OnSphere(MathF.PI / 2f, slice * MathF.Tau / slices);
                var n1 = OnSphere(MathF.PI / 2f, (slice + 1) * MathF.Tau / slices);
                var u0 = slice / (float)slices;
                var u1 = (slice + 1) / (float)slices;
                var a = (n0 * radius) + new Vector3(0f, top, 0f);
                var b = (n1 * radius) + new Vector3(0f, top, 0f);
                var c = (n0 * radius) + new Vector3(0f, bottom, 0f);
                var d = (n1 * radius) + new Vector3(0f, bottom, 0f);
                Add((a, n0, new Vector2(u0, 0f)), (c, n0, new Vector2(u0, 1f)), (d, n1, new Vector2(u1, 1f)), (b, n1, new Vector2(u1, 0f)));
            }
        }

        public void Cap(int slices, float radius, float height, bool up)
        {
            // The cap has its own rim corners with a flat normal, so the edge towards the side
            // stays sharp.
            var normal = up ? Vector3.UnitY : -Vector3.UnitY;
            var centre = new Vector3(0f, height, 0f);
            for (var slice = 0; slice < slices; slice++)
            {
                var e0 = OnSphere(MathF.PI / 2f, slice * MathF.Tau / slices);
                var e1 = OnSphere(MathF.PI / 2f, (slice + 1) * MathF.Tau / slices);
                var a = (centre, normal, new Vector2(0.5f, 0.5f));
                // Maps the rim to a circle of radius 0.5 around the picture's middle, whatever the
                // cap's radius.
                var b = (centre + (e0 * radius), normal, new Vector2(0.5f + (e0.X * 0.5f), 0.5f + (e0.Z * 0.5f)));
                var c = (centre + (e1 * radius), normal, new Vector2(0.5f + (e1.X * 0.5f), 0.5f + (e1.Z * 0.5f)));
                Triangle(a, b, c);
            }
        }

        /// <summary>A triangle as a quad whose last corner repeats its third.</summary>
        private void Triangle((Vector3 P, Vector3 N, Vector2 Uv) a, (Vector3 P, Vector3 N, Vector2 Uv) b, (Vector3 P, Vector3 N, Vector2 Uv) c)
        {
            // Slices turn from +X towards +Z, so centre, e0, e1 face down: the upper cap is
            // swapped here and the lower one is not. Swapping before Add keeps the repeated corner
            // last; Add's own swap would give a, c, c, b.
            if (Vector3.Dot(Vector3.Cross(b.P - a.P, c.P - a.P), a.N + b.N + c.N) < 0f)
                (b, c) = (c, b);
            Add(a, b, c, c);
        }

        private void Add((Vector3 P, Vector3 N, Vector2 Uv) a, (Vector3 P, Vector3 N, Vector2 Uv) b, (Vector3 P, Vector3 N, Vector2 Uv) c, (Vector3 P, Vector3 N, Vector2 Uv) d)
        {
            // Keep the winding outward whatever order the caller used.
            var faceNormal = Vector3.Cross(b.P - a.P, c.P - a.P);
            // Swapping b and d reverses the winding but keeps a first and the a-c diagonal, along
            // which the quad is split. Each corner moves as a whole, with its normal and picture
            // coordinates.
            if (Vector3.Dot(faceNormal, a.N + b.N + c.N) < 0f)
                (b, d) = (d, b);
            foreach (var (p, n, uv) in new[] { a, b, c, d })
            {
                positions.Add(p);
                normals.Add(n);
                uvs.Add(uv);
            }
        }

        private static Vector3 OnSphere(float polar, float azimuth) =>
            new(MathF.Sin(polar) * MathF.Cos(azimuth), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(azimuth));
    }
}
