/*
 * Answers geometric questions about world-space shapes: the nearest point, whether two overlap,
 * and where a ray enters one. Contact rejects pairs by bounds, then picks a routine by the two
 * kinds; Raycast picks one by the single kind. Swept shapes are handled as a core segment plus a
 * radius, through the closest-point helpers. No state is kept, so calls need no order, but the
 * shapes passed in must already match their transforms.
 */
using System.Numerics;

namespace IronPrecinct.Platform;

/// <summary>Closest points, overlaps and ray tests between the two shape kinds.</summary>
internal static class ShapeMath
{
    /// <summary>
    /// Compared with squared lengths as well as plain ones; as a squared length it makes a segment
    /// shorter than 0.001 count as a point.
    /// </summary>
    private const float Epsilon = 1e-6f;

    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        if (lengthSquared < Epsilon)
            return a;
        // The projection of p as a fraction of the segment, clamped so that a point beyond an end
        // gives that end. The return above keeps the divisor away from zero.
        var t = Math.Clamp(Vector3.Dot(p - a, ab) / lengthSquared, 0f, 1f);
        return a + (ab * t);
    }

    public static Vector3 ClosestOnBox(in Shape box, Vector3 p)
    {
        // In the box's own frame the faces line up with the axes, so a clamp per axis finds the
        // nearest point. A point inside comes back as itself, up to rounding.
        var local = Vector3.Transform(p - box.boxCenter, box.boxInverse);
        var clamped = Vector3.Clamp(local, -box.halfExtents, box.halfExtents);
        return box.boxCenter + Vector3.Transform(clamped, box.boxRotation);
    }

    public static Vector3 ClosestPoint(in Shape shape, Vector3 p)
    {
        if (shape.kind == ShapeKind.Box)
            return ClosestOnBox(shape, p);
        var core = ClosestOnSegment(shape.start, shape.end, p);
        var offset = p - core;
        var distance = offset.Length();
        // A point within the radius is its own closest point, and returning it here also keeps a
        // zero distance out of the division.
        return distance <= shape.radius ? p : core + (offset / distance * shape.radius);
    }

    /// <summary>The closest points of two segments (Ericson, Real-Time Collision Detection 5.1.9).</summary>
    public static void ClosestSegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = d1.LengthSquared();
        var e = d2.LengthSquared();
        var f = Vector3.Dot(d2, r);
        float s;
        float t;
        if (a <= Epsilon && e <= Epsilon)
        {
            c1 = p1;
            c2 = p2;
            return;
        }
        if (a <= Epsilon)
        {
            // The first segment is a point, so s has no effect and t just projects that point onto
            // the second segment.
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e <= Epsilon)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denominator = (a * e) - (b * b);
                // Parallel segments bring the denominator to zero; s = 0 is then a valid start,
                // since t is derived from it next.
                s = denominator > Epsilon ? Math.Clamp(((b * f) - (c * e)) / denominator, 0f, 1f) : 0f;
                t = ((b * s) + f) / e;
                // When t falls outside the second segment it is pinned to that end, and s must be
                // solved again for the end; the old s belonged to the unclamped t.
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        c1 = p1 + (d1 * s);
        c2 = p2 + (d2 * t);
    }

    /// <summary>
    /// Whether two shapes overlap; if so, the direction that pushes <paramref name="a"/> out of
    /// <paramref name="b"/> and how far it must go.
    /// </summary>
    public static bool Contact(in Shape a, in Shape b, out Vector3 normal, out float depth)
    {
        if (!a.bounds.Intersects(b.bounds))
        {
            // A filler for the out parameter; the normal means nothing when the result is false.
            normal = Vector3.UnitY;
            depth = 0f;
            return false;
        }
        if (a.kind == ShapeKind.Swept && b.kind == ShapeKind.Swept)
            return SweptSwept(a, b, out normal, out depth);
        if (a.kind == ShapeKind.Swept)
            return SweptBox(a, b, out normal, out depth);
        if (b.kind == ShapeKind.Swept)
        {
            var hit = SweptBox(b, a, out normal, out depth);
            // SweptBox pushes the swept shape out of the box, but here the box is the first shape,
            // so the direction is reversed.
            normal = -normal;
            return hit;
        }
        return BoxBox(a, b, out normal, out depth);
    }

    private static bool SweptSwept(in Shape a, in Shape b, out Vector3 normal, out float depth)
    {
        ClosestSegmentSegment(a.start, a.end, b.start, b.end, out var ca, out var cb);
        var offset = ca - cb;
        var distance = offset.Length();
        // Two spheres of radius 0.5 with centres 0.8 apart give a depth of 0.2. Shapes that only
        // touch have depth 0 and do not count.
        depth = a.radius + b.radius - distance;
        // Crossing or coincident cores give no direction to divide out, so the push goes up.
        normal = distance > Epsilon ? offset / distance : Vector3.UnitY;
        return depth > 0f;
    }

    private static bool SweptBox(in Shape swept, in Shape box, out Vector3 normal, out float depth)
    {
        // Projects back and forth between core and box, starting from the core point nearest the
        // box centre. Both are convex, so no pass widens the gap; the fixed count bounds the work
        // and yields a close pair by iteration, not an exact solution.
        var s = ClosestOnSegment(swept.start, swept.end, box.boxCenter);
        var q = ClosestOnBox(box, s);
        for (var i = 0; i < 3; i++)
        {
            s = ClosestOnSegment(swept.start, swept.end, q);
            q = ClosestOnBox(box, s);
        }
        var offset = s - q;
        var distance = offset.Length();
        if (distance > Epsilon)
        {
            normal = offset / distance;
            depth = swept.radius - distance;
            return depth > 0f;
        }
        // The core is inside the box: leave through the nearest face.
        var local = Vector3.Transform(s - box.boxCenter, box.boxInverse);
        // Distance from the core point to the nearer face on each axis. The smallest is the
        // shortest way out, with ties going to X, then Y.
        var gap = box.halfExtents - Vector3.Abs(local);
        Vector3 axis;
        float inside;
        if (gap.X <= gap.Y && gap.X <= gap.Z)
        {
            axis = new Vector3(local.X >= 0f ? 1f : -1f, 0f, 0f);
            inside = gap.X;
        }
        else if (gap.Y <= gap.Z)
        {
            axis = new Vector3(0f, local.Y >= 0f ? 1f : -1f, 0f);
            inside = gap.Y;
        }
        else
        {
            axis = new Vector3(0f, 0f, local.Z >= 0f ? 1f : -1f);
            inside = gap.Z;
        }
        normal = Vector3.Transform(axis, box.boxRotation);
        // The core point must first reach the face and then clear it by the radius: 0.3 short of
        // the face with radius 0.5 gives 0.8.
        depth = inside + swept.radius;
        return true;
    }

    /// <summary>
    /// Works on the world-aligned bounds, so rotation counts only through the size of those bounds
    /// and the normal is always a world axis. The axis of least overlap is chosen, signed to move
    /// the first box away from the second's centre.
    /// </summary>
    private static bool BoxBox(in Shape a, in Shape b, out Vector3 normal, out float depth)
    {
        var overlapX = MathF.Min(a.bounds.max.X, b.bounds.max.X) - MathF.Max(a.bounds.min.X, b.bounds.min.X);
        var overlapY = MathF.Min(a.bounds.max.Y, b.bounds.max.Y) - MathF.Max(a.bounds.min.Y, b.bounds.min.Y);
        var overlapZ = MathF.Min(a.bounds.max.Z, b.bounds.max.Z) - MathF.Max(a.bounds.min.Z, b.bounds.min.Z);
        var offset = a.bounds.center - b.bounds.center;
        if (overlapX <= overlapY && overlapX <= overlapZ)
        {
            normal = new Vector3(offset.X >= 0f ? 1f : -1f, 0f, 0f);
            depth = overlapX;
        }
        else if (overlapY <= overlapZ)
        {
            normal = new Vector3(0f, offset.Y >= 0f ? 1f : -1f, 0f);
            depth = overlapY;
        }
        else
        {
            normal = new Vector3(0f, 0f, offset.Z >= 0f ? 1f : -1f);
            depth = overlapZ;
        }
        return depth > 0f;
    }

    /// <summary>The first meeting of a ray (unit direction) with a shape within <paramref name="maxDistance"/>.</summary>
    public static bool Raycast(in Shape shape, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        // The direction must have unit length, because the swept test assumes it and the distance
        // is compared with the limit in world units. Both outputs may be filled even when the
        // limit turns a hit into false.
        var hit = shape.kind == ShapeKind.Box
            ? RayBox(shape, origin, direction, out distance, out normal)
            : RaySwept(shape, origin, direction, out distance, out normal);
        return hit && distance <= maxDistance;
    }

    private static bool RayBox(in Shape box, Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        // Rotation keeps lengths, so distances found in the box's frame hold in the world as well.
        var o = Vector3.Transform(origin - box.boxCenter, box.boxInverse);
        var d = Vector3.Transform(direction, box.boxInverse);
        var near = float.NegativeInfinity;
        var far = float.PositiveInfinity;
        var nearAxis = Vector3.Zero;
        for (var axis = 0; axis < 3; axis++)
        {
            var oa = axis == 0 ? o.X : axis == 1 ? o.Y : o.Z;
            var da = axis == 0 ? d.X : axis == 1 ? d.Y : d.Z;
            var ha = axis == 0 ? box.halfExtents.X : axis == 1 ? box.halfExtents.Y : box.halfExtents.Z;
            // A ray parallel to this pair of faces can't cross them: it misses if it starts
            // outside them, otherwise the axis sets no limit.
            if (MathF.Abs(da) < Epsilon)
            {
                if (oa < -ha || oa > ha)
                {
                    distance = 0f;
                    normal = Vector3.Zero;
                    return false;
                }
                continue;
            }
            var t1 = (-ha - oa) / da;
            var t2 = (ha - oa) / da;
            // Entry is through the negative face unless the crossings are swapped. From -5 heading
            // +X at a half extent of 1, the crossings are 4 and 6 and the normal is -X.
            var sign = -1f;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                sign = 1f;
            }
            // The ray is inside the box only while inside all three slabs, so the latest entry and
            // the earliest exit count; an entry after the exit is a miss.
            if (t1 > near)
            {
                near = t1;
                nearAxis = axis == 0 ? new Vector3(sign, 0f, 0f) : axis == 1 ? new Vector3(0f, sign, 0f) : new Vector3(0f, 0f, sign);
            }
            far = MathF.Min(far, t2);
            if (near > far)
            {
                distance = 0f;
                normal = Vector3.Zero;
                return false;
            }
        }
        // The whole crossing lies behind the origin.
        if (far < 0f)
        {
            distance = 0f;
            normal = Vector3.Zero;
            return false;
        }
        // A ray that starts inside meets the box at once, facing back along the ray.
        if (near < 0f)
        {
            distance = 0f;
            normal = -direction;
            return true;
        }
        distance = near;
        normal = Vector3.Transform(nearAxis, box.boxRotation);
        return true;
    }

    /// <summary>A ray against a capsule or sphere (after Quilez's capsule intersection).</summary>
    private static bool RaySwept(in Shape shape, Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        var a = shape.start;
        var b = shape.end;
        var r = shape.radius;
        var offsetFromCore = origin - ClosestOnSegment(a, b, origin);
        if (offsetFromCore.LengthSquared() <= r * r)
        {
            distance = 0f;
            normal = -direction;
            return true;
        }
        var ba = b - a;
        var oa = origin - a;
        var baba = Vector3.Dot(ba, ba);
        var bard = Vector3.Dot(ba, direction);
        var baoa = Vector3.Dot(ba, oa);
        var rdoa = Vector3.Dot(direction, oa);
        var oaoa = Vector3.Dot(oa, oa);
        float t;
        if (baba > Epsilon)
        {
            // Quadratic for the endless cylinder around the core, scaled by the squared core
            // length to avoid a square root. It uses the half-b form, so there are no factors of 2
            // or 4. A ray along the axis makes qa vanish and is left to the caps.
            var qa = baba - (bard * bard);
            var qb = (baba * rdoa) - (baoa * bard);
            var qc = (baba * oaoa) - (baoa * baoa) - (r * r * baba);
            var h = (qb * qb) - (qa * qc);
            if (qa > Epsilon && h >= 0f)
            {
                t = (-qb - MathF.Sqrt(h)) / qa;
                var y = baoa + (t * bard);
                // The value y is the position along the core times its length, so 0 to baba spans
                // the part between the ends. Hits beyond that belong to the caps.
                if (y > 0f && y < baba && t >= 0f)
                {
                    distance = t;
                    var point = origin + (direction * t);
                    normal = Vector3.Normalize(point - ClosestOnSegment(a, b, point));
                    return true;
                }
            }
        }
        // The caps: the nearer of the two end balls.
        var best = float.PositiveInfinity;
        var found = false;
        foreach (var end in (ReadOnlySpan<Vector3>)[a, b])
        {
            var oc = origin - end;
            var bq = Vector3.Dot(oc, direction);
            var cq = Vector3.Dot(oc, oc) - (r * r);
            var hq = (bq * bq) - cq;
            if (hq < 0f)
                continue;
            // The smaller root is the entry point. The origin is already known to be outside, so a
            // negative root means the ball lies behind. From 5 away, straight at a ball of radius
            // 1: bq = -5, cq = 24, hq = 1, tq = 4.
            var tq = -bq - MathF.Sqrt(hq);
            if (tq >= 0f && tq < best)
            {
                best = tq;
                found = true;
            }
        }
        distance = found ? best : 0f;
        normal = Vector3.Zero;
        if (!found)
            return false;
        var hitPoint = origin + (direction * best);
        normal = Vector3.Normalize(hitPoint - ClosestOnSegment(a, b, hitPoint));
        return true;
    }
}
