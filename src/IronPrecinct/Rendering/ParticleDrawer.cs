using System.Numerics;
using IronPrecinct.Platform;

namespace IronPrecinct.Desktop.Rendering;

/// <summary>
/// Particle bursts as small cubes flying out from their object. Each particle's path is a
/// function of the burst's pattern and its own index, so nothing is stored per particle.
/// </summary>
internal static class ParticleDrawer
{
    private const float Gravity = -4f;

    public static void Draw(ParticleBurst burst, float now, in SceneLighting lighting, in Frustum frustum)
    {
        var age = now - burst.startedAt;
        if (age < 0f || age >= burst.lifetime || burst.count <= 0)
            return;
        var origin = burst.transform.position;
        var reach = (burst.speed * age) + (MathF.Abs(Gravity) * age * age);
        if (!frustum.SeesSphere(origin, reach + burst.size))
            return;
        var shrink = 1f - (age / MathF.Max(burst.lifetime, 0.001f));
        var size = MathF.Max(burst.size * shrink, 0.005f);
        var seed = burst.pattern;
        var color = Colors.ToRaylib(burst.color);
        var geometry = PrimitiveGeometry.For(PrimitiveType.Cube);
        var glow = SceneLighting.ToVector(burst.color) * 0.35f;
        for (var i = 0; i < burst.count; i++)
        {
            var direction = Direction(seed, i);
            var speed = burst.speed * (0.55f + (0.45f * Unit(seed, i, 3)));
            var position = origin + (direction * speed * age) + new Vector3(0f, 0.5f * Gravity * age * age, 0f);
            var world = Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(position);
            BatchEmitter.EmitSelfLit(new DrawItem(geometry, world, color, null, glow), lighting);
        }
    }

    private static Vector3 Direction(int seed, int index)
    {
        var z = (Unit(seed, index, 1) * 2f) - 1f;
        var angle = Unit(seed, index, 2) * MathF.Tau;
        var ring = MathF.Sqrt(MathF.Max(0f, 1f - (z * z)));
        // An even spread over the sphere with its lower half folded up, so particles start level
        // or rising.
        return new Vector3(ring * MathF.Cos(angle), MathF.Abs(z), ring * MathF.Sin(angle));
    }

    // A fixed mix rather than HashCode.Combine, whose seed changes with every process:
    // a replay must draw the same particles.
    private static float Unit(int seed, int index, int salt)
    {
        var hash = unchecked((uint)seed ^ ((uint)index * 0x9E3779B9u) ^ ((uint)salt * 0x85EBCA6Bu));
        hash = unchecked((hash ^ (hash >> 16)) * 0x7FEB352Du);
        hash = unchecked((hash ^ (hash >> 15)) * 0x846CA68Bu);
        hash ^= hash >> 16;
        return (hash & 0xFFFFFF) / (float)0x1000000;
    }
}
