using System.Collections;

namespace IronPrecinct.Platform;

/// <summary>
/// A component with callbacks. The engine calls them in one documented order:
/// <list type="number">
/// <item><c>Awake</c> once, when the component is added to an object that is active in the
/// hierarchy, or when its object first becomes active; <c>OnEnable</c> follows at once when
/// the component is enabled. Objects built together (a scene, a copied template) get all their
/// Awake/OnEnable calls in hierarchy order, depth first, before any Start of theirs.</item>
/// <item><c>Start</c> once, in phase 3 of the frame after creation (the same frame for a scene
/// loaded in phase 2), or in the first phase 3 after a disabled component is enabled.</item>
/// <item>Each frame: phase 4 <c>FixedUpdate</c> per physics step, then the physics callbacks
/// (<c>OnTriggerEnter</c>, <c>OnTriggerExit</c>, <c>OnCollisionEnter</c>); phase 5 <c>Update</c>;
/// phase 6 delayed calls, routines and tweens; phase 7 <c>LateUpdate</c>.</item>
/// <item><c>OnDisable</c> when the component or its object stops being active, <c>OnEnable</c>
/// when it starts again; nothing when the state does not change.</item>
/// <item>Destruction waits for phase 8: <c>OnDisable</c> (if enabled and active), then
/// <c>OnDestroy</c>, children before parents.</item>
/// </list>
/// Only components that override Update, FixedUpdate or LateUpdate are visited each frame.
/// Routines and delayed calls belong to the component: they stop when it is destroyed, and
/// routines also stop when its object is deactivated (disabling only the component does not
/// stop them). A routine's wait never ends in the frame it began, so even a zero wait lasts a
/// frame. An exception thrown by a callback is logged with the object's name and the frame
/// goes on for the others.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabledSelf = true;

    internal bool awoken;
    internal bool started;
    internal bool enableCalled;
    internal bool pendingStart;

    public bool enabled
    {
        get => enabledSelf;
        set
        {
            if (enabledSelf == value)
                return;
            enabledSelf = value;
            World.Current.OnEnabledChanged(this);
        }
    }

    /// <summary>Enabled, awake and on an object that is active in the hierarchy.</summary>
    public bool isActiveAndEnabled => enabledSelf && awoken && IsAlive && gameObject.activeInHierarchy;

    protected virtual void Awake() { }

    protected virtual void OnEnable() { }

    protected virtual void Start() { }

    protected virtual void Update() { }

    protected virtual void FixedUpdate() { }

    protected virtual void LateUpdate() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    protected virtual void OnTriggerEnter(Collider other) { }

    protected virtual void OnTriggerExit(Collider other) { }

    protected virtual void OnCollisionEnter(Collision collision) { }

    internal void Run(Callback callback)
    {
        switch (callback)
        {
            case Callback.Awake: Awake(); break;
            case Callback.OnEnable: OnEnable(); break;
            case Callback.Start: Start(); break;
            case Callback.Update: Update(); break;
            case Callback.FixedUpdate: FixedUpdate(); break;
            case Callback.LateUpdate: LateUpdate(); break;
            case Callback.OnDisable: OnDisable(); break;
            case Callback.OnDestroy: OnDestroy(); break;
        }
    }

    internal void RunTriggerEnter(Collider other) => OnTriggerEnter(other);

    internal void RunTriggerExit(Collider other) => OnTriggerExit(other);

    internal void RunCollisionEnter(Collision collision) => OnCollisionEnter(collision);

    public Coroutine StartCoroutine(IEnumerator routine) => World.Current.Routines.Start(this, routine);

    public void StopCoroutine(Coroutine? routine) => World.Current.Routines.Stop(routine);

    public void StopCoroutine(IEnumerator routine) => World.Current.Routines.Stop(this, routine);

    public void StopAllCoroutines() => World.Current.Routines.StopAll(this);

    /// <summary>Calls this component's method of that name, without arguments, after scaled seconds.</summary>
    public void Invoke(string methodName, float seconds) => World.Current.DelayedCalls.Schedule(this, methodName, seconds, -1f);

    public void InvokeRepeating(string methodName, float seconds, float repeatRate) =>
        World.Current.DelayedCalls.Schedule(this, methodName, seconds, repeatRate);

    public void CancelInvoke() => World.Current.DelayedCalls.Cancel(this, null);

    public void CancelInvoke(string methodName) => World.Current.DelayedCalls.Cancel(this, methodName);

    public bool IsInvoking(string methodName) => World.Current.DelayedCalls.IsInvoking(this, methodName);

    public bool IsInvoking() => World.Current.DelayedCalls.IsInvoking(this, null);
}
