namespace IronPrecinct.Platform;

/// <summary>
/// What scene objects and components share: a name, a liveness test and the
/// class-wide operations game code calls unqualified (Destroy, Instantiate, lookups).
/// A destroyed object is never made to look null: test <see cref="IsAlive"/> or use
/// <see cref="EngineObjectExtensions.Exists"/>.
/// </summary>
public abstract class EngineObject
{
    private protected bool destroyed;

    /// <summary>False once the object has been destroyed at the end of a frame.</summary>
    public bool IsAlive => !destroyed;

    public abstract string name { get; set; }

    internal void MarkDestroyed() => destroyed = true;

    public static void Destroy(EngineObject? target) => World.Current.QueueDestroy(target, 0f);

    public static void Destroy(EngineObject? target, float seconds) => World.Current.QueueDestroy(target, seconds);

    public static void DontDestroyOnLoad(GameObject target) => World.Current.DontDestroyOnLoad(target);

    public static void DontDestroyOnLoad(Component target) => World.Current.DontDestroyOnLoad(target.gameObject);

    /// <summary>
    /// Copies an object with its hierarchy; the copy's Awake/OnEnable run before this returns
    /// (when it is active). Inside a scene's build the copy is part of the scene built together,
    /// so it wakes with the rest of the scene, after the build.
    /// </summary>
    public static GameObject Instantiate(GameObject original) => World.Current.Instantiate(original, null, null, null);

    public static GameObject Instantiate(GameObject original, Transform? parent) =>
        World.Current.Instantiate(original, null, null, parent);

    public static GameObject Instantiate(GameObject original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null) =>
        World.Current.Instantiate(original, position, rotation, parent);

    /// <summary>Copies the component's whole object and returns the copy's matching component.</summary>
    public static T Instantiate<T>(T original, Transform? parent = null) where T : Component =>
        World.Current.InstantiateComponent(original, null, null, parent);

    public static T Instantiate<T>(T original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null) where T : Component =>
        World.Current.InstantiateComponent(original, position, rotation, parent);

    /// <summary>Live components of type T on active objects of every loaded scene, in creation order.</summary>
    public static T[] FindObjectsOfType<T>() where T : class => World.Current.FindObjectsOfType<T>();

    public static T? FindObjectOfType<T>() where T : class => World.Current.FindObjectOfType<T>();

    public override string ToString() => name;
}

public static class EngineObjectExtensions
{
    /// <summary>True for a reference that is set and not destroyed.</summary>
    public static bool Exists([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] this EngineObject? target) =>
        target is not null && target.IsAlive;
}
