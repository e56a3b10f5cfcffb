using System.Numerics;
using System.Runtime.InteropServices;
using IronPrecinct.Platform;
using Raylib_cs;
using GameLog = IronPrecinct.Platform.GameLog;
using Material = IronPrecinct.Platform.Material;
using Transform = IronPrecinct.Platform.Transform;

namespace IronPrecinct.Desktop.Rendering;

/// <summary>
/// What does not move, merged into meshes by building (the parts of one parent) or else by
/// patch of ground, and by picture, built once and drawn with one call each: only those in
/// view, nearer than the fog's end and not wholly behind the buildings in front, nearest first
/// so hidden pixels are not shaded, the huge shapes last. Its big solid boxes are what hides;
/// each side of a building, and each object in a patch, can be hidden on its own.
/// Each frame the static renderers are checked against what was built (which, in what order,
/// material and shape), which costs a few field reads each; their placements, which static
/// shapes promise to keep, are checked a slice a frame. Any change, or a change of the scene's
/// light, rebuilds the meshes; a static shape found moving is drawn with the moving ones from
/// then on, so it costs one rebuild.
/// </summary>
internal sealed class StaticWorld : IDisposable
{
    private const float CellSize = 64f;
    private const int PlacementsCheckedPerFrame = 64;
    private const int WholeShapes = 8;
    private const float WholeReach = 48f;
    private const float SmallestOccluder = 2f;

    private readonly List<MergedChunk> chunks = [];
    // What the walk compares each frame, kept apart from the placements it checks a slice of.
    private readonly List<Built> built = [];
    private readonly List<Matrix4x4> builtWorlds = [];
    private readonly List<Occluder> occluders = [];
    private readonly List<MergedChunk> visible = [];
    private readonly List<ChunkCall> calls = [];
    private readonly List<IndexStretch> stretches = [];
    private int firstTextured;
    private readonly Comparison<MergedChunk> nearestFirst;
    private readonly GameLog log;
    private SceneLighting builtLighting;
    private Vector3 viewer;
    private int nextPlacementCheck;
    private readonly HashSet<MeshRenderer> moved = [];
    private bool warnedAboutMoving;

    public StaticWorld(GameLog log)
    {
        this.log = log;
        nearestFirst = CompareNearest;
    }

    public int ChunkCount => chunks.Count;

    public int Rebuilds { get; private set; }

    /// <summary>Corners in the meshes drawn last frame.</summary>
    public int VerticesDrawn { get; private set; }

    public int ShapeCount => built.Count;

    /// <summary>Groups of chunks (sides of buildings) in view and within reach that the buildings in front hid last frame.</summary>
    public int Hidden { get; private set; }

    /// <summary>
    /// Takes the static, opaque renderers out of <paramref name="renderers"/> (the others go to
    /// <paramref name="others"/>) and rebuilds the meshes if they changed.
    /// </summary>
    public void Sync(IReadOnlyList<MeshRenderer> renderers, List<MeshRenderer> others, in SceneLighting lighting, Func<MeshRenderer, DrawItem> toItem)
    {
        var same = lighting == builtLighting;
        var shapes = CollectionsMarshal.AsSpan(built);
        var next = 0;
        var count = renderers.Count;
        for (var i = 0; i < count; i++)
        {
            var renderer = renderers[i];
            if (!renderer.isStatic || (moved.Count > 0 && moved.Contains(renderer)))
            {
                others.Add(renderer);
                continue;
            }
            if (next < shapes.Length && shapes[next].Renderer == renderer)
            {
                same &= shapes[next].StillMatches();
                next++;
                continue;
            }
            if (renderer.material.color.a < 1f)
            {
                others.Add(renderer);
                continue;
            }
            same = false;
            next++;
        }
        same &= next == shapes.Length && PlacementsKept();
        if (same)
            return;
        Rebuild(renderers, lighting, toItem);
    }

    /// <summary>Fills the buffer with the solid boxes in view.</summary>
    public void AddOccluders(OcclusionBuffer buffer, in Frustum frustum)
    {
        foreach (var occluder in occluders)
        {
            if (frustum.SeesBox(occluder.Bounds.Min, occluder.Bounds.Max))
                buffer.AddBox(occluder.World);
        }
    }

    /// <summary>
    /// Chooses, on the processor alone, what <see cref="Draw"/> sends: the chunks in view and
    /// within reach, nearest first, and with <paramref name="hiding"/> only what the buildings
    /// leave in sight of them.
    /// </summary>
    public void Choose(in Frustum frustum, in CameraView view, in SceneLighting lighting, bool cull, OcclusionBuffer? hiding)
    {
        visible.Clear();
        calls.Clear();
        var reach = lighting.Fog ? MathF.Min(lighting.FogEnd, view.Far) : view.Far;
        Hidden = 0;
        foreach (var chunk in chunks)
        {
            if (cull && !(frustum.SeesBox(chunk.Min, chunk.Max) && chunk.DistanceTo(view.Position) <= reach))
                continue;
            if (cull && hiding is not null && !hiding.SeesBox(chunk.Min, chunk.Max))
            {
                Hidden += chunk.Groups;
                continue;
            }
            visible.Add(chunk);
        }
        viewer = view.Position;
        visible.Sort(nearestFirst);
        VerticesDrawn = 0;
        foreach (var chunk in visible)
        {
            if (chunk.Texture is null)
                AddCalls(chunk, frustum, cull ? hiding : null);
        }
        firstTextured = calls.Count;
        foreach (var chunk in visible)
        {
            if (chunk.Texture is not null)
                AddCalls(chunk, frustum, cull ? hiding : null);
        }
    }

    /// <summary>Sends what <see cref="Choose"/> chose: the plain chunks, then those with pictures.</summary>
    public void Draw(LightingShader plain, LightingShader textured)
    {
        var mvp = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        plain.Begin(mvp);
        for (var i = 0; i < firstTextured; i++)
            calls[i].Chunk.Draw(calls[i].Stretch);
        textured.Begin(mvp);
        uint bound = 0;
        for (var i = firstTextured; i < calls.Count; i++)
        {
            var (chunk, stretch) = calls[i];
            if (chunk.Texture is { } picture && picture.Id != bound)
            {
                Rlgl.ActiveTextureSlot(0);
                Rlgl.EnableTexture(picture.Id);
                bound = picture.Id;
            }
            chunk.Draw(stretch);
        }
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    /// <summary>Without <paramref name="hiding"/>, the whole chunk, else what it leaves in sight.</summary>
    private void AddCalls(MergedChunk chunk, in Frustum frustum, OcclusionBuffer? hiding)
    {
        stretches.Clear();
        if (hiding is null)
        {
            stretches.Add(chunk.Whole);
            VerticesDrawn += chunk.Vertices;
        }
        else
        {
            var hidden = Hidden;
            VerticesDrawn += chunk.Choose(frustum, hiding, stretches, ref hidden);
            Hidden = hidden;
        }
        foreach (var stretch in stretches)
            calls.Add(new ChunkCall(chunk, stretch));
    }

    public void Dispose() => Clear();

    private int CompareNearest(MergedChunk a, MergedChunk b) =>
        a.Huge != b.Huge ? a.Huge.CompareTo(b.Huge) : a.DistanceTo(viewer).CompareTo(b.DistanceTo(viewer));

    /// <summary>A slice of the static shapes' placements against what was built; static shapes that move are worth a warning.</summary>
    private bool PlacementsKept()
    {
        if (built.Count == 0)
            return true;
        for (var i = 0; i < Math.Min(PlacementsCheckedPerFrame, built.Count); i++)
        {
            nextPlacementCheck = (nextPlacementCheck + 1) % built.Count;
            var renderer = built[nextPlacementCheck].Renderer;
            if (renderer.transform.localToWorldMatrix == builtWorlds[nextPlacementCheck])
                continue;
            if (!warnedAboutMoving)
                log.Warning($"The static shape '{renderer.gameObject.name}' moved, so it is drawn with the moving shapes from now on: clear isStatic on moving parts.");
            warnedAboutMoving = true;
            moved.Add(renderer);
            return false;
        }
        return true;
    }

    private void Rebuild(IReadOnlyList<MeshRenderer> renderers, SceneLighting lighting, Func<MeshRenderer, DrawItem> toItem)
    {
        Clear();
        Rebuilds++;
        moved.RemoveWhere(static renderer => !renderer.IsAlive);
        builtLighting = lighting;
        var items = new List<DrawItem>();
        var owners = new List<Transform?>();
        foreach (var renderer in renderers)
        {
            if (!renderer.isStatic || moved.Contains(renderer) || renderer.material.color.a < 1f)
                continue;
            var item = toItem(renderer);
            built.Add(new Built(renderer, renderer.material, renderer.material.Version, renderer.primitive));
            builtWorlds.Add(renderer.transform.localToWorldMatrix);
            items.Add(item);
            owners.Add(renderer.transform.parent);
            if (IsOccluder(item))
                occluders.Add(new Occluder(item.World, item.Bounds));
        }
        var hidden = new HiddenFaces(items);
        var wholes = Wholes(items, owners);
        var groups = Enumerable.Range(0, items.Count).GroupBy(i => KeyOf(items[i], owners[i], wholes));
        var sides = new int[items.Count];
        foreach (var group in groups)
        {
            if (group.Key.Owner is not null)
                FindSides(items, [.. group], sides);
            else
                SplitByOwner([.. group], owners, sides);
            chunks.AddRange(MergedChunk.BuildAll(items, group.OrderBy(i => sides[i]), i => sides[i], hidden, lighting, group.Key.Huge));
        }
    }

    /// <summary>
    /// In a patch of ground, each object's shapes (a street light's pole and lamp) are a group of
    /// their own, hidden on their own; the order they came in stays as it was.
    /// </summary>
    private static void SplitByOwner(int[] members, List<Transform?> owners, int[] sides)
    {
        var group = 0;
        for (var k = 0; k < members.Length; k++)
        {
            if (k > 0 && owners[members[k]] != owners[members[k - 1]])
                group++;
            sides[members[k]] = group;
        }
    }

    /// <summary>
    /// Which side of a building's biggest box each of its parts stands on, so the windows on the
    /// far side are left out with it. The box itself and what is inside it come first (group 0):
    /// a window face meeting the wall at the same depth then loses to it, as in the scene's order.
    /// </summary>
    private static void FindSides(List<DrawItem> items, int[] members, int[] sides)
    {
        var cube = PrimitiveGeometry.For(PrimitiveType.Cube);
        var core = members.Where(i => items[i].Geometry == cube).DefaultIfEmpty(-1).MaxBy(i => i < 0 ? 0f : MathF.Abs(items[i].World.GetDeterminant()));
        if (core < 0 || !Matrix4x4.Invert(items[core].World, out var inverse))
            return;
        foreach (var i in members)
        {
            var local = Vector3.Transform(items[i].Centre, inverse);
            var reach = Vector3.Abs(local);
            var most = MathF.Max(reach.X, MathF.Max(reach.Y, reach.Z));
            var axis = most == reach.X ? 0 : most == reach.Y ? 1 : 2;
            var along = axis == 0 ? local.X : axis == 1 ? local.Y : local.Z;
            sides[i] = most <= 0.5f ? 0 : 1 + (axis * 2) + (along > 0f ? 1 : 0);
        }
    }

    /// <summary>
    /// A building's parts share a parent: merged into one chunk they are skipped together when
    /// another building hides them. Parents of a few shapes, or of shapes strewn over the map
    /// (the lane marks), leave theirs to the patches of ground.
    /// </summary>
    private static HashSet<Transform> Wholes(List<DrawItem> items, List<Transform?> owners)
    {
        var spans = new Dictionary<Transform, (int Count, Vector3 Min, Vector3 Max)>();
        for (var i = 0; i < items.Count; i++)
        {
            if (owners[i] is not { } owner || items[i].Radius > CellSize)
                continue;
            var centre = items[i].Centre;
            spans[owner] = spans.TryGetValue(owner, out var span)
                ? (span.Count + 1, Vector3.Min(span.Min, centre), Vector3.Max(span.Max, centre))
                : (1, centre, centre);
        }
        return [.. spans.Where(s => s.Value.Count >= WholeShapes && Vector3.Distance(s.Value.Min, s.Value.Max) <= WholeReach).Select(s => s.Key)];
    }

    private static ChunkKey KeyOf(in DrawItem item, Transform? owner, HashSet<Transform> wholes)
    {
        var texture = item.Texture?.Id ?? 0u;
        var huge = item.Radius > CellSize;
        return owner is not null && !huge && wholes.Contains(owner)
            ? new ChunkKey(owner, 0, 0, texture, false)
            : new ChunkKey(null, Cell(item.Centre.X), Cell(item.Centre.Z), texture, huge);
    }

    /// <summary>Solid boxes big enough to hide a building behind them, and not so big that they stand behind everything.</summary>
    private static bool IsOccluder(in DrawItem item)
    {
        if (item.Geometry != PrimitiveGeometry.For(PrimitiveType.Cube) || item.Radius > CellSize)
            return false;
        var scales = item.AxisScales;
        return MathF.Min(scales.X, MathF.Min(scales.Y, scales.Z)) >= SmallestOccluder;
    }

    private static int Cell(float coordinate) => (int)MathF.Floor(coordinate / CellSize);

    private void Clear()
    {
        foreach (var chunk in chunks)
            chunk.Dispose();
        chunks.Clear();
        built.Clear();
        builtWorlds.Clear();
        occluders.Clear();
    }

    private readonly record struct ChunkCall(MergedChunk Chunk, IndexStretch Stretch);

    private readonly record struct ChunkKey(Transform? Owner, int X, int Z, uint Texture, bool Huge);

    private readonly record struct Occluder(Matrix4x4 World, (Vector3 Min, Vector3 Max) Bounds);

    /// <summary>What a merged shape was built from.</summary>
    private readonly record struct Built(MeshRenderer Renderer, Material Material, int MaterialVersion, PrimitiveType Primitive)
    {
        public bool StillMatches() =>
            Renderer.material == Material && Material.Version == MaterialVersion && Renderer.primitive == Primitive;
    }
}
