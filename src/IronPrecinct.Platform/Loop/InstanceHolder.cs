namespace IronPrecinct.Platform;

/// <summary>
/// Holds a class-wide instance that game components name (a manager's "instance"). Every
/// holder is emptied when a new host starts, so no run sees another's objects.
/// </summary>
public sealed class InstanceHolder<T> : IInstanceHolder where T : class
{
    public InstanceHolder() => InstanceHolders.Register(this);

    public T? Value { get; set; }

    void IInstanceHolder.Reset() => Value = null;
}

internal interface IInstanceHolder
{
    void Reset();
}

internal static class InstanceHolders
{
    private static readonly List<WeakReference<IInstanceHolder>> All = [];

    public static void Register(IInstanceHolder holder)
    {
        lock (All)
            All.Add(new WeakReference<IInstanceHolder>(holder));
    }

    public static void ResetAll()
    {
        lock (All)
        {
            All.RemoveAll(static w => !w.TryGetTarget(out _));
            foreach (var reference in All)
            {
                if (reference.TryGetTarget(out var holder))
                    holder.Reset();
            }
        }
    }
}
