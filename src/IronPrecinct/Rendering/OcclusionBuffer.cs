using System.Numerics;
using System.Runtime.Intrinsics;

namespace IronPrecinct.Desktop.Rendering;

/// <summary>
/// A coarse depth picture of the big solid boxes (the buildings) seen from the camera, so that
/// what stands wholly behind them is not sent to the renderer at all. Every step errs towards
/// drawing: a box fills only the cells it covers wholly, with the farthest depth it has in
/// them, and a tested box is seen when any cell its screen rectangle touches is not filled
/// nearer than its nearest corner. Depth is kept as 1/distance along the view, which is linear
/// across the screen for a flat face. Each row's run of cells an outline covers is found from
/// its edges once, rather than each cell of the outline's rectangle tested against each edge,
/// and the run is filled and asked a vector's width of cells at a time, with the same sums.
/// </summary>
internal sealed class OcclusionBuffer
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

    // The corners on each face (axis * 2 + side), in rising order.
    private static readonly int[] FaceCorners = [0, 2, 4, 6, 1, 3, 5, 7, 0, 1, 4, 5, 2, 3, 6, 7, 0, 1, 2, 3, 4, 5, 6, 7];

    // What stands in for a face a box does not turn to the eye: it is never the nearer or the farther.
    private static readonly Vector3 NoPlane = new(0f, 0f, float.PositiveInfinity);

    private static readonly Vector2 CellsAcross = new(Columns, Rows);

    private static readonly Vector<int> LaneIndex = new([.. Enumerable.Range(0, Vector<int>.Count)]);

    private readonly float[] depth = new float[Columns * Rows];
    // The box's corners in view space and on the picture, one coordinate of all eight together.
    private readonly float[] cornerX = new float[8];
    private readonly float[] cornerY = new float[8];
    private readonly float[] cornerZ = new float[8];
    private readonly float[] cellX = new float[8];
    private readonly float[] cellY = new float[8];
    private readonly float[] faceOffsets = new float[6];
    private readonly Vector3[] frontNormals = new Vector3[3];
    private readonly float[] frontOffsets = new float[3];
    private readonly Vector3[] depthPlanes = new Vector3[3];
    private readonly float[] planeSlack = new float[3];
    private readonly Vector3[] edgeLines = new Vector3[6];
    private readonly float[] lineReach = new float[6];
    private readonly float[] lineNeed = new float[6];
    private readonly float[] lineStart = new float[6];
    private readonly float[] lineSlope = new float[6];
    private int planes;
    private int lines;
    private Vector2 low;
    private Vector2 high;
    private Vector3 middle;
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
        {
            var corner = ToView(Vector3.Transform(new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f), world));
            (cornerX[i], cornerY[i], cornerZ[i]) = (corner.X, corner.Y, corner.Z);
        }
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
        // Each corner's view coordinate is a dot product, (dx·a + dy·b) + dz·c, whose terms the
        // corners share: all eight at once, each summed as the dot product is.
        var (near, far) = (min - eye, max - eye);
        var dx = Vector256.Create(near.X, far.X, near.X, far.X, near.X, far.X, near.X, far.X);
        var dy = Vector256.Create(near.Y, near.Y, far.Y, far.Y, near.Y, near.Y, far.Y, far.Y);
        var dz = Vector256.Create(near.Z, near.Z, near.Z, near.Z, far.Z, far.Z, far.Z, far.Z);
        Along(dx, dy, dz, right).CopyTo(cornerX);
        Along(dx, dy, dz, up).CopyTo(cornerY);
        Along(dx, dy, dz, forward).CopyTo(cornerZ);
        return !Outline(ToView((min + max) * 0.5f)) || AnyCellOpen();
    }

    public bool SeesSphere(Vector3 centre, float radius) => SeesBox(centre - new Vector3(radius), centre + new Vector3(radius));

    /// <summary>
    /// Projects the box's corners and finds its faces towards the eye; false when a corner is
    /// too near the eye to project, or the eye is inside. <see cref="Shape"/> then gives the
    /// faces' depths and the outline's edges, where they are needed.
    /// </summary>
    private bool Outline(Vector3 centre)
    {
        middle = centre;
        low = new Vector2(float.MaxValue);
        high = new Vector2(float.MinValue);
        var z = Vector256.Create<float>(cornerZ);
        if (Vector256.LessThanAny(z, Vector256.Create(Nearest)))
            return false;
        // Element by element, the same sums as ToCells.
        var half = Vector256.Create(0.5f);
        (((Vector256.Create<float>(cornerX) / (z * tanHorizontal)) + Vector256<float>.One) * half * Columns).CopyTo(cellX);
        (((Vector256.Create<float>(cornerY) / (z * tanVertical)) + Vector256<float>.One) * half * Rows).CopyTo(cellY);
        for (var i = 0; i < 8; i++)
        {
            var cell = new Vector2(cellX[i], cellY[i]);
            low = Vector2.Min(low, cell);
            high = Vector2.Max(high, cell);
        }
        planes = 0;
        for (var face = 0; face < 6; face++)
        {
            var onFace = FaceCentre(face);
            var normal = onFace - centre;
            faceOffsets[face] = Vector3.Dot(normal, onFace);
            // The eye (the origin here) is outside this face's plane: the face is towards it.
            if (faceOffsets[face] < 0f && planes < depthPlanes.Length)
                (frontNormals[planes], frontOffsets[planes++]) = (normal, faceOffsets[face]);
        }
        return planes > 0;
    }

    /// <summary>The depth across each face towards the eye, and the edges of the outline, of the box <see cref="Outline"/> found.</summary>
    private void Shape()
    {
        for (var i = 0; i < planes; i++)
            depthPlanes[i] = DepthPlane(frontNormals[i], frontOffsets[i]);
        var centreCell = ToCells(middle);
        lines = 0;
        for (var e = 0; e < Edges.Length; e++)
        {
            var (f, g) = EdgeFaces[e];
            if ((faceOffsets[f] < 0f) == (faceOffsets[g] < 0f) || lines == edgeLines.Length)
                continue;
            var (a, b) = Edges[e];
            edgeLines[lines++] = InsideLine(new Vector2(cellX[a], cellY[a]), new Vector2(cellX[b], cellY[b]), centreCell);
        }
        for (var i = 0; i < lines; i++)
            lineReach[i] = 0.5f * (MathF.Abs(edgeLines[i].X) + MathF.Abs(edgeLines[i].Y));
        for (var i = 0; i < planes; i++)
            planeSlack[i] = 0.5f * (MathF.Abs(depthPlanes[i].X) + MathF.Abs(depthPlanes[i].Y));
        for (var i = planes; i < depthPlanes.Length; i++)
            (depthPlanes[i], planeSlack[i]) = (NoPlane, 0f);
    }

    /// <summary>
    /// A cell is covered when its whole square is: its centre clears each edge by the edge's
    /// reach over half a cell. Its depth is the farthest the box is over the square.
    /// </summary>
    private void Fill()
    {
        var (x0, y0, x1, y1) = CellsBetween(low, high);
        if (x0 > x1)
            return;
        Shape();
        PrepareLines(1f);
        var (p0, p1, p2) = (depthPlanes[0], depthPlanes[1], depthPlanes[2]);
        var (s0, s1, s2) = (new Vector<float>(planeSlack[0]), new Vector<float>(planeSlack[1]), new Vector<float>(planeSlack[2]));
        var farthestAtAll = new Vector<float>(float.MaxValue);
        for (var y = y0; y <= y1; y++)
        {
            if (!RowSpan(y, x0, x1, out var first, out var last))
                continue;
            var cy = y + 0.5f;
            var (r0, r1, r2) = (new Vector<float>(p0.Y * cy), new Vector<float>(p1.Y * cy), new Vector<float>(p2.Y * cy));
            var row = y * Columns;
            for (var x = first; x <= last; x += Vector<float>.Count)
            {
                var (at, inRun) = Block(x, first, last);
                var cx = CellCentres(at);
                var farthest = Vector.Min(Vector.Min(Vector.Min(farthestAtAll,
                    (new Vector<float>(p0.X) * cx) + r0 + new Vector<float>(p0.Z) - s0),
                    (new Vector<float>(p1.X) * cx) + r1 + new Vector<float>(p1.Z) - s1),
                    (new Vector<float>(p2.X) * cx) + r2 + new Vector<float>(p2.Z) - s2);
                var held = new Vector<float>(depth, row + at);
                Vector.ConditionalSelect(inRun & Vector.GreaterThan(farthest, held), farthest, held).CopyTo(depth, row + at);
            }
        }
    }

    /// <summary>Whether some cell the outline may touch is not filled nearer than the box can be in it.</summary>
    private bool AnyCellOpen()
    {
        // 1/z only falls as z grows, rounding included: the nearest corner gives the largest.
        var nearestZ = float.MaxValue;
        foreach (var z in cornerZ)
            nearestZ = MathF.Min(nearestZ, z);
        var closest = new Vector<float>(1f / nearestZ);
        var (x0, y0, x1, y1) = CellsBetween(low, high);
        if (x0 > x1)
            return false;
        // The box is nowhere nearer than its nearest corner: cells filled nearer than that hide it
        // whatever its faces say, and a box behind a building needs its faces and edges nowhere.
        var y = y0;
        while (y <= y1 && !AnyFilledNoNearerThan(y * Columns, x0, x1, closest))
            y++;
        if (y > y1)
            return false;
        Shape();
        PrepareLines(-1f);
        var (p0, p1, p2) = (depthPlanes[0], depthPlanes[1], depthPlanes[2]);
        var (s0, s1, s2) = (new Vector<float>(planeSlack[0]), new Vector<float>(planeSlack[1]), new Vector<float>(planeSlack[2]));
        for (; y <= y1; y++)
        {
            var row = y * Columns;
            if (!AnyFilledNoNearerThan(row, x0, x1, closest) || !RowSpan(y, x0, x1, out var first, out var last))
                continue;
            var cy = y + 0.5f;
            for (var x = first; x <= last; x += Vector<float>.Count)
            {
                var (at, inRun) = Block(x, first, last);
                var filled = new Vector<float>(depth, row + at);
                if ((inRun & Vector.LessThanOrEqual(filled, closest)) == Vector<int>.Zero)
                    continue;
                var cx = CellCentres(at);
                var nearest = Vector.Min(Vector.Min(Vector.Min(closest,
                    (new Vector<float>(p0.X) * cx) + new Vector<float>(p0.Y * cy) + new Vector<float>(p0.Z) + s0),
                    (new Vector<float>(p1.X) * cx) + new Vector<float>(p1.Y * cy) + new Vector<float>(p1.Z) + s1),
                    (new Vector<float>(p2.X) * cx) + new Vector<float>(p2.Y * cy) + new Vector<float>(p2.Z) + s2);
                if ((inRun & Vector.LessThanOrEqual(filled, nearest)) != Vector<int>.Zero)
                    return true;
            }
        }
        return false;
    }

    /// <summary>Whether a cell of the row within [first, last] is filled no nearer than <paramref name="limit"/> (as 1/depth).</summary>
    private bool AnyFilledNoNearerThan(int row, int first, int last, Vector<float> limit)
    {
        for (var x = first; x <= last; x += Vector<float>.Count)
        {
            var (at, inRun) = Block(x, first, last);
            if ((inRun & Vector.LessThanOrEqual(new Vector<float>(depth, row + at), limit)) != Vector<int>.Zero)
                return true;
        }
        return false;
    }

    /// <summary>
    /// The block of cells from <paramref name="x"/> on, moved back to end at the row's end where
    /// it would pass it, and which of them lie in the run [first, last]. A cell met twice is
    /// only asked or filled again with the same answer.
    /// </summary>
    private static (int At, Vector<int> InRun) Block(int x, int first, int last)
    {
        var at = Math.Min(x, Columns - Vector<float>.Count);
        var cells = new Vector<int>(at) + LaneIndex;
        return (at, Vector.GreaterThanOrEqual(cells, new Vector<int>(first)) & Vector.LessThanOrEqual(cells, new Vector<int>(last)));
    }

    /// <summary>The centres x + ½ of the block's cells.</summary>
    private static Vector<float> CellCentres(int at) => Vector.ConvertToSingle(new Vector<int>(at) + LaneIndex) + new Vector<float>(0.5f);

    /// <summary>
    /// For each outline edge, what a cell centre's side of it must come to (<paramref name="reaches"/>
    /// times its reach: 1 to lie wholly inside, -1 to possibly overlap), and a first guess along
    /// a row of the cell where that starts or stops, a·(x + ½) + b·cy + c = need solved for x.
    /// </summary>
    private void PrepareLines(float reaches)
    {
        for (var i = 0; i < lines; i++)
        {
            var line = edgeLines[i];
            lineNeed[i] = reaches * lineReach[i];
            var perX = 1f / line.X;
            lineStart[i] = ((lineNeed[i] - line.Z) * perX) - 0.5f;
            lineSlope[i] = -line.Y * perX;
        }
    }

    /// <summary>
    /// The cells of row <paramref name="y"/> within [x0, x1] whose centres clear every edge as
    /// <see cref="PrepareLines"/> asked; false when none does. Each edge's side only grows or
    /// only shrinks along a row, so each edge cuts the run at one cell, found from the guess and
    /// held exactly to the per-cell test.
    /// </summary>
    private bool RowSpan(int y, int x0, int x1, out int first, out int last)
    {
        var cy = y + 0.5f;
        first = x0;
        last = x1;
        for (var i = 0; i < lines; i++)
        {
            var line = edgeLines[i];
            var across = line.Y * cy;
            var need = lineNeed[i];
            var guess = lineStart[i] + (lineSlope[i] * cy);
            if (line.X > 0f)
                first = FirstClearing(line, across, need, guess, first, last);
            else if (line.X < 0f)
                last = LastClearing(line, across, need, guess, first, last);
            else if (!Clears(line, across, need, first))
                return false;
            if (first > last)
                return false;
        }
        return true;
    }

    /// <summary>The first cell in [first, last] (last + 1 if none) from which on an edge whose side grows along the row is cleared.</summary>
    private static int FirstClearing(Vector3 line, float across, float need, float guess, int first, int last)
    {
        var x = Math.Clamp(guess <= first ? first : guess > last ? last + 1 : (int)MathF.Ceiling(guess), first, last + 1);
        while (x > first && Clears(line, across, need, x - 1))
            x--;
        while (x <= last && !Clears(line, across, need, x))
            x++;
        return x;
    }

    /// <summary>The last cell in [first, last] (first - 1 if none) up to which an edge whose side shrinks along the row is cleared.</summary>
    private static int LastClearing(Vector3 line, float across, float need, float guess, int first, int last)
    {
        var x = Math.Clamp(guess >= last ? last : guess < first ? first - 1 : (int)MathF.Floor(guess), first - 1, last);
        while (x < last && Clears(line, across, need, x + 1))
            x++;
        while (x >= first && !Clears(line, across, need, x))
            x--;
        return x;
    }

    /// <summary>Whether cell <paramref name="x"/>'s centre is on the box's side of the edge by <paramref name="need"/> (<paramref name="across"/> is b·cy).</summary>
    private static bool Clears(Vector3 line, float across, float need, int x) => !((line.X * (x + 0.5f)) + across + line.Z < need);

    /// <summary>The cells a screen rectangle touches, clamped to the picture (empty when it is off it).</summary>
    private static (int X0, int Y0, int X1, int Y1) CellsBetween(Vector2 low, Vector2 high) => (
        Math.Max(0, (int)MathF.Floor(low.X)), Math.Max(0, (int)MathF.Floor(low.Y)),
        Math.Min(Columns - 1, (int)MathF.Floor(high.X)), Math.Min(Rows - 1, (int)MathF.Floor(high.Y)));

    /// <summary>The average of the face's corners (face = axis * 2 + side).</summary>
    private Vector3 FaceCentre(int face)
    {
        var at = face * 4;
        return new Vector3(FaceSum(cornerX, at), FaceSum(cornerY, at), FaceSum(cornerZ, at)) * 0.25f;
    }

    private static float FaceSum(float[] coordinate, int at) =>
        0f + coordinate[FaceCorners[at]] + coordinate[FaceCorners[at + 1]] + coordinate[FaceCorners[at + 2]] + coordinate[FaceCorners[at + 3]];

    /// <summary>The view coordinate along <paramref name="axis"/> of the corners offset by (dx, dy, dz) from the eye.</summary>
    private static Vector256<float> Along(Vector256<float> dx, Vector256<float> dy, Vector256<float> dz, Vector3 axis) =>
        (dx * axis.X) + (dy * axis.Y) + (dz * axis.Z);

    /// <summary>
    /// 1/depth across the cells for the plane n·p = d (in view space): along the ray through
    /// screen point (u, v) in [-1, 1], p = z(u·tanH, v·tanV, 1), so 1/z = n·(u·tanH, v·tanV, 1)/d.
    /// </summary>
    private Vector3 DepthPlane(Vector3 normal, float offset)
    {
        // Element by element, the same divisions as one at a time.
        var per = new Vector3(normal.X * tanHorizontal, normal.Y * tanVertical, normal.Z) / new Vector3(offset);
        // u = 2x/Columns - 1, v = 2y/Rows - 1.
        var perCell = new Vector2(per.X * 2f, per.Y * 2f) / CellsAcross;
        return new Vector3(perCell.X, perCell.Y, per.Z - per.X - per.Y);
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

    private Vector2 ToCells(Vector3 view) =>
        (((new Vector2(view.X, view.Y) / new Vector2(view.Z * tanHorizontal, view.Z * tanVertical)) + Vector2.One) * 0.5f) * CellsAcross;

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
