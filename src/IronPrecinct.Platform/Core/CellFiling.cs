namespace IronPrecinct.Platform;

/// <summary>
/// Items filed by cell into a fixed hashed table, refilled whole each step: added one by one,
/// then sealed, which lays them out bucket by bucket in the order they were added. Its arrays
/// grow only when more items are filed than ever before, so a steady crowd files without
/// allocating wherever it roams. Cells sharing a bucket are told apart by their keys. Only
/// the buckets in use are cleared and laid out: a step files a few hundred items at most, in
/// a table of thousands of buckets.
/// </summary>
internal sealed class CellFiling<T>
{
    private const int BucketBits = 12;
    private const int BucketCount = 1 << BucketBits;

    private readonly int[] starts = new int[BucketCount];
    private readonly int[] counts = new int[BucketCount];
    private readonly int[] usedBuckets = new int[BucketCount];
    private int usedCount;
    private T[] added = [];
    private long[] addedKeys = [];
    private T[] filed = [];
    private long[] filedKeys = [];
    private int[] placeOfAdded = [];
    private int count;

    public static long Key(int x, int z) => ((long)x << 32) ^ (uint)z;

    public void Clear()
    {
        Array.Clear(added, 0, count);
        Array.Clear(filed, 0, count);
        for (var i = 0; i < usedCount; i++)
            counts[usedBuckets[i]] = 0;
        usedCount = 0;
        count = 0;
    }

    /// <summary>Grows the arrays now, where allocating is expected, for at least this many items.</summary>
    public void Reserve(int items)
    {
        while (added.Length < items)
            Grow();
    }

    public void Add(T item, long key)
    {
        if (count == added.Length)
            Grow();
        added[count] = item;
        addedKeys[count] = key;
        count++;
        var bucket = Bucket(key);
        if (counts[bucket]++ == 0)
            usedBuckets[usedCount++] = bucket;
    }

    /// <summary>Lays the added items out by bucket; call once after the last Add, before any query.</summary>
    public void Seal()
    {
        // Each bucket's start is first its end, and the items are placed from the last added
        // back, so each bucket keeps the order its items were added in and ends at its start.
        var end = 0;
        for (var i = 0; i < usedCount; i++)
        {
            var bucket = usedBuckets[i];
            end += counts[bucket];
            starts[bucket] = end;
        }
        for (var i = count - 1; i >= 0; i--)
        {
            var at = --starts[Bucket(addedKeys[i])];
            filed[at] = added[i];
            filedKeys[at] = addedKeys[i];
            placeOfAdded[i] = at;
        }
    }

    /// <summary>Where the items of the cell's bucket lie; those of other cells in it fail <see cref="IsIn"/>.</summary>
    public (int Start, int End) Range(long key)
    {
        var bucket = Bucket(key);
        return (starts[bucket], starts[bucket] + counts[bucket]);
    }

    public ref readonly T ItemAt(int index) => ref filed[index];

    /// <summary>Where the item added <paramref name="addedIndex"/>th lies once sealed, so its owner can update it in place.</summary>
    public int PlaceOf(int addedIndex) => placeOfAdded[addedIndex];

    public ref T Place(int index) => ref filed[index];

    public bool IsIn(int index, long key) => filedKeys[index] == key;

    private static int Bucket(long key) => (int)((ulong)(key * -7046029254386353131L) >> (64 - BucketBits));

    private void Grow()
    {
        var size = Math.Max(64, added.Length * 2);
        Array.Resize(ref added, size);
        Array.Resize(ref addedKeys, size);
        Array.Resize(ref filed, size);
        Array.Resize(ref filedKeys, size);
        Array.Resize(ref placeOfAdded, size);
    }
}
