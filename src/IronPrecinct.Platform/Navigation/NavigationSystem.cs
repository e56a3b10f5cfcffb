using System.Numerics;

namespace IronPrecinct.Platform;

/// <summary>
/// The navigation of one host: the walkable surface agents path on, and a per-frame filing of
/// the agents by cell so each keeps its distance from its neighbours without visiting all.
/// </summary>
public sealed class NavigationSystem : IEngineSystem
{
    private const float NeighbourCell = 1f;
    // Wider agents are few (the machines): each agent checks them directly, so no search grows for them.
    private const float FiledRadius = 0.5f;
    // Agents were filed in the cell they stood in when the frame began; those that moved since are still found.
    private const float FilingSlack = 0.25f;

    private static readonly InstanceHolder<NavigationSystem> Holder = new();

    private readonly GameHost host;
    private readonly List<NavMeshSurface> surfaces = [];
    private readonly List<NavMeshAgent> agents = [];
    // Cells are hashed into a fixed table that stops growing once warm, wherever the agents roam.
    private readonly CellFiling<FiledAgent> filing = new();
    private readonly List<NavMeshAgent> wideAgents = [];
    private float widestFiled;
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
        agent.filedPlace = -1;
        agents.Add(agent);
    }

    internal void RemoveAgent(NavMeshAgent agent)
    {
        if (agent.filedPlace >= 0)
        {
            ref var filed = ref filing.Place(agent.filedPlace);
            filed = filed with { Left = true };
        }
        agent.filedPlace = -1;
        agents.Remove(agent);
    }

    /// <summary>An agent moved: its filed place follows, so those after it this frame keep clear of where it is now.</summary>
    internal void Moved(NavMeshAgent agent, Vector3 position)
    {
        if (agent.filedPlace < 0)
            return;
        ref var filed = ref filing.Place(agent.filedPlace);
        filed = filed with { X = position.X, Z = position.Z };
    }

    void IEngineSystem.BeforeUpdate()
    {
        filing.Clear();
        wideAgents.Clear();
        widestFiled = 0f;
        for (var i = 0; i < agents.Count; i++)
        {
            var agent = agents[i];
            if (agent.radius > FiledRadius)
            {
                wideAgents.Add(agent);
                continue;
            }
            var position = agent.transform.position;
            widestFiled = MathF.Max(widestFiled, agent.radius);
            filing.Add(new FiledAgent(agent, position.X, position.Z, agent.radius, agent.id), CellFiling<FiledAgent>.Key(Cell(position.X), Cell(position.Z)));
        }
        filing.Seal();
        var added = 0;
        for (var i = 0; i < agents.Count; i++)
            agents[i].filedPlace = agents[i].radius > FiledRadius ? -1 : filing.PlaceOf(added++);
    }

    /// <summary>A push that moves the agent away from the agents it overlaps.</summary>
    internal Vector3 Separation(NavMeshAgent agent)
    {
        var position = agent.transform.position;
        // Only the cells an overlapping neighbour could be filed in: in a dense crowd each agent
        // visits its few touching neighbours.
        var search = agent.radius + widestFiled + FilingSlack;
        var push = Vector3.Zero;
        for (var i = 0; i < wideAgents.Count; i++)
            push += PushFrom(wideAgents[i], agent, position);
        for (var x = Cell(position.X - search); x <= Cell(position.X + search); x++)
        {
            for (var z = Cell(position.Z - search); z <= Cell(position.Z + search); z++)
                push += PushFromCell(CellFiling<FiledAgent>.Key(x, z), agent, position);
        }
        return push;
    }

    /// <summary>
    /// The push from the agents filed in one cell (those of other cells sharing its bucket are
    /// skipped). Neighbours' places are read from the filing's own array, kept as they move, so
    /// a dense crowd's checks walk memory in order instead of visiting each neighbour's
    /// objects; only one that overlaps, and has stopped walking since it was filed, is asked
    /// whether it walks again.
    /// </summary>
    private Vector3 PushFromCell(long cell, NavMeshAgent agent, Vector3 position)
    {
        var push = Vector3.Zero;
        var radius = agent.radius;
        var (start, end) = filing.Range(cell);
        for (var i = start; i < end; i++)
        {
            if (!filing.IsIn(i, cell))
                continue;
            ref readonly var other = ref filing.ItemAt(i);
            var offset = new Vector3(position.X - other.X, 0f, position.Z - other.Z);
            var reach = radius + other.Radius;
            var distance = offset.Length();
            if (distance >= reach || other.Agent == agent || (other.Left && !other.Agent.isActiveAndEnabled))
                continue;
            push += Apart(offset, distance, reach, agent.id > other.Id);
        }
        return push;
    }

    /// <summary>The push away from one other agent: none unless the two overlap.</summary>
    private static Vector3 PushFrom(NavMeshAgent other, NavMeshAgent agent, Vector3 position)
    {
        if (other == agent || !other.isActiveAndEnabled)
            return Vector3.Zero;
        var offset = position - other.transform.position;
        offset.Y = 0f;
        var reach = agent.radius + other.radius;
        var distance = offset.Length();
        return distance >= reach ? Vector3.Zero : Apart(offset, distance, reach, agent.id > other.id);
    }

    /// <summary>Half the overlap of two agents <paramref name="offset"/> apart; two on one spot part by their order.</summary>
    private static Vector3 Apart(Vector3 offset, float distance, float reach, bool later)
    {
        var away = distance > 1e-4f ? offset / distance : new Vector3(later ? 1f : -1f, 0f, 0f);
        return away * ((reach - distance) * 0.5f);
    }

    private static int Cell(float value) => (int)MathF.Floor(value / NeighbourCell);
}
