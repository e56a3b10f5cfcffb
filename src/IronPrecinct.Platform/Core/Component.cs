/*
 * Ties a component to its owning GameObject and forwards transform, tag and lookup calls to that
 * object. The owner is set through Attach, and gameObject throws until that has happened.
 */
namespace IronPrecinct.Platform;

/// <summary>Something attached to a scene object. <see cref="Behaviour"/> adds the callbacks.</summary>
public abstract class Component : EngineObject
{
    private GameObject? owner;

    public GameObject gameObject => owner ?? throw new InvalidOperationException("The component is not attached to an object.");

    public Transform transform => gameObject.transform;

    public override string name
    {
        // The type name stands in while there is no owner, so an unattached component can still be
        // named in a message. The setter has no such fallback and renames the whole object.
        get => owner?.name ?? GetType().Name;
        set => gameObject.name = value;
    }

    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    public bool CompareTag(string value) => gameObject.CompareTag(value);

    internal void Attach(GameObject target) => owner = target;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();
}
