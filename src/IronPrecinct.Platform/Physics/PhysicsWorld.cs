/*
 * Sorts colliders into static and movable as they join, then runs each step in a fixed order:
 * bodies move, movers are filed again, overlaps are pushed apart, trigger pairs are compared with
 * the last step's, and callbacks go out last. Ray casts, ball overlaps and character moves run
 * outside that order, on the grids as the last step left them, but read a mover's shape afresh
 * before testing it. Queries share one candidate list and a rising mark that keeps a collider
 * filed in several cells from being listed twice, so one gather must be used up before the next
 * begins.
 */
using System.Numerics;

namespace IronPrecinct.Platform;

/// <summary>
/// The physics of one host: colliders filed in a spatial grid (static ones once, moving ones
/// every step), rigid bodies under gravity, pushes out of contacts, and the trigger and
/// collision callbacks. It joins the host's systems the first time something needs it.
/// </summary>
public sealed class PhysicsWorld : IEngineSystem
{
    /// <summary>
    /// Shared by all four grids: Raycast works out cell numbers once and asks both the static and
    /// the moving grid with them.
    /// </summary>
    private const float CellSize = 4f;
    /// <summary>
    /// Pushing a character out of one collider can press it into another, so each step of a move
    /// gets up to this many rounds.
    /// </summary>
    private const int ResolveIterations = 3;

    private static readonly InstanceHolder<PhysicsWorld> Holder = new();

    // Made with the class, so the first contact of a kind mid-mission allocates nothing.
    private static readonly Action<Behaviour, Collider, Collision?> TriggerEnter = static (b, other, _) => b.RunTriggerEnter(other);
    private static readonly Action<Behaviour, Collider, Collision?> TriggerExit = static (b, other, _) => b.RunTriggerExit(other);
    /// <summary>
    /// The value is required here: Dispatch passes a Collision with this kind and null with the
    /// trigger kinds.
    /// </summary>
    private static readonly Action<Behaviour, Collider, Collision?> CollisionEnter = static (b, _, c) => b.RunCollisionEnter(c!.Value);

    private readonly GameHost host;
    private readonly List<Collider> movables = [];
    // The movers with a rigidbody, in the movers' order: only they are pushed out of contacts,
    // so a crowd of agents is not walked a second time each step to find none.
    private readonly List<Collider> bodyColliders = [];
    private readonly List<Collider> statics = [];
    private readonly List<Rigidbody> bodies = [];
    private readonly SpatialGrid staticGrid = new(CellSize);
    private readonly MovingGrid movingGrid = new(CellSize);
    // Triggers are filed a second time on their own: a crowd of plain colliders then looks only
    // for the few triggers near it, not at each other.
    private readonly SpatialGrid staticTriggerGrid = new(CellSize);
    private readonly MovingGrid movingTriggerGrid = new(CellSize);
    /// <summary>
    /// Scratch for one query at a time; each gather clears it, so nothing that queries may run
    /// while it is being walked.
    /// </summary>
    private readonly List<Collider> candidates = [];
    private readonly List<ContactEvent> events = [];
    /// <summary>
    /// This step's pairs and the last step's change places each step: a pair only in the new set
    /// has entered, one only in the old set has left.
    /// </summary>
    private Dictionary<long, (Collider A, Collider B)> triggerPairs = [];
    private Dictionary<long, (Collider A, Collider B)> previousTriggerPairs = [];
    private HashSet<long> contactPairs = [];
    private HashSet<long> previousContactPairs = [];
    private int nextId;
    private int queryMark;

    private PhysicsWorld(GameHost host) => this.host = host;

    /// <summary>The running host's physics, installed on first use.</summary>
    public static PhysicsWorld Current
    {
        get
        {
            var host = GameHost.Current;
            var world = Holder.Value;
            // A world kept for another host is not reused; a new one is made and joined to the
            // current host instead.
            if (world is not null && world.host == host)
                return world;
            world = new PhysicsWorld(host);
            host.AddSystem(world);
            Holder.Value = world;
            return world;
        }
    }

    public Vector3 gravity { get; set; } = new(0f, -9.81f, 0f);

    public int ColliderCount => movables.Count + statics.Count;

    /// <summary>
    /// The live list, not a copy, so it changes as static colliders come and go.
    /// </summary>
    internal IReadOnlyList<Collider> StaticColliders => statics;

    // --- membership ---

    internal void Add(Collider collider)
    {
        // A fresh number on each joining, so pair keys from an earlier stay do not match this one.
        collider.id = ++nextId;
        // Zero means no query has seen it; NextMark never gives zero out.
        collider.queryMark = 0;
        collider.registered = true;
        // Must come first: it sets body and mover, which decide the lists the collider goes into.
        Classify(collider);
        collider.UpdateShape();
        if (collider.movable)
        {
            // The grids take it in at the next RefreshMovingGrid; until then queries by cell do
            // not find it.
            movables.Add(collider);
            if (collider.body is not null)
                bodyColliders.Add(collider);
            MakeRoomForCrowd();
            return;
        }
        statics.Add(collider);
        FileStatic(collider);
        candidates.EnsureCapacity(movables.Count + statics.Count);
    }

    // A step's lists are sized when colliders join, not when a crowd first packs round the
    // player or into a trigger mid-mission: a gather lists each collider at most once, and
    // each mover is given room for two contacts and their events.
    private void MakeRoomForCrowd()
    {
        // With 100 movers this gives 216 pairs, 432 events and 400 filings; the 16 leaves room
        // when movers are few.
        var pairs = (2 * movables.Count) + 16;
        candidates.EnsureCapacity(movables.Count + statics.Count);
        events.EnsureCapacity(2 * pairs);
        triggerPairs.EnsureCapacity(pairs);
        previousTriggerPairs.EnsureCapacity(pairs);
        contactPairs.EnsureCapacity(pairs);
        previousContactPairs.EnsureCapacity(pairs);
        movingGrid.Reserve(4 * movables.Count);
    }

    internal void Remove(Collider collider)
    {
        if (!collider.registered)
            return;
        // The moving grid may still hold the collider until it is refilled, and events may still
        // name it, so queries check this flag before using a candidate.
        collider.registered = false;
        if (collider.movable)
        {
            movables.Remove(collider);
            // Classify runs only on joining, so body still tells whether the collider was put in
            // this list.
            if (collider.body is not null)
                bodyColliders.Remove(collider);
            return;
        }
        statics.Remove(collider);
        UnfileStatic(collider);
    }

    /// <summary>A registered collider became a trigger or stopped being one.</summary>
    internal void TriggerChanged(Collider collider)
    {
        // Movers need no refiling: the next step reads isTrigger again when it refills the moving
        // grids.
        if (collider.movable)
            return;
        // isTrigger has already changed by now, so the removal goes by filedAsTrigger, which
        // remembers how the collider was filed.
        UnfileStatic(collider);
        FileStatic(collider);
    }

    private void FileStatic(Collider collider)
    {
        // Triggers go into this grid too, since ray casts and overlaps may ask for them and moving
        // triggers must find them.
        staticGrid.Insert(collider);
        collider.filedAsTrigger = collider.isTrigger;
        if (collider.filedAsTrigger)
            staticTriggerGrid.Insert(collider);
    }

    private void UnfileStatic(Collider collider)
    {
        staticGrid.Remove(collider);
        if (collider.filedAsTrigger)
            staticTriggerGrid.Remove(collider);
    }

    internal void AddBody(Rigidbody body)
    {
        if (!bodies.Contains(body))
            bodies.Add(body);
        // Runs even when the body was already listed, so the colliders below it are sorted again.
        MoverChanged(body);
    }

    internal void RemoveBody(Rigidbody body)
    {
        bodies.Remove(body);
        MoverChanged(body);
    }

    /// <summary>A rigidbody, character controller or agent came or went: its colliders may change kind.</summary>
    internal void MoverChanged(Component mover)
    {
        if (!mover.gameObject.IsAlive)
            return;
        // Leaving and joining again is what moves a collider between the static and movable lists.
        // Inactive children are listed too, but the unregistered ones are left for their own
        // joining.
        foreach (var collider in mover.gameObject.GetComponentsInChildren<Collider>(includeInactive: true))
        {
            if (!collider.registered)
                continue;
            Remove(collider);
            Add(collider);
        }
    }

    /// <summary>Reads every static collider's shape again, after static geometry was moved by code.</summary>
    public void SyncTransforms()
    {
        foreach (var collider in statics)
        {
            // Taken out while it still has the shape it was filed with, then read and filed at its
            // new place.
            UnfileStatic(collider);
            collider.UpdateShape();
            FileStatic(collider);
        }
    }

    /// <summary>
    /// Walks from the collider's object up to the root and keeps the nearest rigidbody and the
    /// nearest mover, skipping dead or disabled components. A collider under an agent with no
    /// rigidbody has a mover but no body: it is movable, yet never pushed out of contacts itself.
    /// </summary>
    private static void Classify(Collider collider)
    {
        collider.body = null;
        // A character controller is its own mover, whatever stands above it.
        collider.mover = collider is CharacterController ? collider : null;
        for (var t = collider.transform; t is not null; t = t.parent)
        {
            var components = t.gameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                var component = components[i];
                if (!component.IsAlive || component is not Behaviour { enabled: true } behaviour)
                    continue;
                if (behaviour is Rigidbody body)
                {
                    collider.body ??= body;
                    collider.mover ??= body;
                }
                else if (behaviour is CharacterController or NavMeshAgent)
                {
                    collider.mover ??= behaviour;
                }
            }
        }
        collider.movable = collider.mover is not null;
    }

    // --- queries ---

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, bool queryTriggers)
    {
        hit = default;
        var length = direction.Length();
        // A direction with no length cannot be normalised, and a NaN would spoil every later
        // comparison.
        if (length < 1e-8f || float.IsNaN(length) || maxDistance <= 0f)
            return false;
        var dir = direction / length;
        // Keeps an endless ray finite: the walk over cells ends here at the latest, and nothing
        // farther is hit.
        var reach = MathF.Min(maxDistance, 2000f);
        // One mark serves the whole ray, so a collider spanning several cells is tested only in
        // the first one reached.
        var mark = NextMark();
        var best = reach;
        var found = false;
        // Large colliders are kept outside the cells, so they are tested up front; a hit on one
        // also shortens the walk.
        candidates.Clear();
        staticGrid.QueryLarge(mark, candidates);
        movingGrid.QueryLarge(mark, candidates);
        TestRay(origin, dir, layerMask, queryTriggers, ref best, ref found, ref hit);
        // Walk the cells the ray crosses on the ground plane, nearest first.
        var x = staticGrid.CellOf(origin.X);
        var z = staticGrid.CellOf(origin.Z);
        var stepX = dir.X > 0f ? 1 : -1;
        var stepZ = dir.Z > 0f ? 1 : -1;
        // The length of ray between two cell edges on this axis, infinite when the ray runs along
        // them. With dir.X at 0.5 an edge comes every 4 / 0.5 = 8 units.
        var tDeltaX = MathF.Abs(dir.X) > 1e-8f ? CellSize / MathF.Abs(dir.X) : float.PositiveInfinity;
        var tDeltaZ = MathF.Abs(dir.Z) > 1e-8f ? CellSize / MathF.Abs(dir.Z) : float.PositiveInfinity;
        // The distance to the first edge ahead. From X 5 in cell 1 with dir.X 0.5 the edge is at
        // 8, so (8 - 5) / 0.5 = 6; with dir.X -0.5 it is at 4, so 2.
        var tMaxX = MathF.Abs(dir.X) > 1e-8f ? (((x + (stepX > 0 ? 1 : 0)) * CellSize) - origin.X) / dir.X : float.PositiveInfinity;
        var tMaxZ = MathF.Abs(dir.Z) > 1e-8f ? (((z + (stepZ > 0 ? 1 : 0)) * CellSize) - origin.Z) / dir.Z : float.PositiveInfinity;
        var cellEntry = 0f;
        // Once the next cell begins beyond the best hit, nothing filed only from there on can be
        // nearer.
        while (cellEntry <= best)
        {
            candidates.Clear();
            staticGrid.QueryCell(x, z, mark, candidates);
            movingGrid.QueryCell(x, z, mark, candidates);
            TestRay(origin, dir, layerMask, queryTriggers, ref best, ref found, ref hit);
            // Crosses whichever edge comes sooner; the edge just crossed then moves on by one
            // cell.
            if (tMaxX < tMaxZ)
            {
                cellEntry = tMaxX;
                tMaxX += tDeltaX;
                x += stepX;
            }
            else
            {
                cellEntry = tMaxZ;
                tMaxZ += tDeltaZ;
                z += stepZ;
            }
            // A vertical ray crosses no edge, so its own cell is the only one visited.
            if (float.IsPositiveInfinity(cellEntry))
                break;
        }
        return found;
    }

    private void TestRay(Vector3 origin, Vector3 dir, int layerMask, bool queryTriggers, ref float best, ref bool found, ref RaycastHit hit)
    {
        for (var i = 0; i < candidates.Count; i++)
        {
            var collider = candidates[i];
            // The mask is read as one bit per layer: layer 2 is bit 4, which the default ray cast
            // mask leaves out.
            if (!collider.registered || (collider.isTrigger && !queryTriggers) || (layerMask & (1 << collider.gameObject.layer)) == 0)
                continue;
            // A mover may have moved since the last step, so its shape is read again; the cell it
            // was found in is still the last step's.
            if (collider.movable)
                collider.UpdateShape();
            // The best distance so far is the limit for this test, so each hit narrows the search
            // for the rest.
            if (!ShapeMath.Raycast(collider.shape, origin, dir, best, out var distance, out var normal))
                continue;
            if (found && distance >= best)
                continue;
            best = distance;
            found = true;
            hit = new RaycastHit { point = origin + (dir * distance), normal = normal, distance = distance, collider = collider };
        }
    }

    /// <summary>Fills <paramref name="results"/> with the colliders that overlap the ball; returns how many.</summary>
    public int OverlapSphere(Vector3 position, float radius, List<Collider> results, int layerMask, bool queryTriggers)
    {
        results.Clear();
        // A sweep that starts and ends at one point is a ball, so the ordinary contact test can be
        // used.
        var probe = Shape.Swept(position, position, radius);
        Gather(probe.bounds);
        foreach (var collider in candidates)
        {
            if (!collider.registered || (collider.isTrigger && !queryTriggers) || (layerMask & (1 << collider.gameObject.layer)) == 0)
                continue;
            if (collider.movable)
                collider.UpdateShape();
            if (ShapeMath.Contact(probe, collider.shape, out _, out _))
                results.Add(collider);
        }
        return results.Count;
    }

    private void Gather(Bounds bounds)
    {
        var mark = NextMark();
        candidates.Clear();
        staticGrid.Query(bounds, mark, candidates);
        movingGrid.Query(bounds, mark, candidates);
    }

    /// <summary>
    /// Used for plain movers, which can only form trigger pairs with triggers.
    /// </summary>
    private void GatherTriggers(Bounds bounds)
    {
        var mark = NextMark();
        candidates.Clear();
        staticTriggerGrid.Query(bounds, mark, candidates);
        movingTriggerGrid.Query(bounds, mark, candidates);
    }

    /// <summary>
    /// A new number makes all earlier marks stale without resetting them. When the count wraps
    /// round to zero it is raised once more, as zero stands for unseen.
    /// </summary>
    private int NextMark() => ++queryMark == 0 ? ++queryMark : queryMark;

    // --- moving characters ---

    internal CollisionFlags MoveCharacter(CharacterController controller, Vector3 motion)
    {
        var transform = controller.transform;
        var start = transform.position;
        var flags = CollisionFlags.None;
        // A long move (a slow frame) goes in steps shorter than the capsule is wide, so it never passes through a wall or the ground.
        var stepLength = MathF.Max(0.05f, controller.radius * 0.8f);
        // With radius 0.4 a step is at most 0.32, so a motion of 1 takes four steps of 0.25. No
        // motion still takes one step, so overlaps are resolved and the ground is felt while
        // standing still.
        var steps = Math.Clamp((int)MathF.Ceiling(motion.Length() / stepLength), 1, 200);
        var step = motion / steps;
        for (var i = 0; i < steps; i++)
        {
            transform.position += step;
            controller.UpdateShape();
            // A controller that is not registered still moves, but without being stopped by
            // anything.
            if (!controller.registered)
                continue;
            for (var iteration = 0; iteration < ResolveIterations; iteration++)
            {
                // Ends early once a round finds nothing to push against.
                if (!PushCharacterOut(controller, ref flags))
                    break;
            }
        }
        controller.collisionFlags = flags;
        // Flags gather over all steps of the move, so touching ground in any of them counts.
        controller.isGrounded = (flags & CollisionFlags.Below) != 0;
        var delta = Time.deltaTime;
        // Measured from the distance really covered, pushes included, so walking into a wall reads
        // as slow or still.
        controller.velocity = delta > 0f ? (transform.position - start) / delta : Vector3.Zero;
        return flags;
    }

    private bool PushCharacterOut(CharacterController controller, ref CollisionFlags flags)
    {
        Gather(controller.shape.bounds.Expanded(0.02f));
        var moved = false;
        for (var i = 0; i < candidates.Count; i++)
        {
            var other = candidates[i];
            // Colliders the controller itself carries are skipped, or it would push against its
            // own parts.
            if (other == controller || other.isTrigger || !other.registered || other.mover == controller)
                continue;
            if (other.movable)
                other.UpdateShape();
            if (!ShapeMath.Contact(controller.shape, other.shape, out var normal, out var depth))
                continue;
            // Read again for each contact, since an earlier push in this round may have raised the
            // capsule.
            var feet = controller.shape.bounds.min.Y;
            var rise = other.shape.bounds.max.Y - feet;
            Vector3 push;
            // The normal points from the other collider towards the character, so a large Y means
            // support from below; 0.6 is a slope of about 53 degrees.
            if (normal.Y > 0.6f)
            {
                // Stand on it: straight up, so a character does not slide down gentle slopes.
                push = new Vector3(0f, depth / normal.Y, 0f);
                flags |= CollisionFlags.Below;
            }
            else if (normal.Y > -0.3f && rise > 0f && rise <= controller.stepOffset)
            {
                push = new Vector3(0f, rise + 0.001f, 0f);
                flags |= CollisionFlags.Below;
            }
            else
            {
                // Only the part of the motion into the surface is undone; the part along it stays,
                // which makes the slide.
                push = normal * depth;
                flags |= normal.Y < -0.6f ? CollisionFlags.Above : CollisionFlags.Sides;
            }
            controller.transform.position += push;
            // Later candidates in the list must be tested from the new position.
            controller.UpdateShape();
            moved = true;
        }
        return moved;
    }

    // --- the step ---

    void IEngineSystem.PhysicsStep(float step)
    {
        // The order matters: the grid needs the moved positions, contacts need the grid, and
        // triggers are tested after bodies have been pushed apart. Callbacks come last, when no
        // list of the step is being walked.
        Integrate(step);
        RefreshMovingGrid();
        ResolveBodies();
        FindTriggers();
        Dispatch();
    }

    private void Integrate(float step)
    {
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            // Kinematic bodies are moved by other code, and get neither gravity nor velocity here.
            if (body.isKinematic || !body.isActiveAndEnabled)
                continue;
            if (body.useGravity)
                body.velocity += gravity * step;
            // Dividing slows the body but cannot turn it round, however great the drag: drag 1
            // with a step of 0.02 keeps about 98% of the speed.
            if (body.drag > 0f)
                body.velocity *= 1f / (1f + (body.drag * step));
            body.transform.position += body.velocity * step;
        }
    }

    private void RefreshMovingGrid()
    {
        movingGrid.Clear();
        movingTriggerGrid.Clear();
        for (var i = 0; i < movables.Count; i++)
        {
            var collider = movables[i];
            // Must come before filing, as Insert takes the cells from the shape's bounds.
            collider.UpdateShape();
            movingGrid.Insert(collider);
            if (collider.isTrigger)
                movingTriggerGrid.Insert(collider);
        }
        movingGrid.Seal();
        movingTriggerGrid.Seal();
    }

    private void ResolveBodies()
    {
        (contactPairs, previousContactPairs) = (previousContactPairs, contactPairs);
        // After the swap this is the set from two steps ago, emptied for reuse.
        contactPairs.Clear();
        for (var i = 0; i < bodyColliders.Count; i++)
        {
            var collider = bodyColliders[i];
            var body = collider.body;
            if (body is null || collider.isTrigger || body.isKinematic || !body.isActiveAndEnabled)
                continue;
            ResolveCollider(collider, body);
        }
    }

    private void ResolveCollider(Collider collider, Rigidbody body)
    {
        Gather(collider.shape.bounds);
        for (var i = 0; i < candidates.Count; i++)
        {
            var other = candidates[i];
            // Colliders of the same body are parts of one thing and do not push each other.
            if (other == collider || other.isTrigger || !other.registered || (other.body is not null && other.body == body))
                continue;
            if (!ShapeMath.Contact(collider.shape, other.shape, out var normal, out var depth))
                continue;
            // Null means the other side does not give way: it is static, kinematic, switched off
            // or has no rigidbody.
            var otherBody = other.body is { isKinematic: false } candidate && candidate.isActiveAndEnabled ? candidate : null;
            var relative = body.velocity - (otherBody?.velocity ?? Vector3.Zero);
            // The lighter body gives way more: masses 1 and 3 give this one 0.75 of the push and
            // the other 0.25. Against something fixed it takes the whole.
            var share = otherBody is null ? 1f : otherBody.mass / MathF.Max(1e-4f, body.mass + otherBody.mass);
            body.transform.position += normal * (depth * share);
            var into = Vector3.Dot(relative, normal);
            // Bodies already parting keep their velocity; only an approach is stopped or bounced.
            if (into < 0f)
            {
                // Against a fixed collider an approach of -4 with bounciness 0.5 gives -6; taking
                // that away leaves +2 along the normal.
                var change = normal * (into * (1f + body.bounciness));
                body.velocity -= change * share;
                if (otherBody is not null)
                    otherBody.velocity += change * (1f - share);
            }
            // Rough friction: each contact that supports the body takes a tenth of its sideways
            // speed, every step.
            if (normal.Y > 0.6f)
                body.velocity = new Vector3(body.velocity.X * 0.9f, body.velocity.Y, body.velocity.Z * 0.9f);
            if (otherBody is not null)
            {
                otherBody.transform.position -= normal * (depth * (1f - share));
                other.UpdateShape();
            }
            // Both shapes are read again at once, so the next candidate and the contact point use
            // the positions after the push.
            collider.UpdateShape();
            var key = PairKey(collider, other);
            // Add comes first so that the pair is recorded even when it also touched last step. It
            // returns false when the other collider has already met this one, so a pair reports
            // once, and only when contact begins.
            if (contactPairs.Add(key) && !previousContactPairs.Contains(key))
            {
                var point = collider.ClosestPoint(other.shape.bounds.center);
                // The relative velocity was taken before the bounce, so callbacks learn how hard
                // the hit was.
                events.Add(new ContactEvent(ContactKind.Collision, collider, other, point, normal, relative));
            }
        }
    }

    private void FindTriggers()
    {
        (triggerPairs, previousTriggerPairs) = (previousTriggerPairs, triggerPairs);
        triggerPairs.Clear();
        // Starting from movers alone means two static colliders are never paired, even when one is
        // a trigger.
        for (var i = 0; i < movables.Count; i++)
        {
            var collider = movables[i];
            if (collider.isTrigger)
                Gather(collider.shape.bounds);
            else
                GatherTriggers(collider.shape.bounds);
            for (var j = 0; j < candidates.Count; j++)
            {
                var other = candidates[j];
                if (other == collider || !(collider.isTrigger || other.isTrigger) || !other.registered)
                    continue;
                // Parts carried by the same mover do not trigger each other.
                if (other.mover is not null && other.mover == collider.mover)
                    continue;
                if (!ShapeMath.Contact(collider.shape, other.shape, out _, out _))
                    continue;
                var key = PairKey(collider, other);
                // Two movers find each other from both sides; the first finding stands.
                if (triggerPairs.ContainsKey(key))
                    continue;
                triggerPairs[key] = (collider, other);
                if (!previousTriggerPairs.ContainsKey(key))
                    events.Add(new ContactEvent(ContactKind.TriggerEnter, collider, other, default, default, default));
            }
        }
        // Covers pairs that moved apart and those where a collider left the world, since neither
        // is found again this step.
        foreach (var (key, pair) in previousTriggerPairs)
        {
            if (!triggerPairs.ContainsKey(key))
                events.Add(new ContactEvent(ContactKind.TriggerExit, pair.A, pair.B, default, default, default));
        }
    }

    /// <summary>
    /// The smaller id fills the upper half, so 3 and 7 give the same key in either order.
    /// </summary>
    private static long PairKey(Collider a, Collider b) =>
        a.id < b.id ? ((long)a.id << 32) | (uint)b.id : ((long)b.id << 32) | (uint)a.id;

    private void Dispatch()
    {
        if (events.Count == 0)
            return;
        var world = host.World;
        // Callbacks may add or remove colliders; the events were gathered first for that reason.
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            switch (e.Kind)
            {
                case ContactKind.TriggerEnter:
                    Send(world, e.A, e.B, TriggerEnter, "OnTriggerEnter", null);
                    Send(world, e.B, e.A, TriggerEnter, "OnTriggerEnter", null);
                    break;
                case ContactKind.TriggerExit:
                    Send(world, e.A, e.B, TriggerExit, "OnTriggerExit", null);
                    Send(world, e.B, e.A, TriggerExit, "OnTriggerExit", null);
                    break;
                default:
                    Send(world, e.A, e.B, CollisionEnter, "OnCollisionEnter",
                        new Collision(e.B, e.Point, e.Normal, e.RelativeVelocity));
                    // The other side sees the contact mirrored: its normal and relative velocity
                    // point the opposite way.
                    Send(world, e.B, e.A, CollisionEnter, "OnCollisionEnter",
                        new Collision(e.A, e.Point, -e.Normal, -e.RelativeVelocity));
                    break;
            }
        }
        events.Clear();
    }

    /// <summary>Tells the components of the collider's object, and of its mover's object, about the other collider.</summary>
    private static void Send(World world, Collider self, Collider other, Action<Behaviour, Collider, Collision?> run, string what, Collision? collision)
    {
        // An earlier callback in this same round may have destroyed the object.
        if (!self.gameObject.IsAlive)
            return;
        SendTo(world, self.gameObject, other, run, what, collision);
        var moverObject = self.mover?.gameObject;
        // A collider on a child object also reports to the body or character carrying it; when
        // both are one object it is told only once.
        if (moverObject is not null && moverObject != self.gameObject && moverObject.IsAlive)
            SendTo(world, moverObject, other, run, what, collision);
    }

    private static void SendTo(World world, GameObject target, Collider other, Action<Behaviour, Collider, Collision?> run, string what, Collision? collision)
    {
        var components = target.Components;
        // Walked by index with the count read each time, so a callback may change the list without
        // breaking the loop.
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour behaviour || !behaviour.isActiveAndEnabled)
                continue;
            world.Call(behaviour, what, run, other, collision);
        }
    }

    private enum ContactKind
    {
        TriggerEnter,
        TriggerExit,
        Collision,
    }

    /// <summary>
    /// Trigger events leave the point, normal and velocity at zero, and Dispatch does not read
    /// them.
    /// </summary>
    private readonly record struct ContactEvent(ContactKind Kind, Collider A, Collider B, Vector3 Point, Vector3 Normal, Vector3 RelativeVelocity);
}
