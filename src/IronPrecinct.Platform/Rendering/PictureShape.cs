using System.Numerics;

namespace IronPrecinct.Platform;

/// <summary>
/// One drawn primitive of a picture, placed in the world, that a ray can hit. Rays are taken
/// into the shape's own space, where each primitive has the unit sizes the host draws it in
/// (a 1 m cube, a sphere of 1 m across, a cylinder and a capsule 2 m tall and 1 m wide, a
/// 10 m plane facing up), so scaled and turned parts look as they do in the game.
/// </summary>
internal sealed class PictureShape
{
    private const float Epsilon = 1e-4f;

    private const int OutlineSteps = 12;

    private readonly PrimitiveType shape;
    private readonly Matrix4x4 toWorld;
    private readonly Matrix4x4 toLocal;
    private readonly Matrix4x4 normalToWorld;
    private readonly Vector3 centre;
    private readonly float radiusSquared;

    private PictureShape(PrimitiveType shape, Matrix4x4 toWorld, Matrix4x4 toLocal, Color color, Color emission, bool castsShadow)
    {
        this.shape = shape;
        this.toWorld = toWorld;
        this.toLocal = toLocal;
        normalToWorld = Matrix4x4.Transpose(toLocal);
        Color = color;
        Emission = emission;
        CastsShadow = castsShadow;
        centre = toWorld.Translation;
        var widest = MathF.Max(new Vector3(toWorld.M11, toWorld.M12, toWorld.M13).Length(),
            MathF.Max(new Vector3(toWorld.M21, toWorld.M22, toWorld.M23).Length(), new Vector3(toWorld.M31, toWorld.M32, toWorld.M33).Length()));
        var radius = widest * LocalRadius(shape);
        radiusSquared = radius * radius;
        var half = LocalHalfSize(shape);
        Corners = new Vector3[8];
        for (var corner = 0; corner < 8; corner++)
        {
            var local = new Vector3((corner & 1) == 0 ? -half.X : half.X, (corner & 2) == 0 ? -half.Y : half.Y, (corner & 4) == 0 ? -half.Z : half.Z);
            Corners[corner] = Vector3.Transform(local, toWorld);
        }
    }

    public Color Color { get; }

    /// <summary>The corners of a box that holds the whole shape, in the world.</summary>
    public Vector3[] Corners { get; }

    /// <summary>
    /// Points round the shape's own outline in the world (a box's corners, a round shape's rims
    /// and circles), for fitting a picture to it closer than its box allows.
    /// </summary>
    public IEnumerable<Vector3> Outline()
    {
        var local = shape switch
        {
            PrimitiveType.Cylinder => Circles(Vector3.UnitY, 1f, 0.5f).Concat(Circles(Vector3.UnitY, -1f, 0.5f)),
            PrimitiveType.Capsule => Circles(Vector3.UnitY, 0.5f, 0.5f).Concat(Circles(Vector3.UnitY, -0.5f, 0.5f))
                .Concat(Circles(Vector3.UnitX, 0f, 0.5f, 0.5f)).Concat(Circles(Vector3.UnitZ, 0f, 0.5f, 0.5f)),
            PrimitiveType.Sphere => Circles(Vector3.UnitX, 0f, 0.5f).Concat(Circles(Vector3.UnitY, 0f, 0.5f)).Concat(Circles(Vector3.UnitZ, 0f, 0.5f)),
            _ => null,
        };
        return local?.Select(p => Vector3.Transform(p, toWorld)) ?? Corners;
    }

    // A circle of points round an axis at a height along it; a capsule's side circles are stretched along Y by its straight part.
    private static IEnumerable<Vector3> Circles(Vector3 axis, float along, float radius, float stretch = 0f)
    {
        for (var step = 0; step < OutlineSteps; step++)
        {
            var angle = step * MathF.Tau / OutlineSteps;
            var (cos, sin) = (MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
            var point = axis == Vector3.UnitY ? new Vector3(cos, along, sin)
                : axis == Vector3.UnitX ? new Vector3(along, cos, sin)
                : new Vector3(cos, sin, along);
            yield return point + new Vector3(0f, MathF.Sign(point.Y) * stretch, 0f);
        }
    }

    public Color Emission { get; }

    public bool CastsShadow { get; }

    /// <summary>The renderer's shape where it stands now; null for one squashed flat to nothing.</summary>
    public static PictureShape? Of(MeshRenderer renderer)
    {
        var toWorld = renderer.transform.localToWorldMatrix;
        if (!Matrix4x4.Invert(toWorld, out var toLocal))
            return null;
        var material = renderer.material;
        var emission = material.HasProperty("_EmissionColor") ? material.GetColor("_EmissionColor") : Color.black;
        return new PictureShape(renderer.primitive, toWorld, toLocal, material.color, emission, renderer.castShadows);
    }

    /// <summary>The nearest hit beyond the origin and its outward normal in the world.</summary>
    public bool Hit(Vector3 origin, Vector3 direction, float nearest, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        if (!MayHit(origin, direction, nearest))
            return false;
        var localOrigin = Vector3.Transform(origin, toLocal);
        var localDirection = Vector3.TransformNormal(direction, toLocal);
        var (t, localNormal) = shape switch
        {
            PrimitiveType.Sphere => Sphere(localOrigin, localDirection, Vector3.Zero),
            PrimitiveType.Cylinder => Cylinder(localOrigin, localDirection, 1f),
            PrimitiveType.Capsule => Capsule(localOrigin, localDirection),
            PrimitiveType.Plane => Plane(localOrigin, localDirection),
            _ => Cube(localOrigin, localDirection),
        };
        if (!(t > Epsilon && t < nearest))
            return false;
        distance = t;
        normal = Vector3.Normalize(Vector3.TransformNormal(localNormal, normalToWorld));
        return true;
    }

    private static Vector3 LocalHalfSize(PrimitiveType shape) => shape switch
    {
        PrimitiveType.Cylinder or PrimitiveType.Capsule => new Vector3(0.5f, 1f, 0.5f),
        PrimitiveType.Plane => new Vector3(5f, 0f, 5f),
        _ => new Vector3(0.5f),
    };

    private static float LocalRadius(PrimitiveType shape) => shape switch
    {
        PrimitiveType.Sphere => 0.5f,
        PrimitiveType.Cylinder => MathF.Sqrt(1.25f),
        PrimitiveType.Capsule => 1f,
        PrimitiveType.Plane => MathF.Sqrt(50f),
        _ => MathF.Sqrt(0.75f),
    };

    // Most rays miss most shapes: a sphere around the shape turns them away cheaply.
    private bool MayHit(Vector3 origin, Vector3 direction, float nearest)
    {
        var lengthSquared = direction.LengthSquared();
        var along = Vector3.Dot(centre - origin, direction) / lengthSquared;
        var apartSquared = (centre - (origin + (direction * along))).LengthSquared();
        if (apartSquared > radiusSquared)
            return false;
        var half = MathF.Sqrt((radiusSquared - apartSquared) / lengthSquared);
        return along + half > 0f && along - half < nearest;
    }

    private static (float, Vector3) Cube(Vector3 o, Vector3 d)
    {
        var near = float.NegativeInfinity;
        var far = float.PositiveInfinity;
        var normal = Vector3.Zero;
        if (!Slab(o.X, d.X, Vector3.UnitX, ref near, ref far, ref normal)
            || !Slab(o.Y, d.Y, Vector3.UnitY, ref near, ref far, ref normal)
            || !Slab(o.Z, d.Z, Vector3.UnitZ, ref near, ref far, ref normal))
            return (-1f, normal);
        return near > Epsilon ? (near, normal) : (-1f, normal);
    }

    /// <summary>Narrows the ray's stretch between the cube's two faces across one axis; false once nothing is left.</summary>
    private static bool Slab(float start, float step, Vector3 axis, ref float near, ref float far, ref Vector3 normal)
    {
        if (MathF.Abs(step) < 1e-9f)
            return start >= -0.5f && start <= 0.5f;
        var enter = (-0.5f - start) / step;
        var leave = (0.5f - start) / step;
        var face = -axis;
        if (enter > leave)
        {
            (enter, leave) = (leave, enter);
            face = axis;
        }
        if (enter > near)
        {
            near = enter;
            normal = face;
        }
        far = MathF.Min(far, leave);
        return near <= far;
    }

    private static (float, Vector3) Sphere(Vector3 o, Vector3 d, Vector3 at)
    {
        var from = o - at;
        var a = Vector3.Dot(d, d);
        var b = Vector3.Dot(from, d);
        var c = Vector3.Dot(from, from) - 0.25f;
        var root = (b * b) - (a * c);
        if (root < 0f)
            return (-1f, Vector3.Zero);
        var t = (-b - MathF.Sqrt(root)) / a;
        return (t, from + (d * t));
    }

    // The round side between heights -halfHeight and halfHeight, closed by flat caps.
    private static (float, Vector3) Cylinder(Vector3 o, Vector3 d, float halfHeight)
    {
        var (side, sideNormal) = Side(o, d, halfHeight);
        var best = (side, sideNormal);
        if (MathF.Abs(d.Y) > 1e-9f)
        {
            foreach (var capY in (ReadOnlySpan<float>)[halfHeight, -halfHeight])
            {
                var t = (capY - o.Y) / d.Y;
                var p = o + (d * t);
                if (t > Epsilon && (p.X * p.X) + (p.Z * p.Z) <= 0.25f && (best.side <= Epsilon || t < best.side))
                    best = (t, new Vector3(0f, MathF.Sign(capY), 0f));
            }
        }
        return best;
    }

    private static (float, Vector3) Capsule(Vector3 o, Vector3 d)
    {
        var best = Side(o, d, 0.5f);
        foreach (var endY in (ReadOnlySpan<float>)[0.5f, -0.5f])
        {
            var end = Sphere(o, d, new Vector3(0f, endY, 0f));
            if (end.Item1 > Epsilon && (best.Item1 <= Epsilon || end.Item1 < best.Item1))
                best = end;
        }
        return best;
    }

    private static (float, Vector3) Side(Vector3 o, Vector3 d, float halfHeight)
    {
        var a = (d.X * d.X) + (d.Z * d.Z);
        if (a < 1e-12f)
            return (-1f, Vector3.Zero);
        var b = (o.X * d.X) + (o.Z * d.Z);
        var c = (o.X * o.X) + (o.Z * o.Z) - 0.25f;
        var root = (b * b) - (a * c);
        if (root < 0f)
            return (-1f, Vector3.Zero);
        var t = (-b - MathF.Sqrt(root)) / a;
        var y = o.Y + (d.Y * t);
        if (t <= Epsilon || y < -halfHeight || y > halfHeight)
            return (-1f, Vector3.Zero);
        var p = o + (d * t);
        return (t, new Vector3(p.X, 0f, p.Z));
    }

    private static (float, Vector3) Plane(Vector3 o, Vector3 d)
    {
        if (MathF.Abs(d.Y) < 1e-9f)
            return (-1f, Vector3.Zero);
        var t = -o.Y / d.Y;
        var p = o + (d * t);
        if (MathF.Abs(p.X) > 5f || MathF.Abs(p.Z) > 5f)
            return (-1f, Vector3.Zero);
        return (t, new Vector3(0f, o.Y >= 0f ? 1f : -1f, 0f));
    }
}
