/*
 * Holds an object's components and flags, and reports changes to the World that was current when
 * it was built. The constructor attaches a Transform and then registers the object; later
 * additions pass through the internal AddComponent, which attaches, lists and notifies in that
 * order. Instance lookups walk the component list and the transform hierarchy, while the static
 * finders ask the current World.
 */
namespace IronPrecinct.Platform;

/// <summary>
/// A scene object: a name, a tag, its own active flag, a transform and components.
/// New objects join the scene being built, else the active scene; inside a template build
/// they join no scene at all.
/// </summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> components = [];
    private string objectName;

    public GameObject(string name = "GameObject")
    {
        objectName = name;
        World = Platform.World.Current;
        transform = new Transform();
        transform.Attach(this);
        // The transform bypasses AddComponent, so it comes first in the list and OnComponentAdded
        // is not called for it. Registering last lets the world see an object that already has its
        // transform.
        components.Add(transform);
        World.Register(this);
    }

    public GameObject(string name, params Type[] componentTypes) : this(name)
    {
        // Components are added one at a time in the given order, so one that wakes on being added
        // cannot yet find those after it.
        foreach (var type in componentTypes)
            AddComponent(type);
    }

    internal World World { get; }

    internal long CreationIndex { get; set; }

    internal bool BuiltInBatch { get; set; }

    public override string name
    {
        get => objectName;
        set => objectName = value;
    }

    public string tag { get; set; } = "Untagged";

    public int layer { get; set; }

    /// <summary>Created by code rather than part of a designed scene.</summary>
    public bool hidden { get; set; }

    public Transform transform { get; }

    public Scene? scene { get; internal set; }

    public bool isTemplate { get; internal set; }

    public bool activeSelf { get; private set; } = true;

    public bool activeInHierarchy { get; internal set; } = true;

    internal IReadOnlyList<Component> Components => components;

    public bool CompareTag(string value) => tag == value;

    public void SetActive(bool value)
    {
        // Compares the object's own flag, not its state in the hierarchy; repeating a value does
        // not notify the world.
        if (activeSelf == value)
            return;
        activeSelf = value;
        World.OnActiveChanged(this);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        // Transform is refused because the constructor has already made the one this object
        // exposes.
        if (!typeof(Component).IsAssignableFrom(type) || type == typeof(Transform))
            throw new ArgumentException($"{type.Name} is not a component that can be added.", nameof(type));
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    internal Component AddComponent(Component component)
    {
        // Attach and list before notifying: Awake may run during the notification, and it needs
        // gameObject and GetComponent to work.
        component.Attach(this);
        components.Add(component);
        World.OnComponentAdded(component);
        return component;
    }

    internal void RemoveComponent(Component component) => components.Remove(component);

    public T? GetComponent<T>() where T : class
    {
        if (!IsAlive)
            return null;
        foreach (var component in components)
        {
            // T may be an interface or a base class; the component added earliest wins, and
            // destroyed ones still listed are skipped.
            if (component is T match && component.IsAlive)
                return match;
        }
        return null;
    }

    public bool TryGetComponent<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? component) where T : class
    {
        component = GetComponent<T>();
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var found = new List<T>();
        CollectComponents(found);
        return [.. found];
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object hides its whole branch from the search unless includeInactive is set.
        if (!IsAlive || (!includeInactive && !activeInHierarchy))
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        foreach (var child in transform.Children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        CollectInChildren(found, includeInactive);
        return [.. found];
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object itself and, unlike the child searches, ignores the active flags.
        for (var current = transform; current is not null; current = current.parent)
        {
            var found = current.gameObject.GetComponent<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>The first live object with this name in the loaded scenes, active ones only.</summary>
    public static GameObject? Find(string name) => Platform.World.Current.FindByName(name);

    public static GameObject? FindWithTag(string tag) => Platform.World.Current.FindWithTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag) => Platform.World.Current.FindAllWithTag(tag);

    private void CollectComponents<T>(List<T> found) where T : class
    {
        if (!IsAlive)
            return;
        foreach (var component in components)
        {
            if (component is T match && component.IsAlive)
                found.Add(match);
        }
    }

    private void CollectInChildren<T>(List<T> found, bool includeInactive) where T : class
    {
        if (!IsAlive || (!includeInactive && !activeInHierarchy))
            return;
        // An object's own components go in before its children's, so the result is in depth-first
        // hierarchy order.
        CollectComponents(found);
        foreach (var child in transform.Children)
            child.gameObject.CollectInChildren(found, includeInactive);
    }
}
