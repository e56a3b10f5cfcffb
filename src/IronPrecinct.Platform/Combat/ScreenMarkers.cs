using System.Numerics;

namespace IronPrecinct.Platform.Combat;

/// <summary>
/// Arrows that say where danger is. At the screen's edge, laid out like a compass around the
/// view (ahead at the top, behind at the bottom): towards each source of a blow of the last
/// second and towards each chasing zombie within <see cref="ChaseDistance"/> that is off
/// screen. The game marks its own dangers each frame through <see cref="Mark"/>: over them
/// while they are on screen, at the edge otherwise.
/// </summary>
public sealed class ScreenMarkers : Behaviour
{
    public const float ChaseDistance = 8f;
    public const float MarkerSize = 44f;
    public const float EdgeMargin = 36f;

    private static readonly InstanceHolder<ScreenMarkers> Registered = new();

    public PlayerVitals? player;
    public Camera? view;
    public Color hurtColour = new(1f, 0.12f, 0.08f);
    public Color chaseColour = new(1f, 0.55f, 0.1f);
    public Color dangerColour = new(1f, 0.9f, 0.15f);

    private readonly List<(Vector3 Point, MarkerKind Kind, GameObject? Subject)> requests = [];
    private readonly List<ShownMarker> shownNow = [];
    private readonly List<(Image Image, RectTransform Rect)> pool = [];

    // Gathered again only when something joins the world: searching the scene every frame walked
    // every component and made a new array.
    private readonly List<ZombieAI> zombies = [];
    private int zombiesGatheredAt = -1;

    public static ScreenMarkers? Current => Registered.Value.Exists() && Registered.Value.isActiveAndEnabled ? Registered.Value : null;

    /// <summary>The markers laid out this frame.</summary>
    public IReadOnlyList<ShownMarker> shown => shownNow;

    /// <summary>Shows a marker for <paramref name="point"/> this frame (call it every frame the danger lasts).</summary>
    public void Mark(Vector3 point, GameObject? subject, MarkerKind kind = MarkerKind.Danger) => requests.Add((point, kind, subject));

    protected override void OnEnable() => Registered.Value = this;

    protected override void OnDisable()
    {
        if (Registered.Value == this)
            Registered.Value = null;
        requests.Clear();
    }

    protected override void LateUpdate()
    {
        shownNow.Clear();
        if (view.Exists() && player.Exists() && !player.isDead && !CombatKit.PlayBlocked)
            Gather(view, player);
        requests.Clear();
        Draw();
    }

    private void Gather(Camera camera, PlayerVitals target)
    {
        var hurts = target.hurts;
        for (var i = 0; i < hurts.Count; i++)
        {
            var hurt = hurts[i];
            if (Time.time - hurt.time <= PlayerVitals.HurtMemorySeconds)
                shownNow.Add(new ShownMarker(MarkerKind.Hurt, hurt.origin, EdgePosition(camera, hurt.origin), true, hurt.damage.source));
        }
        var centre = target.transform.position;
        GatherZombies();
        foreach (var zombie in zombies)
        {
            if (!zombie.IsAlive || !zombie.gameObject.activeInHierarchy || zombie.state is not (ZombieState.Chase or ZombieState.Attack))
                continue;
            var chest = zombie.transform.position + new Vector3(0f, 1.2f, 0f);
            if (Vector3.Distance(zombie.transform.position, centre) <= ChaseDistance && !OnScreen(camera, chest, out _))
                shownNow.Add(new ShownMarker(MarkerKind.Chase, chest, EdgePosition(camera, chest), true, zombie.gameObject));
        }
        foreach (var (point, kind, subject) in requests)
        {
            shownNow.Add(OnScreen(camera, point, out var over)
                ? new ShownMarker(kind, point, over - new Vector2(0f, MarkerSize * 0.8f), false, subject)
                : new ShownMarker(kind, point, EdgePosition(camera, point), true, subject));
        }
    }

    private void GatherZombies()
    {
        var world = World.Current;
        if (zombiesGatheredAt == world.ComponentAdditions)
            return;
        world.AllComponentsOfType(zombies);
        zombiesGatheredAt = world.ComponentAdditions;
    }

    /// <summary>Whether a world point shows inside the view, and where on the canvas (y down).</summary>
    public static bool OnScreen(Camera camera, Vector3 point, out Vector2 canvasPoint)
    {
        var screen = camera.WorldToScreenPoint(point);
        var scale = UiLayout.ScaleFor(Screen.width, Screen.height);
        canvasPoint = new Vector2(screen.X, screen.Y) / scale;
        return screen.Z > camera.nearClipPlane && screen.X >= 0f && screen.X <= Screen.width && screen.Y >= 0f && screen.Y <= Screen.height;
    }

    /// <summary>Where the edge marker for a world point stands: on the screen's border, as far round as the point is round the view.</summary>
    public static Vector2 EdgePosition(Camera camera, Vector3 point)
    {
        var degrees = BearingDegrees(camera.transform, point);
        var scale = UiLayout.ScaleFor(Screen.width, Screen.height);
        var half = new Vector2(Screen.width, Screen.height) / scale * 0.5f;
        var room = half - new Vector2(EdgeMargin);
        var direction = new Vector2(MathF.Sin(degrees * Mathf.Deg2Rad), -MathF.Cos(degrees * Mathf.Deg2Rad));
        var reach = MathF.Min(
            MathF.Abs(direction.X) > 1e-4f ? room.X / MathF.Abs(direction.X) : float.MaxValue,
            MathF.Abs(direction.Y) > 1e-4f ? room.Y / MathF.Abs(direction.Y) : float.MaxValue);
        return half + (direction * reach);
    }

    /// <summary>How far round the view a point lies, in degrees on the ground: 0 ahead, 90 right, 180 behind, -90 left.</summary>
    public static float BearingDegrees(Transform eye, Vector3 point)
    {
        var forward = eye.forward with { Y = 0f };
        var offset = (point - eye.position) with { Y = 0f };
        if (forward.LengthSquared() < 1e-8f || offset.LengthSquared() < 1e-8f)
            return 0f;
        var ahead = Vector3.Dot(Vector3.Normalize(forward), offset);
        var right = Vector3.Dot(Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward)), offset);
        return MathF.Atan2(right, ahead) * Mathf.Rad2Deg;
    }

    private void Draw()
    {
        var pulse = 0.75f + (0.25f * MathF.Sin(Time.unscaledTime * 12f));
        for (var i = 0; i < shownNow.Count; i++)
        {
            var marker = shownNow[i];
            var (image, rect) = i < pool.Count ? pool[i] : Grow();
            rect.anchoredPosition = marker.position;
            var outwards = marker.atEdge ? EdgeAngle(marker.position) : 180f;
            image.sprite = MarkerPictures.Pointing(outwards);
            var colour = marker.kind switch
            {
                MarkerKind.Hurt => hurtColour,
                MarkerKind.Chase => chaseColour,
                _ => dangerColour,
            };
            image.color = colour with { a = colour.a * pulse };
            image.gameObject.SetActive(true);
        }
        for (var i = shownNow.Count; i < pool.Count; i++)
            pool[i].Image.gameObject.SetActive(false);
    }

    private static float EdgeAngle(Vector2 position)
    {
        var scale = UiLayout.ScaleFor(Screen.width, Screen.height);
        var offset = position - (new Vector2(Screen.width, Screen.height) / scale * 0.5f);
        return MathF.Atan2(offset.X, -offset.Y) * Mathf.Rad2Deg;
    }

    private (Image, RectTransform) Grow()
    {
        var image = KitHud.Ui.Image(transform, "ThreatMarker", Color.white, takesPointer: false).Place(UiSpot.Centred(0f, 0f, MarkerSize, MarkerSize));
        var rect = image.rectTransform;
        pool.Add((image, rect));
        return (image, rect);
    }
}
