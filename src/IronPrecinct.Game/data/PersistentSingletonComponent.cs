using IronPrecinct.Platform;

namespace IronPrecinct.Game.Data;

/// <summary>
/// A component whose first created copy stays for the whole run; copies that later scenes
/// bring (the same scene loaded again included) remove their whole object when created.
/// Derived classes with an Awake of their own call this one first.
/// </summary>
public abstract class PersistentSingletonComponent<T> : Behaviour where T : Behaviour
{
    private static readonly InstanceHolder<T> Holder = new();

    public static T? Instance
    {
        get => Holder.Value.Exists() ? Holder.Value : null;
        private set => Holder.Value = value;
    }

    /// <summary>True when this copy is the kept one (false: it is being removed).</summary>
    protected bool IsKeptInstance => ReferenceEquals(Instance, this);

    protected override void Awake()
    {
        if (Instance is not null)
        {
            Destroy(gameObject);
            return;
        }
        Instance = (T)(Behaviour)this;
        DontDestroyOnLoad(gameObject);
    }
}
