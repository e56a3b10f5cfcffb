using System.Numerics;
using IronPrecinct.Platform;
using Raylib_cs;

namespace IronPrecinct.Desktop.Rendering;

/// <summary>
/// Draws the scene's shapes from its camera. Static shapes go into merged meshes lit ahead,
/// moving ones through the batch, glowing ones and particles with light worked out here,
/// see-through ones last and far to near. Shapes the camera cannot see, that would cover
/// less than a pixel, or that stand wholly behind the big static boxes (the buildings), are
/// skipped. The game's axes (+Z forward) are mirrored into OpenGL's (+Z
/// backward) by the view, so the shapes keep their coordinates and the cull face is swapped.
/// Nothing is searched for or allocated in a steady frame: the engine keeps the lists of what
/// is enabled, and every list here is kept between frames.
/// </summary>
internal sealed class WorldRenderer : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;
    private const float SmallestVisibleRatio = 0.0012f;
    private const float NearReach = 6f;

    private readonly LightingShader plainShader = new(textured: false);
    private readonly LightingShader texturedShader = new(textured: true);
    private readonly LightingShader prelitShader = new(textured: false, prelit: true);
    private readonly LightingShader prelitTexturedShader = new(textured: true, prelit: true);
    private readonly TextureCache textures;
    private readonly RenderTuning tuning;
    private readonly StaticWorld staticWorld;
    private readonly List<MeshRenderer> others = [];
    private readonly List<DrawItem> near = [];
    private readonly List<DrawItem> moving = [];
    private readonly List<DrawItem> glowing = [];
    private readonly List<DrawItem> translucent = [];
    private readonly OcclusionBuffer hiding = new();
    private readonly MovingBatch movingBatch = new();
    private readonly Func<MeshRenderer, DrawItem> toItem;
    private readonly Comparison<DrawItem> farthestFirst;
    private Vector3 viewer;
    private int hiddenMoving;
    private PreparedView? prepared;
    private Part nearPart;
    private Part movingPart;
    private Part glowingPart;
    private Part translucentPart;

    public WorldRenderer(TextureCache textures, RenderTuning tuning, GameLog log)
    {
        staticWorld = new StaticWorld(log);
        this.textures = textures;
        this.tuning = tuning;
        toItem = ToItem;
        farthestFirst = (a, b) => Vector3.DistanceSquared(b.Centre, viewer).CompareTo(Vector3.DistanceSquared(a.Centre, viewer));
    }

    /// <summary>What the last frame drew, for measuring.</summary>
    public RenderStats Stats { get; private set; }

    /// <summary>
    /// Works out, on the processor alone, what the next <see cref="Draw"/> shows from the scene's
    /// camera for a picture of this size: which shapes, in which order, what the buildings hide.
    /// It sends nothing to the driver, so the host may do it while the frame before is still
    /// being finished.
    /// </summary>
    public void Prepare(int width, int height)
    {
        var scene = RenderWorld.Current;
        var camera = CameraView.Choose(scene.Cameras.Items);
        if (camera is null)
        {
            prepared = null;
            return;
        }
        var view = CameraView.From(camera, width / (float)Math.Max(1, height));
        var lighting = SceneLighting.From(FirstActive(scene.Lights.Items), FirstActive(scene.Settings.Items));
        var frustum = Frustum.For(view);
        others.Clear();
        if (tuning.MergeStatic)
            staticWorld.Sync(scene.Renderers.Items, others, lighting, toItem);
        else
            others.AddRange(scene.Renderers.Items);
        var occlude = tuning.MergeStatic && tuning.Cull && tuning.Occlude;
        if (occlude)
        {
            hiding.Begin(view);
            staticWorld.AddOccluders(hiding, frustum);
        }
        Sort(view, frustum, occlude ? hiding : null);
        if (tuning.MergeStatic)
            staticWorld.Choose(frustum, view, lighting, tuning.Cull, occlude ? hiding : null);
        if (tuning.MovingArrays)
            Place(lighting);
        prepared = new PreparedView(view, lighting, frustum);
    }

    /// <summary>Clears to the camera's background and draws what <see cref="Prepare"/> found; without a camera the screen stays black.</summary>
    public void Draw(float now)
    {
        if (prepared is not var (view, lighting, frustum))
        {
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            Stats = default;
            return;
        }
        Raylib.ClearBackground(Colors.ToRaylib(view.Background with { a = 1f }));
        Rlgl.SetClipPlanes(view.Near, view.Far);
        Raylib.BeginMode3D(ToRaylib(view));
        Rlgl.Scalef(1f, 1f, -1f);
        Rlgl.SetCullFace(CullFront);
        plainShader.SetScene(lighting, view.Position);
        texturedShader.SetScene(lighting, view.Position);
        prelitShader.SetScene(lighting, view.Position);
        prelitTexturedShader.SetScene(lighting, view.Position);
        if (tuning.MovingArrays)
            movingBatch.Send();
        // What stands close (the car, the player's hands) first: the city's pixels behind it then fail the depth test instead of being shaded.
        DrawMoving(near, nearPart);
        if (tuning.MergeStatic)
            staticWorld.Draw(prelitShader, prelitTexturedShader);
        DrawMoving(moving, movingPart);
        SetUnlit(true);
        DrawGlowing(lighting);
        var bursts = RenderWorld.Current.Bursts.Items;
        for (var i = 0; i < bursts.Count; i++)
            ParticleDrawer.Draw(bursts[i], now, lighting, frustum);
        Rlgl.DrawRenderBatchActive();
        SetUnlit(false);
        DrawTranslucent();
        Raylib.EndShaderMode();
        Raylib.EndMode3D();
        Rlgl.SetCullFace(CullBack);
        Stats = new RenderStats(staticWorld.ShapeCount, staticWorld.ChunkCount, staticWorld.VerticesDrawn, staticWorld.Hidden, near.Count + moving.Count + glowing.Count + translucent.Count, hiddenMoving, staticWorld.Rebuilds);
    }

    public void Dispose()
    {
        staticWorld.Dispose();
        movingBatch.Dispose();
        plainShader.Dispose();
        texturedShader.Dispose();
        prelitShader.Dispose();
        prelitTexturedShader.Dispose();
    }

    private void Sort(in CameraView view, in Frustum frustum, OcclusionBuffer? hidden)
    {
        hiddenMoving = 0;
        near.Clear();
        moving.Clear();
        glowing.Clear();
        translucent.Clear();
        foreach (var renderer in others)
        {
            // Where it is decides whether it is drawn; its material is read only if it is.
            var placed = Placed(renderer);
            var radius = placed.Radius;
            var distance = Vector3.Distance(placed.Centre, view.Position);
            if (tuning.Cull && (!frustum.SeesSphere(placed.Centre, radius) || radius < distance * SmallestVisibleRatio))
                continue;
            if (hidden is not null && !hidden.SeesSphere(placed.Centre, radius))
            {
                hiddenMoving++;
                continue;
            }
            var item = WithLook(placed, renderer.material);
            if (item.IsTranslucent)
                translucent.Add(item);
            else if (item.IsEmissive)
                glowing.Add(item);
            else if (tuning.MergeStatic && distance - radius < NearReach)
                near.Add(item);
            else
                moving.Add(item);
        }
        // See-through shapes are drawn far to near.
        viewer = view.Position;
        translucent.Sort(farthestFirst);
    }

    /// <summary>Places the shapes the moving arrays draw, on the processor, each list a part of its own: the plain shapes first, then those with pictures, but the see-through ones in their far-to-near order.</summary>
    private void Place(in SceneLighting lighting)
    {
        movingBatch.Begin();
        nearPart = PlacePart(near);
        movingPart = PlacePart(moving);
        movingBatch.Cut();
        var from = movingBatch.Stretches;
        foreach (var item in glowing)
            movingBatch.AddSelfLit(item, lighting);
        glowingPart = new Part(from, movingBatch.Stretches);
        movingBatch.Cut();
        from = movingBatch.Stretches;
        foreach (var item in translucent)
            movingBatch.Add(item);
        translucentPart = new Part(from, movingBatch.Stretches);
    }

    private Part PlacePart(List<DrawItem> shapes)
    {
        movingBatch.Cut();
        var from = movingBatch.Stretches;
        foreach (var item in shapes)
        {
            if (item.Texture is null)
                movingBatch.Add(item);
        }
        foreach (var item in shapes)
        {
            if (item.Texture is not null)
                movingBatch.Add(item);
        }
        return new Part(from, movingBatch.Stretches);
    }

    /// <summary>Plain shapes with the plain shader, then those with pictures.</summary>
    private void DrawMoving(List<DrawItem> shapes, Part placed)
    {
        if (shapes.Count == 0)
            return;
        if (tuning.MovingArrays)
        {
            movingBatch.Draw(placed.From, placed.To, ViewProjection(), plainShader, texturedShader);
            return;
        }
        Raylib.BeginShaderMode(plainShader.Shader);
        foreach (var item in shapes)
        {
            if (item.Texture is null)
                BatchEmitter.Emit(item);
        }
        Raylib.BeginShaderMode(texturedShader.Shader);
        foreach (var item in shapes)
        {
            if (item.Texture is not null)
                BatchEmitter.Emit(item);
        }
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>With the shader's unlit switch on; leaves the textured shader on for the particles.</summary>
    private void DrawGlowing(in SceneLighting lighting)
    {
        if (tuning.MovingArrays)
            movingBatch.Draw(glowingPart.From, glowingPart.To, ViewProjection(), plainShader, texturedShader);
        Raylib.BeginShaderMode(texturedShader.Shader);
        if (tuning.MovingArrays)
            return;
        foreach (var item in glowing)
            BatchEmitter.EmitSelfLit(item, lighting);
    }

    private static Matrix4x4 ViewProjection() => Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());

    /// <summary>The stretches of the moving arrays that draw one list of shapes.</summary>
    private readonly record struct Part(int From, int To);

    /// <summary>Call with the batch flushed.</summary>
    private void SetUnlit(bool value)
    {
        plainShader.SetUnlit(value);
        texturedShader.SetUnlit(value);
    }

    private DrawItem ToItem(MeshRenderer renderer) => WithLook(Placed(renderer), renderer.material);

    private static DrawItem Placed(MeshRenderer renderer) =>
        new(PrimitiveGeometry.For(renderer.primitive), renderer.transform.localToWorldMatrix, default, null, Vector3.Zero);

    private DrawItem WithLook(in DrawItem placed, IronPrecinct.Platform.Material surface)
    {
        var picture = surface.mainTexture is { } mainTexture ? textures.Get(mainTexture) : null;
        var emission = surface.HasProperty("_EmissionColor") ? SceneLighting.ToVector(surface.GetColor("_EmissionColor")) : Vector3.Zero;
        return placed with { Color = Colors.ToRaylib(surface.color), Texture = picture, Emission = emission };
    }

    private void DrawTranslucent()
    {
        if (translucent.Count == 0)
            return;
        Rlgl.DisableDepthMask();
        if (tuning.MovingArrays)
            movingBatch.Draw(translucentPart.From, translucentPart.To, ViewProjection(), plainShader, texturedShader);
        else
        {
            foreach (var item in translucent)
                BatchEmitter.Emit(item);
            Rlgl.DrawRenderBatchActive();
        }
        Rlgl.EnableDepthMask();
    }

    private static T? FirstActive<T>(IReadOnlyList<T> found) where T : Behaviour
    {
        for (var i = 0; i < found.Count; i++)
        {
            if (found[i].isActiveAndEnabled)
                return found[i];
        }
        return null;
    }

    private static Camera3D ToRaylib(in CameraView view)
    {
        static Vector3 Mirror(Vector3 v) => new(v.X, v.Y, -v.Z);
        return new Camera3D(Mirror(view.Position), Mirror(view.Position + view.Forward), Mirror(view.Up), view.FieldOfView, CameraProjection.Perspective);
    }
}

internal readonly record struct PreparedView(CameraView View, SceneLighting Lighting, Frustum Frustum);

internal readonly record struct RenderStats(int StaticShapes, int StaticMeshes, int StaticVerticesDrawn, int StaticGroupsHidden, int MovingShapesDrawn, int MovingShapesHidden, int StaticRebuilds);
