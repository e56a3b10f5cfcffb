using System.Numerics;

namespace IronPrecinct.Platform;

/// <summary>
/// The walkable ground of a scene: a rectangle of flat ground around this object's position,
/// cut into square cells. Its grid is built once, from the static solid colliders standing on
/// the ground, the first time an agent asks for a path (or by <see cref="BuildNavMesh"/>).
/// </summary>
public sealed class NavMeshSurface : Behaviour
{
    public Vector2 size = new(100f, 100f);
    public float cellSize = 0.5f;
    public float agentRadius = 0.4f;
    public float agentHeight = 1.8f;

    private NavigationGrid? grid;

    internal NavigationGrid Grid => grid ??= Build();

    public bool isBuilt => grid is not null;

    public int blockedCellCount => Grid.BlockedCount;

    /// <summary>Builds the grid again from the colliders there now.</summary>
    public void BuildNavMesh() => grid = Build();

    protected override void OnEnable() => NavigationSystem.Current.AddSurface(this);

    protected override void OnDisable() => NavigationSystem.Current.RemoveSurface(this);

    private NavigationGrid Build()
    {
        var step = MathF.Max(0.1f, cellSize);
        var width = Math.Max(1, (int)MathF.Ceiling(size.X / step));
        var depth = Math.Max(1, (int)MathF.Ceiling(size.Y / step));
        var origin = transform.position;
        var min = new Vector3(origin.X - (width * step * 0.5f), origin.Y, origin.Z - (depth * step * 0.5f));
        var built = new NavigationGrid(min, width, depth, step, origin.Y);
        var bottom = origin.Y + 0.2f;
        var top = origin.Y + agentHeight;
        foreach (var collider in PhysicsWorld.Current.StaticColliders)
        {
            if (!collider.isTrigger)
                built.Block(collider.shape, agentRadius, bottom, top);
        }
        return built;
    }
}
