using System.Numerics;

namespace IronPrecinct.Platform;

/// <summary>
/// The navigation of one host: the walkable surface agents path on, and a per-frame filing of
/// the agents by cell so each keeps its distance from its neighbours without visiting all.
/// </summary>
public sealed class NavigationSystem : IEngineSystem
{
    private const float NeighbourCell = 2f;

    private static readonly InstanceHolder<NavigationSystem> Holder = new();

    private readonly GameHost host;
    private readonly List<NavMeshSurface> surfaces = [];
    private readonly List<NavMeshAgent> agents = [];
    private readonly Dictionary<long, List<NavMeshAgent>> cells = [];
    private bool warnedNoSurface;
    private int nextAgentId;

    private NavigationSystem(GameHost host) => this.host = host;

    public static NavigationSystem Current
    {
        get
        {
            var host = GameHost.Current;
            var system = Holder.Value;
            if (system is not null && system.host == host)
                return system;
            system = new NavigationSystem(host);
            host.AddSystem(system);
            Holder.Value = system;
            return system;
        }
    }

    internal NavigationGrid? Grid
    {
        get
        {
            if (surfaces.Count > 0)
                return surfaces[0].Grid;
            if (!warnedNoSurface && agents.Count > 0)
            {
                warnedNoSurface = true;
                Debug.LogWarning("No NavMeshSurface in the scene: agents walk straight to their destinations.");
            }
            return null;
        }
    }

    internal void AddSurface(NavMeshSurface surface) => surfaces.Add(surface);

    internal void RemoveSurface(NavMeshSurface surface) => surfaces.Remove(surface);

    internal void AddAgent(NavMeshAgent agent)
    {
        agent.id = ++nextAgentId;
        agents.Add(agent);
    }

    internal void RemoveAgent(NavMeshAgent agent) => agents.Remove(agent);

    void IEngineSystem.BeforeUpdate()
    {
        foreach (var list in cells.Values)
            list.Clear();
        for (var i = 0; i < agents.Count; i++)
        {
            var position = agents[i].transform.position;
            CellList(Key(Cell(position.X), Cell(position.Z))).Add(agents[i]);
        }
    }

    /// <summary>A push that moves the agent away from the agents it overlaps.</summary>
    internal Vector3 Separation(NavMeshAgent agent)
    {
        var position = agent.transform.position;
        var cx = Cell(position.X);
        var cz = Cell(position.Z);
        var push = Vector3.Zero;
        for (var x = cx - 1; x <= cx + 1; x++)
        {
            for (var z = cz - 1; z <= cz + 1; z++)
            {
                if (!cells.TryGetValue(Key(x, z), out var list))
                    continue;
                for (var i = 0; i < list.Count; i++)
                {
                    var other = list[i];
                    if (other == agent || !other.isActiveAndEnabled)
                        continue;
                    var offset = position - other.transform.position;
                    offset.Y = 0f;
                    var reach = agent.radius + other.radius;
                    var distance = offset.Length();
                    if (distance >= reach)
                        continue;
                    var away = distance > 1e-4f ? offset / distance : new Vector3(agent.id > other.id ? 1f : -1f, 0f, 0f);
                    push += away * ((reach - distance) * 0.5f);
                }
            }
        }
        return push;
    }

    private static int Cell(float value) => (int)MathF.Floor(value / NeighbourCell);

    private static long Key(int x, int z) => ((long)x << 32) ^ (uint)z;

    private List<NavMeshAgent> CellList(long key)
    {
        if (!cells.TryGetValue(key, out var list))
        {
            list = [];
            cells[key] = list;
        }
        return list;
    }
}
