using System.Numerics;

namespace IronPrecinct.Platform;

/// <summary>
/// Walks its object over the scene's walkable ground to <see cref="destination"/>, around static
/// obstacles, turning to face where it goes, keeping clear of other agents, and stopping within
/// <see cref="stoppingDistance"/>. A destination that moves a little (a chased target) bends
/// the path's end; a new path is searched at most a few times a second.
/// </summary>
public sealed class NavMeshAgent : Behaviour
{
    private const float RepathInterval = 0.3f;
    private const float CornerReach = 0.15f;

    // The walk stops exactly at the stopping distance; rounding must not leave it just short of arriving.
    private const float ArrivalSlack = 0.02f;

    public float speed = 3.5f;
    public float angularSpeed = 360f;
    public float acceleration = 8f;
    public float stoppingDistance;
    public float radius = 0.4f;
    public bool updateRotation = true;
    public bool isStopped;

    // Room for a long way round from the start, so a longer path than before does not grow the list mid-mission.
    private readonly List<Vector3> corners = new(16);
    private Vector3 target;
    private Vector3 searchedFor;
    private float lastSearch = float.NegativeInfinity;
    private float currentSpeed;
    private int cornerIndex;
    private bool hasTarget;

    internal int id;
    [NotCopied] internal int filedPlace = -1;

    public Vector3 destination
    {
        get => hasTarget ? target : transform.position;
        set => SetDestination(value);
    }

    public bool hasPath => hasTarget && corners.Count > 0;

    /// <summary>True when the last path search found no way to the destination.</summary>
    public bool pathFailed { get; private set; }

    public Vector3 velocity { get; private set; }

    public IReadOnlyList<Vector3> pathCorners => corners;

    /// <summary>The distance still to walk along the path.</summary>
    public float remainingDistance
    {
        get
        {
            if (!hasPath)
                return 0f;
            var total = 0f;
            var from = Flat(transform.position);
            for (var i = cornerIndex; i < corners.Count; i++)
            {
                var to = Flat(corners[i]);
                total += Vector3.Distance(from, to);
                from = to;
            }
            return total;
        }
    }

    /// <summary>Has a destination and stands within the stopping distance of it.</summary>
    public bool hasArrived => hasPath && remainingDistance <= MathF.Max(stoppingDistance, CornerReach) + ArrivalSlack;

    public bool SetDestination(Vector3 point)
    {
        var grid = NavigationSystem.Current.Grid;
        target = point;
        hasTarget = true;
        var now = Time.time;
        // A far goal that moved a little needs no new search yet: the way there barely changes.
        var drift = Vector3.Distance(Flat(point), Flat(searchedFor));
        var away = Vector3.Distance(Flat(point), Flat(transform.position));
        var nearLast = corners.Count > 0 && drift < 1.5f + (away * 0.15f);
        if (nearLast && now - lastSearch < RepathInterval + (away * 0.02f) && BendsClear(grid, point))
        {
            corners[^1] = new Vector3(point.X, corners[^1].Y, point.Z);
            return true;
        }
        lastSearch = now;
        searchedFor = point;
        cornerIndex = 0;
        if (grid is null)
        {
            corners.Clear();
            corners.Add(point);
            pathFailed = false;
            return true;
        }
        pathFailed = !grid.FindPath(transform.position, point, corners);
        return !pathFailed;
    }

    /// <summary>True when the path's last leg can end at <paramref name="point"/> without crossing an obstacle.</summary>
    private bool BendsClear(NavigationGrid? grid, Vector3 point)
    {
        if (grid is null)
            return true;
        var from = corners.Count > 1 && cornerIndex < corners.Count - 1 ? corners[^2] : transform.position;
        return grid.IsWalkable(point) && grid.ClearLine(from, point);
    }

    public void ResetPath()
    {
        hasTarget = false;
        corners.Clear();
        cornerIndex = 0;
        velocity = Vector3.Zero;
        currentSpeed = 0f;
    }

    /// <summary>Puts the agent somewhere at once, dropping its path.</summary>
    public void Warp(Vector3 position)
    {
        ResetPath();
        transform.position = position;
        NavigationSystem.Current.Moved(this, transform.position);
    }

    protected override void OnEnable()
    {
        NavigationSystem.Current.AddAgent(this);
        PhysicsWorld.Current.MoverChanged(this);
    }

    protected override void OnDisable()
    {
        NavigationSystem.Current.RemoveAgent(this);
        PhysicsWorld.Current.MoverChanged(this);
        velocity = Vector3.Zero;
    }

    protected override void Update()
    {
        var delta = Time.deltaTime;
        if (delta <= 0f)
            return;
        var position = transform.position;
        var step = Vector3.Zero;
        if (!isStopped && hasPath && !hasArrived)
            step = Walk(position, delta);
        else
            currentSpeed = 0f;
        var push = NavigationSystem.Current.Separation(this);
        var next = position + step + push;
        var grid = NavigationSystem.Current.Grid;
        if (grid is not null && !grid.IsWalkable(next) && grid.IsWalkable(position + step))
            next = position + step;
        transform.position = next;
        NavigationSystem.Current.Moved(this, transform.position);
        velocity = step / delta;
        if (updateRotation && step.LengthSquared() > 1e-8f)
            Face(step, delta);
    }

    private Vector3 Walk(Vector3 position, float delta)
    {
        while (cornerIndex < corners.Count - 1 && Vector3.Distance(Flat(position), Flat(corners[cornerIndex])) <= CornerReach)
            cornerIndex++;
        currentSpeed = Mathf.MoveTowards(currentSpeed, speed, acceleration * delta);
        var toCorner = Flat(corners[cornerIndex]) - Flat(position);
        var distance = toCorner.Length();
        if (distance < 1e-5f)
            return Vector3.Zero;
        var travel = currentSpeed * delta;
        if (cornerIndex == corners.Count - 1)
            travel = MathF.Min(travel, MathF.Max(0f, remainingDistance - stoppingDistance));
        return toCorner / distance * MathF.Min(travel, distance);
    }

    private void Face(Vector3 step, float delta)
    {
        var wanted = Mathf.LookRotation(new Vector3(step.X, 0f, step.Z));
        transform.rotation = Mathf.RotateTowards(transform.rotation, wanted, angularSpeed * delta);
    }

    private static Vector3 Flat(Vector3 value) => new(value.X, 0f, value.Z);
}
