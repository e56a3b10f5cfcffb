/*
 * Orders cell indices by priority in two parallel arrays, where slot i of both describes one entry
 * and its children sit at 2i+1 and 2i+2. Push lifts a new entry towards the root; Pop takes slot
 * 0, the lowest priority, and sinks the last entry from there. Clear resets just Count, so grown
 * arrays are kept.
 */
namespace IronPrecinct.Platform;

/// <summary>The open list of the path search: a binary min-heap of cell indices by priority, reused between searches.</summary>
internal sealed class PathHeap(int capacity)
{
    private int[] items = new int[Math.Max(16, capacity)];
    private float[] priorities = new float[Math.Max(16, capacity)];

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public void Push(int item, float priority)
    {
        if (Count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
            Array.Resize(ref priorities, priorities.Length * 2);
        }
        var i = Count++;
        while (i > 0)
        {
            var up = (i - 1) / 2;
            if (priorities[up] <= priority)
                break;
            items[i] = items[up];
            priorities[i] = priorities[up];
            i = up;
        }
        items[i] = item;
        priorities[i] = priority;
    }

    public int Pop()
    {
        // Callers must check that Count is above zero first. With one entry left the loop ends at
        // once and slot 0 is rewritten with itself.
        var top = items[0];
        var lastItem = items[--Count];
        var lastPriority = priorities[Count];
        var i = 0;
        while (true)
        {
            var child = (2 * i) + 1;
            if (child >= Count)
                break;
            if (child + 1 < Count && priorities[child + 1] < priorities[child])
                child++;
            if (priorities[child] >= lastPriority)
                break;
            items[i] = items[child];
            priorities[i] = priorities[child];
            i = child;
        }
        items[i] = lastItem;
        priorities[i] = lastPriority;
        return top;
    }
}
