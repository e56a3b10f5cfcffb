using System.Text;

namespace IronPrecinct.Platform;

/// <summary>
/// Writes several stores of one folder as one change. The new bytes of every store are first
/// written, whole and durable, to a record ("pending-change"); then each store is written; the
/// record is removed last. A game stopped anywhere in between finds the record at its next
/// start and writes the stores from it before any store is read, so the stores hold either
/// all the old or all the new bytes, never a mix.
/// <para>
/// The record is lines of text: "store &lt;name&gt; &lt;length&gt;", then that many bytes.
/// Only plain file names of the same folder are ever written from it.
/// </para>
/// </summary>
public static class LinkedWrite
{
    public const string FileName = "pending-change";

    private const long MaxRecordBytes = 16L * 1024 * 1024;

    /// <summary>
    /// Writes the stores, named by file name within <paramref name="folder"/>, together. A failed
    /// write of the record changes nothing on disk; once the record is kept the change is made,
    /// now or at the next start. The outcome of the record or, after it, of the first failed store.
    /// </summary>
    public static SaveOutcome Write(IStoreFileSystem files, string folder, IReadOnlyList<(string Name, byte[] Bytes)> stores)
    {
        var record = Path.Combine(folder, FileName);
        var kept = AtomicFile.Write(files, record, Encode(stores));
        if (!kept.Succeeded)
            return kept;
        var outcome = WriteStores(files, folder, stores);
        // A record kept after a store failed would be written over newer progress at the next
        // start; the stores' own retries write what is still missing.
        AtomicFile.Delete(files, record);
        return outcome;
    }

    /// <summary>Makes the change a stopped game recorded; called at start, before any store of the folder is read.</summary>
    public static void Finish(IStoreFileSystem files, string folder)
    {
        var record = Path.Combine(folder, FileName);
        if (!files.Exists(record))
            return;
        IReadOnlyList<(string Name, byte[] Bytes)>? stores;
        try
        {
            stores = Decode(files.Read(record, MaxRecordBytes));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"The unfinished change of the last run could not be read ({error.Message}); it is kept as {SetAside(files, record)}.");
            return;
        }
        if (stores is null)
        {
            Debug.LogError($"The unfinished change of the last run is damaged; it is kept as {SetAside(files, record)}.");
            return;
        }
        Debug.Log($"Finishing the change the last run was making: {string.Join(", ", stores.Select(s => s.Name))}.");
        if (WriteStores(files, folder, stores).Succeeded)
        {
            AtomicFile.Delete(files, record);
            return;
        }
        // Left in place it would be written over newer progress at a later start.
        Debug.LogError($"The unfinished change of the last run could not be written; it is kept as {SetAside(files, record)}.");
    }

    private static SaveOutcome WriteStores(IStoreFileSystem files, string folder, IReadOnlyList<(string Name, byte[] Bytes)> stores)
    {
        foreach (var (name, bytes) in stores)
        {
            var outcome = AtomicFile.Write(files, Path.Combine(folder, name), bytes);
            if (!outcome.Succeeded)
                return outcome;
        }
        return SaveOutcome.Saved;
    }

    private static string SetAside(IStoreFileSystem files, string record) =>
        StoreBackups.PutAside(files, record) is { } aside ? Path.GetFileName(aside) : FileName;

    private static byte[] Encode(IReadOnlyList<(string Name, byte[] Bytes)> stores)
    {
        using var stream = new MemoryStream();
        foreach (var (name, bytes) in stores)
        {
            if (!IsPlainName(name))
                throw new ArgumentException($"A linked store is named by its plain file name: {name}", nameof(stores));
            stream.Write(Encoding.UTF8.GetBytes($"store {name} {bytes.Length}\n"));
            stream.Write(bytes);
            stream.WriteByte((byte)'\n');
        }
        return stream.ToArray();
    }

    /// <summary>The stores of a record, or null when any part of it is not as written.</summary>
    private static List<(string Name, byte[] Bytes)>? Decode(byte[] record)
    {
        var stores = new List<(string Name, byte[] Bytes)>();
        var position = 0;
        while (position < record.Length)
        {
            var end = Array.IndexOf(record, (byte)'\n', position);
            if (end < 0)
                return null;
            var parts = Encoding.UTF8.GetString(record, position, end - position).Split(' ');
            if (parts.Length != 3 || parts[0] != "store" || !IsPlainName(parts[1])
                || !int.TryParse(parts[2], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var length)
                || length > record.Length - end - 2 || record[end + 1 + length] != (byte)'\n')
                return null;
            stores.Add((parts[1], record[(end + 1)..(end + 1 + length)]));
            position = end + 2 + length;
        }
        return stores.Count > 0 ? stores : null;
    }

    private static bool IsPlainName(string name) =>
        name.Length is > 0 and < 100 && Path.GetFileName(name) == name && !name.StartsWith('.') && name != FileName
        && name != DataFolderLock.FileName && !name.Contains(' ', StringComparison.Ordinal) && name.All(c => !char.IsControl(c));
}
