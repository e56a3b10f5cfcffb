namespace IronPrecinct.Platform;

/// <summary>
/// The enabled components of one kind on active objects, in the order their objects were
/// created (as a search of the scene would list them), kept as they enable and disable.
/// </summary>
public sealed class EnabledList<T> where T : Behaviour
{
    private readonly List<T> items = [];

    public IReadOnlyList<T> Items => items;

    /// <summary>Goes up whenever one joins or leaves.</summary>
    public int Version { get; private set; }

    /// <summary>The first one, or null when none is enabled.</summary>
    public T? First => items.Count > 0 ? items[0] : null;

    internal void Add(T item)
    {
        var order = item.gameObject.CreationIndex;
        var at = items.Count;
        while (at > 0 && items[at - 1].gameObject.CreationIndex > order)
            at--;
        items.Insert(at, item);
        Version++;
    }

    internal void Remove(T item)
    {
        var at = items.LastIndexOf(item);
        if (at < 0)
            return;
        items.RemoveAt(at);
        Version++;
    }
}
