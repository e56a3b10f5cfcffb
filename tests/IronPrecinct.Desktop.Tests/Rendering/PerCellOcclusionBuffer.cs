using System.Numerics;
using IronPrecinct.Desktop.Rendering;

namespace IronPrecinct.Desktop.Tests.Rendering;

/// <summary>
/// The depth picture as first written, testing every cell of an outline's rectangle against
/// every edge and working out each face's centre from its corners: the answers the game's
/// faster picture must give.
/// </summary>
internal sealed class PerCellOcclusionBuffer
{
    public const int Columns = 160;
    public const int Rows = 90;

    // Corners nearer than this to the eye make the projection unsafe: such a box neither hides
    // anything nor is hidden.
    private const float Nearest = 0.1f;

    private static readonly (int A, int B)[] Edges =
    [
        (0, 1), (2, 3), (4, 5), (6, 7), (0, 2), (1, 3), (4, 6), (5, 7), (0, 4), (1, 5), (2, 6), (3, 7),
    ];

    // The two faces meeting at each edge, as (axis, side) packed into axis * 2 + side; corner
    // index bits are x, y, z, so edge (0, 1) runs along x on the faces y- and z-.
    private static readonly (int, int)[] EdgeFaces = BuildEdgeFaces();

    private readonly float[] depth = new float[Columns * Rows];
    private readonly Vector3[] corners = new Vector3[8];
    private readonly Vector2[] projected = new Vector2[8];
    private readonly float[] faceOffsets = new float[6];
    private readonly Vector3[] depthPlanes = new Vector3[3];
    private readonly float[] planeSlack = new float[3];
    private readonly Vector3[] edgeLines = new Vector3[6];
    private readonly float[] lineReach = new float[6];
    private int planes;
    private int lines;
    private Vector2 low;
    private Vector2 high;
    private Vector3 eye;
    private Vector3 right;
    private Vector3 up;
    private Vector3 forward;
    private float tanHorizontal;
    private float tanVertical;

    /// <summary>Boxes filled since <see cref="Begin"/>, for measuring.</summary>
    public int Occluders { get; private set; }

    /// <summary>Empties the picture for this view.</summary>
    public void Begin(in CameraView view)
    {
        Array.Clear(depth);
        Occluders = 0;
        eye = view.Position;
        right = view.Right;
        up = view.Up;
        forward = view.Forward;
        tanVertical = MathF.Tan(view.FieldOfView * MathF.PI / 360f);
        tanHorizontal = tanVertical * view.Aspect;
    }

    /// <summary>Fills the cells wholly covered by the box (a unit cube placed by <paramref name="world"/>).</summary>
    public void AddBox(in Matrix4x4 world)
    {
        for (var i = 0; i < 8; i++)
            corners[i] = ToView(Vector3.Transform(new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f), world));
        if (!Outline(ToView(world.Translation)))
            return;
        Fill();
        Occluders++;
    }

    /// <summary>
    /// False only when the box (bounds in the world) is wholly hidden behind filled cells, or off
    /// the screen. Each cell its outline may touch is held to the nearest the box can be there,
    /// so a long box seen at a slant is hidden where its far end is.
    /// </summary>
    public bool SeesBox(Vector3 min, Vector3 max)
    {
        for (var i = 0; i < 8; i++)
            corners[i] = ToView(new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z));
        return !Outline(ToView((min + max) * 0.5f)) || AnyCellOpen();
    }

    public bool SeesSphere(Vector3 centre, float radius) => SeesBox(centre - new Vector3(radius), centre + new Vector3(radius));

    /// <summary>
    /// Projects the box's corners and finds its faces towards the eye and the edges of its
    /// outline; false when a corner is too near the eye to project, or the eye is inside.
    /// </summary>
    private bool Outline(Vector3 centre)
    {
        low = new Vector2(float.MaxValue);
        high = new Vector2(float.MinValue);
        for (var i = 0; i < 8; i++)
        {
            if (corners[i].Z < Nearest)
                return false;
            projected[i] = ToCells(corners[i]);
            low = Vector2.Min(low, projected[i]);
            high = Vector2.Max(high, projected[i]);
        }
        planes = 0;
        for (var face = 0; face < 6; face++)
        {
            var onFace = FaceCentre(face >> 1, (face & 1) == 1);
            var normal = onFace - centre;
            faceOffsets[face] = Vector3.Dot(normal, onFace);
            // The eye (the origin here) is outside this face's plane: the face is towards it.
            if (faceOffsets[face] < 0f && planes < depthPlanes.Length)
                depthPlanes[planes++] = DepthPlane(normal, faceOffsets[face]);
        }
        var centreCell = ToCells(centre);
        lines = 0;
        for (var e = 0; e < Edges.Length; e++)
        {
            var (f, g) = EdgeFaces[e];
            if ((faceOffsets[f] < 0f) == (faceOffsets[g] < 0f) || lines == edgeLines.Length)
                continue;
            edgeLines[lines++] = InsideLine(projected[Edges[e].A], projected[Edges[e].B], centreCell);
        }
        for (var i = 0; i < lines; i++)
            lineReach[i] = 0.5f * (MathF.Abs(edgeLines[i].X) + MathF.Abs(edgeLines[i].Y));
        for (var i = 0; i < planes; i++)
            planeSlack[i] = 0.5f * (MathF.Abs(depthPlanes[i].X) + MathF.Abs(depthPlanes[i].Y));
        return planes > 0;
    }

    /// <summary>
    /// A cell is covered when its whole square is: its centre clears each edge by the edge's
    /// reach over half a cell. Its depth is the farthest the box is over the square.
    /// </summary>
    private void Fill()
    {
        var (x0, y0, x1, y1) = CellsBetween(low, high);
        for (var y = y0; y <= y1; y++)
        {
            var cy = y + 0.5f;
            var row = y * Columns;
            for (var x = x0; x <= x1; x++)
            {
                var cx = x + 0.5f;
                if (!Clears(cx, cy, 1f))
                    continue;
                var farthest = float.MaxValue;
                for (var i = 0; i < planes; i++)
                    farthest = MathF.Min(farthest, (depthPlanes[i].X * cx) + (depthPlanes[i].Y * cy) + depthPlanes[i].Z - planeSlack[i]);
                if (farthest > depth[row + x])
                    depth[row + x] = farthest;
            }
        }
    }

    /// <summary>Whether some cell the outline may touch is not filled nearer than the box can be in it.</summary>
    private bool AnyCellOpen()
    {
        var closest = 0f;
        foreach (var corner in corners)
            closest = MathF.Max(closest, 1f / corner.Z);
        var (x0, y0, x1, y1) = CellsBetween(low, high);
        for (var y = y0; y <= y1; y++)
        {
            var cy = y + 0.5f;
            var row = y * Columns;
            for (var x = x0; x <= x1; x++)
            {
                var cx = x + 0.5f;
                if (!Clears(cx, cy, -1f))
                    continue;
                var nearest = closest;
                for (var i = 0; i < planes; i++)
                    nearest = MathF.Min(nearest, (depthPlanes[i].X * cx) + (depthPlanes[i].Y * cy) + depthPlanes[i].Z + planeSlack[i]);
                if (depth[row + x] <= nearest)
                    return true;
            }
        }
        return false;
    }

    /// <summary>Whether the cell centre is inside every outline edge by <paramref name="reaches"/> times the edge's reach (negative: may overlap).</summary>
    private bool Clears(float cx, float cy, float reaches)
    {
        for (var i = 0; i < lines; i++)
        {
            if ((edgeLines[i].X * cx) + (edgeLines[i].Y * cy) + edgeLines[i].Z < reaches * lineReach[i])
                return false;
        }
        return true;
    }

    /// <summary>The cells a screen rectangle touches, clamped to the picture (empty when it is off it).</summary>
    private static (int X0, int Y0, int X1, int Y1) CellsBetween(Vector2 low, Vector2 high) => (
        Math.Max(0, (int)MathF.Floor(low.X)), Math.Max(0, (int)MathF.Floor(low.Y)),
        Math.Min(Columns - 1, (int)MathF.Floor(high.X)), Math.Min(Rows - 1, (int)MathF.Floor(high.Y)));

    /// <summary>The corners with bit <paramref name="axis"/> set (the upper face) or clear, averaged.</summary>
    private Vector3 FaceCentre(int axis, bool upper)
    {
        var sum = Vector3.Zero;
        for (var i = 0; i < 8; i++)
        {
            if ((((i >> axis) & 1) == 1) == upper)
                sum += corners[i];
        }
        return sum * 0.25f;
    }

    /// <summary>
    /// 1/depth across the cells for the plane n·p = d (in view space): along the ray through
    /// screen point (u, v) in [-1, 1], p = z(u·tanH, v·tanV, 1), so 1/z = n·(u·tanH, v·tanV, 1)/d.
    /// </summary>
    private Vector3 DepthPlane(Vector3 normal, float offset)
    {
        var perU = normal.X * tanHorizontal / offset;
        var perV = normal.Y * tanVertical / offset;
        var constant = normal.Z / offset;
        // u = 2x/Columns - 1, v = 2y/Rows - 1.
        return new Vector3(perU * 2f / Columns, perV * 2f / Rows, constant - perU - perV);
    }

    /// <summary>The line through two cell points as (a, b, c), signed so that a·x + b·y + c is positive on the box's side.</summary>
    private static Vector3 InsideLine(Vector2 from, Vector2 to, Vector2 inside)
    {
        var a = from.Y - to.Y;
        var b = to.X - from.X;
        var c = -((a * from.X) + (b * from.Y));
        return (a * inside.X) + (b * inside.Y) + c >= 0f ? new Vector3(a, b, c) : new Vector3(-a, -b, -c);
    }

    private Vector3 ToView(Vector3 point)
    {
        var offset = point - eye;
        return new Vector3(Vector3.Dot(offset, right), Vector3.Dot(offset, up), Vector3.Dot(offset, forward));
    }

    private Vector2 ToCells(Vector3 view) => new(
        ((view.X / (view.Z * tanHorizontal)) + 1f) * 0.5f * Columns,
        ((view.Y / (view.Z * tanVertical)) + 1f) * 0.5f * Rows);

    private static (int, int)[] BuildEdgeFaces()
    {
        var faces = new (int, int)[Edges.Length];
        for (var e = 0; e < Edges.Length; e++)
        {
            var (a, b) = Edges[e];
            var along = BitIndex(a ^ b);
            var others = new int[2];
            var n = 0;
            for (var axis = 0; axis < 3; axis++)
            {
                if (axis != along)
                    others[n++] = (axis * 2) + ((a >> axis) & 1);
            }
            faces[e] = (others[0], others[1]);
        }
        return faces;
    }

    private static int BitIndex(int bit) => bit == 1 ? 0 : bit == 2 ? 1 : 2;
}
