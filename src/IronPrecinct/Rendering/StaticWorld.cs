using System.Numerics;
using IronPrecinct.Platform;
using Raylib_cs;
using GameLog = IronPrecinct.Platform.GameLog;
using Material = IronPrecinct.Platform.Material;

namespace IronPrecinct.Desktop.Rendering;

/// <summary>
/// What does not move, merged into meshes by patch of ground and picture, built once and drawn
/// with one call each: only the patches in view and nearer than the fog's end, nearest first so
/// hidden pixels are not shaded, the huge shapes last. Each frame the static renderers are
/// checked against what was built (which, in what order, material and shape), which costs a
/// few field reads each; their placements, which static shapes promise to keep, are checked a
/// slice a frame. Any change, or a change of the scene's light, rebuilds the meshes; a static
/// shape found moving is drawn with the moving ones from then on, so it costs one rebuild.
/// </summary>
internal sealed class StaticWorld : IDisposable
{
    private const float CellSize = 64f;
    private const int PlacementsCheckedPerFrame = 64;

    private readonly List<MergedChunk> chunks = [];
    private readonly List<Built> built = [];
    private readonly List<MergedChunk> visible = [];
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

    /// <summary>
    /// Takes the static, opaque renderers out of <paramref name="renderers"/> (the others go to
    /// <paramref name="others"/>) and rebuilds the meshes if they changed.
    /// </summary>
    public void Sync(IReadOnlyList<MeshRenderer> renderers, List<MeshRenderer> others, in SceneLighting lighting, Func<MeshRenderer, DrawItem> toItem)
    {
        var same = lighting == builtLighting;
        var next = 0;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (!renderer.isStatic || (moved.Count > 0 && moved.Contains(renderer)))
            {
                others.Add(renderer);
                continue;
            }
            if (next < built.Count && built[next].Renderer == renderer)
            {
                same &= built[next].StillMatches();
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
        same &= next == built.Count && PlacementsKept();
        if (same)
            return;
        Rebuild(renderers, lighting, toItem);
    }

    public void Draw(in Frustum frustum, in CameraView view, in SceneLighting lighting, bool cull, LightingShader plain, LightingShader textured)
    {
        visible.Clear();
        var reach = lighting.Fog ? MathF.Min(lighting.FogEnd, view.Far) : view.Far;
        foreach (var chunk in chunks)
        {
            if (!cull || (frustum.SeesBox(chunk.Min, chunk.Max) && chunk.DistanceTo(view.Position) <= reach))
                visible.Add(chunk);
        }
        viewer = view.Position;
        visible.Sort(nearestFirst);
        VerticesDrawn = 0;
        var mvp = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        plain.Begin(mvp);
        foreach (var chunk in visible)
        {
            if (chunk.Texture is not null)
                continue;
            chunk.Mesh.Draw();
            VerticesDrawn += chunk.Vertices;
        }
        textured.Begin(mvp);
        foreach (var chunk in visible)
        {
            if (chunk.Texture is not { } picture)
                continue;
            Rlgl.ActiveTextureSlot(0);
            Rlgl.EnableTexture(picture.Id);
            chunk.Mesh.Draw();
            VerticesDrawn += chunk.Vertices;
        }
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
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
            var entry = built[nextPlacementCheck];
            if (entry.Renderer.transform.localToWorldMatrix == entry.World)
                continue;
            if (!warnedAboutMoving)
                log.Warning($"The static shape '{entry.Renderer.gameObject.name}' moved, so it is drawn with the moving shapes from now on: clear isStatic on moving parts.");
            warnedAboutMoving = true;
            moved.Add(entry.Renderer);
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
        foreach (var renderer in renderers)
        {
            if (!renderer.isStatic || moved.Contains(renderer) || renderer.material.color.a < 1f)
                continue;
            var item = toItem(renderer);
            built.Add(new Built(renderer, renderer.material, renderer.material.Version, renderer.primitive, renderer.transform.localToWorldMatrix));
            items.Add(item);
        }
        var hidden = new HiddenFaces(items);
        var groups = Enumerable.Range(0, items.Count).GroupBy(i => (Cell(items[i].Centre.X), Cell(items[i].Centre.Z), items[i].Texture?.Id ?? 0, Huge: items[i].Radius > CellSize));
        foreach (var group in groups)
            chunks.AddRange(MergedChunk.BuildAll(items, group, hidden, lighting, group.Key.Huge));
    }

    private static int Cell(float coordinate) => (int)MathF.Floor(coordinate / CellSize);

    private void Clear()
    {
        foreach (var chunk in chunks)
            chunk.Dispose();
        chunks.Clear();
        built.Clear();
    }

    /// <summary>What a merged shape was built from.</summary>
    private readonly record struct Built(MeshRenderer Renderer, Material Material, int MaterialVersion, PrimitiveType Primitive, Matrix4x4 World)
    {
        public bool StillMatches() =>
            Renderer.material == Material && Material.Version == MaterialVersion && Renderer.primitive == Primitive;
    }
}
