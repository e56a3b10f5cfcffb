/*
 * Tracks the live objects and components and decides when their callbacks run. Objects enter
 * through Register and components through OnComponentAdded; a behaviour is awakened at once, or at
 * the end of the batch it was built in, or when its object first becomes active. Awaken puts it in
 * the pending queue, RunStarts moves it to the per-frame lists, and the Run methods call it from
 * there. Destroy requests wait in queues until ProcessDestruction tears the targets down, and
 * Compact then drops the dead entries. Callbacks may re-enter this class, so state flags are set
 * before a call and lists that may change are copied first.
 */
using System.Numerics;

namespace IronPrecinct.Platform;

/// <summary>
/// Every scene object of one host and the rules of their lifecycle: awakening (deferred for
/// objects built together), enabling, the Start queue, the per-frame lists and deferred
/// destruction. The loop in <see cref="GameHost"/> calls the phases in order.
/// </summary>
public sealed class World
{
    private static readonly Predicate<Behaviour> IsDead = b => !b.IsAlive;
    private static readonly Predicate<GameObject> IsDeadObject = o => !o.IsAlive;
    private static readonly Predicate<Component> IsDeadComponent = c => !c.IsAlive;

    private readonly GameLog log;
    private readonly GameClock clock;
    /// <summary>
    /// Destroyed entries stay in this list and the next until Compact runs, which is why the
    /// lookups test IsAlive.
    /// </summary>
    private readonly List<GameObject> objects = [];
    private readonly List<Component> components = [];
    /// <summary>
    /// The three per-frame lists hold behaviours whose Start has been called, in that order, and
    /// just those whose type has the matching callback. Disabled ones stay listed and are passed
    /// over by RunList.
    /// </summary>
    private readonly List<Behaviour> updateList = [];
    private readonly List<Behaviour> fixedList = [];
    private readonly List<Behaviour> lateList = [];
    private readonly List<EngineObject> destroyQueue = [];
    private readonly List<(EngineObject Target, double Due)> timedDestroys = [];
    private readonly List<GameObject> batchObjects = [];
    private readonly Stack<List<GameObject>> spareObjectLists = new();
    private readonly Stack<List<Component>> spareComponentLists = new();
    /// <summary>
    /// These two lists swap roles in RunStarts, so that behaviours can join the queue while the
    /// other list is being walked.
    /// </summary>
    private List<Behaviour> pendingStart = [];
    private List<Behaviour> startingNow = [];
    // Whether a behaviour waiting for its Start may have become ready since the queue was last
    // walked (one joined it, was enabled, or an object became active): otherwise the walk only
    // puts every waiting one back where it was, and a mission keeps many waiting on objects
    // that are switched off.
    private bool startsDue;
    private long nextCreationIndex;
    private int batchDepth;
    private int templateDepth;
    private Scene? buildingScene;
    /// <summary>
    /// Set by teardown and cleared by Compact, so passes in which nothing died skip the sweep over
    /// the lists.
    /// </summary>
    private bool anyDestroyed;

    internal World(GameLog log, GameClock clock)
    {
        this.log = log;
        this.clock = clock;
        SurvivingScene = new Scene("DontDestroyOnLoad", -1);
        ActiveScene = new Scene("Untitled", -1);
        Routines = new RoutineScheduler(clock, log);
        DelayedCalls = new DelayedCallScheduler(clock, log);
    }

    public static World Current => GameHost.Current.World;

    public Scene SurvivingScene { get; }

    public Scene ActiveScene { get; internal set; }

    internal RoutineScheduler Routines { get; }

    internal DelayedCallScheduler DelayedCalls { get; }

    internal bool IsBuildingTemplate => templateDepth > 0;

    /// <summary>How many components the loop visits each frame (Update, FixedUpdate, LateUpdate lists together).</summary>
    internal int VisitedPerFrame => updateList.Count + fixedList.Count + lateList.Count;

    /// <summary>Live objects of the loaded scenes, in creation order.</summary>
    public IReadOnlyList<GameObject> Objects => objects;

    internal void Register(GameObject created)
    {
        created.CreationIndex = nextCreationIndex++;
        // A template gets a creation index but no scene, and stays out of the object list, so
        // lookups, scene unloading and batches do not meet it.
        if (templateDepth > 0)
        {
            created.isTemplate = true;
            return;
        }
        created.scene = buildingScene ?? ActiveScene;
        objects.Add(created);
        if (batchDepth <= 0)
            return;
        // Holds back awakening until EndBatch, even if components are added or the object is
        // switched on meanwhile.
        created.BuiltInBatch = true;
        batchObjects.Add(created);
    }

    internal void OnComponentAdded(Component added)
    {
        var owner = added.gameObject;
        if (owner.isTemplate)
            return;
        components.Add(added);
        ComponentAdditions++;
        // A behaviour passed over here is awakened later: by EndBatch if its object is in a batch,
        // or by ActivateComponents once its object becomes active. Its own enabled flag does not
        // matter for Awake, just for OnEnable.
        if (added is not Behaviour behaviour || owner.BuiltInBatch || !owner.activeInHierarchy)
            return;
        Awaken(behaviour);
    }

    internal void OnEnabledChanged(Behaviour behaviour)
    {
        // Before Awake there is nothing to do, as Awaken reads the enabled flag itself afterwards.
        if (!behaviour.awoken || !behaviour.IsAlive)
            return;
        startsDue = true;
        if (behaviour.enabled && behaviour.gameObject.activeInHierarchy)
            CallEnable(behaviour);
        else
            CallDisable(behaviour);
    }

    internal void OnActiveChanged(GameObject changed) => RefreshActiveInHierarchy(changed);

    internal void OnParentChanged(GameObject moved)
    {
        var parent = moved.transform.parent;
        // A move to the root keeps the present scene; a move under a parent takes over the
        // parent's scene for the whole subtree.
        if (!moved.isTemplate && parent is not null && parent.gameObject.scene is { } parentScene)
            SetSceneOfTree(moved, parentScene);
        RefreshActiveInHierarchy(moved);
    }

    /// <summary>Objects made inside are awakened together, depth first, when the outermost batch ends.</summary>
    internal void BeginBatch() => batchDepth++;

    internal void EndBatch()
    {
        // Batches nest: with two open, the first end lowers the depth to 1 and returns, and the
        // second awakens everything.
        if (--batchDepth > 0)
            return;
        // Copied and cleared before any callback runs, because an Awake may open a batch of its
        // own, which would add to this list.
        var built = batchObjects.ToArray();
        batchObjects.Clear();
        var members = new HashSet<GameObject>(built);
        // The flags are cleared for the whole batch first, so an Awake that switches on or adds to
        // another object of the batch takes effect at once.
        foreach (var obj in built)
            obj.BuiltInBatch = false;
        foreach (var obj in built)
        {
            var parent = obj.transform.parent;
            // AwakenTree walks down by itself, so it starts just at objects whose parent is not
            // part of this batch. For a new A with a new child B, B is passed over here and
            // reached through A.
            if (parent is null || !members.Contains(parent.gameObject))
                AwakenTree(obj);
        }
    }

    internal T BuildTemplate<T>(Func<T> build)
    {
        templateDepth++;
        try
        {
            return build();
        }
        finally
        {
            // Lowered even if the build throws; otherwise every later object would be registered
            // as a template.
            templateDepth--;
        }
    }

    internal void BuildScene(Scene scene, Action build)
    {
        ActiveScene = scene;
        buildingScene = scene;
        BeginBatch();
        try
        {
            build();
        }
        catch (Exception error)
        {
            // A failed build is logged and not passed on. What was built up to that point stays in
            // the scene and is still awakened below.
            log.Error($"Building scene {scene.name} failed: {error}");
        }
        finally
        {
            // Cleared before EndBatch runs the Awake calls, so objects those create go to
            // ActiveScene, which was set to this same scene above.
            buildingScene = null;
            EndBatch();
        }
    }

    /// <summary>
    /// Destroys every object outside the surviving scene. Objects that an OnDestroy makes
    /// while the old scene goes belong to it too, so the sweep repeats (a few times at most)
    /// until none is left.
    /// </summary>
    internal void UnloadAllExceptSurviving()
    {
        const int MaxSweeps = 4;
        for (var sweep = 0; sweep < MaxSweeps; sweep++)
        {
            var any = false;
            foreach (var obj in objects.ToArray())
            {
                // Children are left to DestroyTree of their root. The IsAlive test covers objects
                // that a callback or an earlier tree in this sweep has already taken down.
                if (!obj.IsAlive || obj.scene == SurvivingScene || obj.transform.parent is not null)
                    continue;
                DestroyTree(obj);
                any = true;
            }
            // Usually the first sweep destroys and the second finds nothing and ends the loop.
            // Objects still being created after the fourth sweep are left alive.
            if (!any)
                break;
        }
        Compact();
    }

    public void DontDestroyOnLoad(GameObject target)
    {
        if (!target.IsAlive || target.isTemplate)
            return;
        // Unloading works by roots, so a child marked as surviving would still go with its parent.
        if (target.transform.parent is not null)
        {
            log.Warning($"DontDestroyOnLoad only works for root objects; {target.name} has a parent.");
            return;
        }
        SetSceneOfTree(target, SurvivingScene);
    }

    internal GameObject[] RootsOf(Scene scene) =>
        [.. objects.Where(o => o.IsAlive && o.scene == scene && o.transform.parent is null)];

    // --- copies ---

    internal GameObject Instantiate(GameObject original, Vector3? position, Quaternion? rotation, Transform? parent)
    {
        if (!original.IsAlive)
            throw new ArgumentException("Cannot copy a destroyed object.", nameof(original));
        // The batch delays Awake until the copy has its name, parent and place. An outer batch
        // delays it further, until that one ends.
        BeginBatch();
        try
        {
            var copy = ObjectCopier.CopyTree(original);
            copy.name = original.name + "(Clone)";
            if (parent is not null)
                copy.transform.SetParent(parent, false);
            if (position is { } p)
                copy.transform.position = p;
            if (rotation is { } r)
                copy.transform.rotation = r;
            return copy;
        }
        finally
        {
            EndBatch();
        }
    }

    internal T InstantiateComponent<T>(T original, Vector3? position, Quaternion? rotation, Transform? parent) where T : Component
    {
        var copy = Instantiate(original.gameObject, position, rotation, parent);
        var index = IndexInObject(original);
        // The copy's component is found by its place in the list, which relies on the copier
        // keeping the components in the same order as the original.
        return (T)copy.Components[index];
    }

    private static int IndexInObject(Component component)
    {
        var list = component.gameObject.Components;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] == component)
                return i;
        }
        throw new InvalidOperationException("The component is not on its object.");
    }

    // --- lookups ---

    internal T[] FindObjectsOfType<T>() where T : class
    {
        var found = new List<T>();
        foreach (var component in components)
        {
            // Disabled behaviours are found too, since just the object's active state is tested. T
            // may be an interface.
            if (component is T match && component.IsAlive && component.gameObject.activeInHierarchy)
                found.Add(match);
        }
        return [.. found];
    }

    /// <summary>Goes up each time a component joins the world, so a cached search knows when to look again.</summary>
    internal int ComponentAdditions { get; private set; }

    /// <summary>Every component of the type in the world, active or not, in the order they joined.</summary>
    internal void AllComponentsOfType<T>(List<T> found) where T : class
    {
        found.Clear();
        foreach (var component in components)
        {
            // There is no IsAlive test, so components destroyed since the last Compact can be
            // among the results.
            if (component is T match)
                found.Add(match);
        }
    }

    internal T? FindObjectOfType<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && component.IsAlive && component.gameObject.activeInHierarchy)
                return match;
        }
        return null;
    }

    internal GameObject? FindByName(string name) =>
        objects.FirstOrDefault(o => o.IsAlive && o.activeInHierarchy && o.name == name);

    internal GameObject? FindWithTag(string tag) =>
        objects.FirstOrDefault(o => o.IsAlive && o.activeInHierarchy && o.tag == tag);

    internal GameObject[] FindAllWithTag(string tag) =>
        [.. objects.Where(o => o.IsAlive && o.activeInHierarchy && o.tag == tag)];

    // --- the frame's phases ---

    internal void RunStarts()
    {
        if (pendingStart.Count == 0 || !startsDue)
            return;
        // Cleared before the walk, so that a Start which enables or creates something sets it
        // again for the next call.
        startsDue = false;
        (startingNow, pendingStart) = (pendingStart, startingNow);
        foreach (var behaviour in startingNow)
        {
            if (!behaviour.IsAlive || behaviour.started)
                continue;
            if (!behaviour.isActiveAndEnabled)
            {
                // Goes back in the same relative order, and is looked at again once an enable or
                // activity change sets startsDue.
                pendingStart.Add(behaviour);
                continue;
            }
            behaviour.started = true;
            behaviour.pendingStart = false;
            Call(behaviour, Callback.Start);
            // Reached even if Start threw, because Call catches and logs the exception; the
            // behaviour then gets its per-frame callbacks all the same.
            var traits = BehaviourTraits.For(behaviour.GetType());
            if (traits.HasUpdate)
                updateList.Add(behaviour);
            if (traits.HasFixedUpdate)
                fixedList.Add(behaviour);
            if (traits.HasLateUpdate)
                lateList.Add(behaviour);
        }
        startingNow.Clear();
    }

    internal void RunFixedUpdate() => RunList(fixedList, Callback.FixedUpdate);

    internal void RunUpdate() => RunList(updateList, Callback.Update);

    internal void RunLateUpdate() => RunList(lateList, Callback.LateUpdate);

    private void RunList(List<Behaviour> list, Callback callback)
    {
        for (var i = 0; i < list.Count; i++)
        {
            var behaviour = list[i];
            // Tested just before each call, so a behaviour switched off by an earlier one in this
            // pass is not called.
            if (behaviour.isActiveAndEnabled)
                Call(behaviour, callback);
        }
    }

    // --- destruction ---

    internal void QueueDestroy(EngineObject? target, float seconds)
    {
        // Queueing does not mark the target dead: it stays alive, and callbacks go on, until
        // ProcessDestruction reaches it.
        if (target is null || !target.IsAlive)
            return;
        if (target is Transform)
        {
            log.Error($"A transform cannot be destroyed on its own; destroy {target.name} instead.");
            return;
        }
        if (target is GameObject { isTemplate: true } || target is Component { gameObject.isTemplate: true })
        {
            log.Warning($"{target.name} is a template; templates are never destroyed.");
            return;
        }
        // At clock time 10, a delay of 2.5 is due at 12.5. Zero or a negative delay goes straight
        // to the queue for the next ProcessDestruction.
        if (seconds > 0f)
            timedDestroys.Add((target, clock.time + seconds));
        else if (!destroyQueue.Contains(target))
            destroyQueue.Add(target);
    }

    internal void ProcessDestruction()
    {
        QueueDueTimedDestroys();
        // OnDisable and OnDestroy may queue further targets. They go into the emptied queue and
        // are handled in this same call, while delayed requests made there wait for the next one.
        while (destroyQueue.Count > 0)
        {
            var batch = destroyQueue.ToArray();
            destroyQueue.Clear();
            foreach (var target in batch)
            {
                if (target is GameObject obj)
                    DestroyTree(obj);
                else if (target is Component component)
                    DestroyComponent(component);
            }
        }
        Compact();
    }

    private void QueueDueTimedDestroys()
    {
        if (timedDestroys.Count == 0)
            return;
        // Walks backwards so that RemoveAt does not shift entries still to be visited. Targets due
        // together are therefore queued in the reverse of the order in which they were requested.
        for (var i = timedDestroys.Count - 1; i >= 0; i--)
        {
            var (target, due) = timedDestroys[i];
            // An entry whose target has already died is dropped early instead of being kept until
            // its time.
            if (!clock.Reached(due) && target.IsAlive)
                continue;
            timedDestroys.RemoveAt(i);
            if (target.IsAlive && !destroyQueue.Contains(target))
                destroyQueue.Add(target);
        }
    }

    private void DestroyTree(GameObject obj)
    {
        // A parent and its child may both be queued; whichever comes second finds its target dead
        // and stops here.
        if (!obj.IsAlive)
            return;
        // Children go first, from a copy of the list, because each one detaches itself from this
        // transform at its end.
        foreach (var child in obj.transform.Children.ToArray())
            DestroyTree(child.gameObject);
        foreach (var component in obj.Components.ToArray())
            TearDown(component);
        // Marked after the components are torn down, so their callbacks still see a live object.
        // Detaching skips OnParentChanged, so it triggers no activity callbacks.
        obj.MarkDestroyed();
        obj.transform.DetachFromParent();
        anyDestroyed = true;
    }

    private void DestroyComponent(Component component)
    {
        if (!component.IsAlive)
            return;
        TearDown(component);
        component.gameObject.RemoveComponent(component);
    }

    private void TearDown(Component component)
    {
        if (component is Behaviour behaviour)
        {
            // OnDisable comes before OnDestroy, and runs just if an OnEnable is still unmatched. A
            // behaviour that was never awakened gets neither.
            CallDisable(behaviour);
            if (behaviour.awoken)
                Call(behaviour, Callback.OnDestroy);
            // Done after the callbacks, so that routines and delayed calls begun in OnDisable or
            // OnDestroy are covered too.
            Routines.StopAll(behaviour);
            DelayedCalls.Cancel(behaviour, null);
        }
        component.MarkDestroyed();
        anyDestroyed = true;
    }

    private void Compact()
    {
        if (!anyDestroyed)
            return;
        anyDestroyed = false;
        objects.RemoveAll(IsDeadObject);
        components.RemoveAll(IsDeadComponent);
        updateList.RemoveAll(IsDead);
        fixedList.RemoveAll(IsDead);
        lateList.RemoveAll(IsDead);
        pendingStart.RemoveAll(IsDead);
    }

    // --- lifecycle helpers ---

    private void AwakenTree(GameObject obj)
    {
        // An inactive object ends the walk, since everything below it is inactive as well;
        // ActivateComponents awakens it when it is switched on.
        if (!obj.IsAlive || !obj.activeInHierarchy)
            return;
        foreach (var component in obj.Components.ToArray())
        {
            // Tested again for each component, because an earlier Awake may have destroyed it,
            // switched the object off or already caused it to be awakened.
            if (component is Behaviour { awoken: false } behaviour && component.IsAlive && obj.activeInHierarchy)
                Awaken(behaviour);
        }
        foreach (var child in obj.transform.Children.ToArray())
            AwakenTree(child.gameObject);
    }

    private void Awaken(Behaviour behaviour)
    {
        // Set before Awake is called, so switching the object off and on inside Awake does not
        // awaken the behaviour twice.
        behaviour.awoken = true;
        behaviour.pendingStart = true;
        pendingStart.Add(behaviour);
        startsDue = true;
        Call(behaviour, Callback.Awake);
        // Awake may have disabled or destroyed the behaviour, or switched off its object, so the
        // state is read afresh.
        if (behaviour.IsAlive && behaviour.enabled && behaviour.gameObject.activeInHierarchy)
            CallEnable(behaviour);
    }

    private void CallEnable(Behaviour behaviour)
    {
        if (behaviour.enableCalled)
            return;
        // Set before the call: if OnEnable disables its own behaviour, CallDisable sees the flag
        // and the matching OnDisable runs. The flag keeps the two callbacks in strict alternation.
        behaviour.enableCalled = true;
        Call(behaviour, Callback.OnEnable);
    }

    private void CallDisable(Behaviour behaviour)
    {
        if (!behaviour.enableCalled)
            return;
        behaviour.enableCalled = false;
        Call(behaviour, Callback.OnDisable);
    }

    private void RefreshActiveInHierarchy(GameObject top)
    {
        var changed = Borrow(spareObjectLists);
        // The flags of the whole subtree are settled before any callback runs, so callbacks see
        // the final state and not one half applied.
        CollectActivityChanges(top, changed);
        if (changed.Count > 0)
            startsDue = true;
        // Objects in a batch and templates get their flags updated but no callbacks; for the
        // batch, EndBatch follows up.
        if (!top.BuiltInBatch && !top.isTemplate)
        {
            for (var i = 0; i < changed.Count; i++)
            {
                var obj = changed[i];
                if (obj.BuiltInBatch)
                    continue;
                // Reads the present state, not the one collected, because a callback for an
                // earlier object may have switched this one again.
                if (obj.activeInHierarchy)
                    ActivateComponents(obj);
                else
                    DeactivateComponents(obj);
            }
        }
        GiveBack(spareObjectLists, changed);
    }

    private static void CollectActivityChanges(GameObject obj, List<GameObject> changed)
    {
        var parent = obj.transform.parent;
        // The parent's flag must already be up to date, so the walk goes from the top down. A
        // child with activeSelf true under an inactive parent comes out inactive.
        var nowActive = obj.activeSelf && (parent is null || parent.gameObject.activeInHierarchy);
        if (nowActive != obj.activeInHierarchy)
        {
            obj.activeInHierarchy = nowActive;
            changed.Add(obj);
        }
        var children = obj.transform.Children;
        for (var i = 0; i < children.Count; i++)
            CollectActivityChanges(children[i].gameObject, changed);
    }

    private void ActivateComponents(GameObject obj)
    {
        var components = Snapshot(obj);
        for (var i = 0; i < components.Count; i++)
        {
            // An OnEnable may switch the object off again; the remaining components are then left
            // alone.
            if (components[i] is not Behaviour behaviour || !behaviour.IsAlive || !obj.activeInHierarchy)
                continue;
            if (!behaviour.awoken)
                Awaken(behaviour);
            else if (behaviour.enabled)
                CallEnable(behaviour);
        }
        GiveBack(spareComponentLists, components);
    }

    private void DeactivateComponents(GameObject obj)
    {
        var components = Snapshot(obj);
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour behaviour || !behaviour.IsAlive)
                continue;
            CallDisable(behaviour);
            // Routines stop when the object goes inactive. Disabling just the behaviour, through
            // OnEnabledChanged, does not stop them here, and delayed calls are cancelled in
            // TearDown.
            Routines.StopAll(behaviour);
        }
        GiveBack(spareComponentLists, components);
    }

    /// <summary>The object's components as they are now: callbacks may add or remove some.</summary>
    private List<Component> Snapshot(GameObject obj)
    {
        var components = Borrow(spareComponentLists);
        components.AddRange(obj.Components);
        return components;
    }

    // Switching objects on and off is common in play (muzzle flashes, watched props) and can nest
    // (an OnEnable that switches something else), so each pass borrows a list and gives it back.
    private static List<T> Borrow<T>(Stack<List<T>> spares) => spares.Count > 0 ? spares.Pop() : [];

    private static void GiveBack<T>(Stack<List<T>> spares, List<T> list)
    {
        // Emptied before it is stored, so spare lists hold no references to destroyed objects and
        // the next borrower starts with an empty one. The caller must not use the list afterwards.
        list.Clear();
        spares.Push(list);
    }

    private static void SetSceneOfTree(GameObject obj, Scene scene)
    {
        obj.scene = scene;
        foreach (var child in obj.transform.Children)
            SetSceneOfTree(child.gameObject, scene);
    }

    /// <summary>Calls one callback; an exception is logged with the object's name and the frame goes on.</summary>
    internal void Call(Behaviour behaviour, Callback callback)
    {
        try
        {
            behaviour.Run(callback);
        }
        catch (Exception error)
        {
            // Failures end here, so the phase loops, batches and teardown that use Call carry on
            // with their remaining steps.
            ReportFailure(behaviour, callback.ToString(), error);
        }
    }

    /// <summary>Runs a physics callback on a component with the same protection (no closure: contacts come every step).</summary>
    internal void Call(Behaviour behaviour, string what, Action<Behaviour, Collider, Collision?> run, Collider other, Collision? collision)
    {
        try
        {
            run(behaviour, other, collision);
        }
        catch (Exception error)
        {
            ReportFailure(behaviour, what, error);
        }
    }

    private void ReportFailure(Behaviour behaviour, string what, Exception error)
    {
        var objectName = behaviour.gameObject.name;
        log.Error($"{behaviour.GetType().Name}.{what} on '{objectName}' failed: {error.GetType().Name}: {error.Message}\n{error.StackTrace}");
    }
}
