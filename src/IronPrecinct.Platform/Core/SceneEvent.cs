namespace IronPrecinct.Platform;

/// <summary>
/// An event of designed content (a button's click, a trigger's enter event). It holds bound
/// calls, which a copy carries over with their targets remapped, and code listeners, which a
/// copy does not carry. Bound calls run first, in the order they were bound.
/// </summary>
public class SceneEvent : ICopiedWithObject
{
    private readonly List<BoundCall> boundCalls = [];
    private readonly List<Action> listeners = [];

    public IReadOnlyList<BoundCall> BoundCalls => boundCalls;

    public int ListenerCount => listeners.Count;

    /// <summary>Binds a method of <paramref name="target"/> by name; a wrong name is logged now and not bound.</summary>
    public bool Bind(EngineObject target, string methodName, object? argument = null)
    {
        var call = BoundCall.Create(target, methodName, argument, null);
        if (call is null)
            return false;
        boundCalls.Add(call);
        return true;
    }

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    /// <summary>Removes the code listeners; bound calls stay, as designed.</summary>
    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        foreach (var call in boundCalls.ToArray())
            call.Invoke(null);
        foreach (var listener in listeners.ToArray())
            SafeInvoke(listener);
    }

    public object CopyFor(Func<object?, object?> remap)
    {
        var copy = (SceneEvent)Activator.CreateInstance(GetType())!;
        foreach (var call in boundCalls)
            copy.boundCalls.Add(call.RemappedTo((EngineObject)remap(call.Target)!));
        return copy;
    }

    internal static void SafeInvoke(Action listener)
    {
        try
        {
            listener();
        }
        catch (Exception error)
        {
            Debug.LogError($"An event listener failed: {error.GetType().Name}: {error.Message}\n{error.StackTrace}");
        }
    }
}

/// <summary>A scene event that carries a value (a scroll position, a link name).</summary>
public class SceneEvent<T> : ICopiedWithObject
{
    private readonly List<BoundCall> boundCalls = [];
    private readonly List<Action<T>> listeners = [];

    public IReadOnlyList<BoundCall> BoundCalls => boundCalls;

    public int ListenerCount => listeners.Count;

    /// <summary>
    /// Binds a method by name. Without a constant argument, a method taking a T receives the
    /// event's value; a method without parameters is called plainly.
    /// </summary>
    public bool Bind(EngineObject target, string methodName, object? argument = null)
    {
        var call = BoundCall.Create(target, methodName, argument, typeof(T));
        if (call is null)
            return false;
        boundCalls.Add(call);
        return true;
    }

    public void AddListener(Action<T> listener) => listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        foreach (var call in boundCalls.ToArray())
            call.Invoke(value);
        foreach (var listener in listeners.ToArray())
            SceneEvent.SafeInvoke(() => listener(value));
    }

    public object CopyFor(Func<object?, object?> remap)
    {
        var copy = (SceneEvent<T>)Activator.CreateInstance(GetType())!;
        foreach (var call in boundCalls)
            copy.boundCalls.Add(call.RemappedTo((EngineObject)remap(call.Target)!));
        return copy;
    }
}
