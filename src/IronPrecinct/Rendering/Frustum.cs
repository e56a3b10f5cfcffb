/*
 * Tests whether spheres and boxes can be in a camera's view. For builds six planes from a
 * CameraView, and a point is inside when its dot product with each normal, plus D, is not
 * negative. Both tests reject a shape only when it lies wholly behind one plane, so some shapes
 * just outside a corner still pass.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace IronPrecinct.Desktop.Rendering;

/// <summary>The six planes of what a camera sees, normals pointing inwards, for culling.</summary>
internal readonly struct Frustum
{
    // Held inline, so making a frustum each frame allocates nothing.
    private readonly SixPlanes planes;

    private Frustum(in SixPlanes planes) => this.planes = planes;

    public static Frustum For(in CameraView view)
    {
        // Dividing by 360 halves the angle while turning degrees into radians: 90 degrees gives a
        // tangent of 1.
        var tanVertical = MathF.Tan(view.FieldOfView * MathF.PI / 360f);
        var tanHorizontal = tanVertical * view.Aspect;
        var forward = view.Forward;
        var planes = new SixPlanes();
        planes[0] = Through(forward, view.Position + (forward * view.Near));
        planes[1] = Through(-forward, view.Position + (forward * view.Far));
        // A point at depth d is inside while its offset to the right is at most d times
        // tanHorizontal.
        planes[2] = Through((forward * tanHorizontal) - view.Right, view.Position);
        planes[3] = Through((forward * tanHorizontal) + view.Right, view.Position);
        planes[4] = Through((forward * tanVertical) - view.Up, view.Position);
        planes[5] = Through((forward * tanVertical) + view.Up, view.Position);
        return new Frustum(planes);
    }

    public bool SeesSphere(Vector3 centre, float radius)
    {
        foreach (var plane in planes)
        {
            if (Vector3.Dot(plane.Normal, centre) + plane.D < -radius)
                return false;
        }
        return true;
    }

    public bool SeesBox(Vector3 min, Vector3 max)
    {
        foreach (var plane in planes)
        {
            var n = plane.Normal;
            // The corner furthest along the normal; if even that is behind the plane, the whole
            // box is.
            var farthest = new Vector3(n.X >= 0f ? max.X : min.X, n.Y >= 0f ? max.Y : min.Y, n.Z >= 0f ? max.Z : min.Z);
            if (Vector3.Dot(n, farthest) + plane.D < 0f)
                return false;
        }
        return true;
    }

    [InlineArray(6)]
    private struct SixPlanes
    {
        private Plane first;
    }

    private static Plane Through(Vector3 normal, Vector3 point)
    {
        // Unit length makes the plane test a true distance, which SeesSphere compares with the
        // radius.
        var unit = Vector3.Normalize(normal);
        return new Plane(unit, -Vector3.Dot(unit, point));
    }
}
