namespace IronPrecinct.Platform.Testing;

/// <summary>
/// The real disk with a test in charge of it. Every operation is recorded; the changing ones
/// (write, flush, rename, folder sync, delete) are counted, and <see cref="StopAt"/> kills the
/// run at one of them: it is not done (a write is left torn, half its bytes), and nothing after
/// it reaches the disk. <see cref="PowerCut"/> then drops what the disk had not yet been told
/// to keep: bytes written but not flushed, and renames, new files and deletions whose folder was
/// not synced. <see cref="Fail"/> makes chosen operations fail with a chosen error, and
/// <see cref="FreeBytesReported"/> stands in for the free space.
/// <code>
/// var disk = new ScriptedFileSystem { StopAt = 3 };
/// // … run the action on a host made with Files = disk, then:
/// disk.PowerCut();
/// </code>
/// </summary>
public sealed class ScriptedFileSystem(IStoreFileSystem? inner = null) : IStoreFileSystem
{
    private readonly IStoreFileSystem disk = inner ?? DiskFileSystem.Instance;
    private readonly List<string> log = [];
    private readonly HashSet<string> unflushed = new(StringComparer.Ordinal);
    private readonly List<Undo> unsynced = [];

    /// <summary>Every operation so far, as "Rename prefs.json.….writing → prefs.json".</summary>
    public IReadOnlyList<string> Operations => log;

    /// <summary>How many changing operations have been done (or attempted, for the one stopped at).</summary>
    public int ChangesMade { get; private set; }

    /// <summary>The changing operation, counted from 1, at which the run dies; null for never.</summary>
    public int? StopAt { get; set; }

    public bool Stopped { get; private set; }

    /// <summary>Called before each operation with its kind and path; an exception it returns is thrown instead of doing it.</summary>
    public Func<FileOperation, string, Exception?>? Fail { get; set; }

    /// <summary>The free space to report; null for the real figure.</summary>
    public long? FreeBytesReported { get; set; }

    public bool Exists(string path) => Do(FileOperation.Exists, path, () => disk.Exists(path));

    public byte[] Read(string path, long limitBytes) => Do(FileOperation.Read, path, () => disk.Read(path, limitBytes));

    public void WriteNew(string path, ReadOnlySpan<byte> bytes)
    {
        var copy = bytes.ToArray();
        Change(FileOperation.WriteNew, path, () =>
        {
            disk.WriteNew(path, copy);
            unflushed.Add(path);
            unsynced.Add(new Undo(Created: path));
        }, torn: () => File.WriteAllBytes(path, copy[..(copy.Length / 2)]));
    }

    public void Flush(string path) => Change(FileOperation.Flush, path, () =>
    {
        disk.Flush(path);
        unflushed.Remove(path);
    });

    public void Rename(string from, string to) => Change(FileOperation.Rename, $"{from} → {to}", () =>
    {
        var replaced = File.Exists(to) ? File.ReadAllBytes(to) : null;
        var moved = File.ReadAllBytes(from);
        disk.Rename(from, to);
        if (unflushed.Remove(from))
            unflushed.Add(to);
        unsynced.Add(new Undo(RenamedFrom: from, RenamedTo: to, Replaced: replaced, Moved: moved));
    });

    public void SyncFolder(string folder) => Change(FileOperation.SyncFolder, folder, () =>
    {
        disk.SyncFolder(folder);
        unsynced.RemoveAll(undo => undo.IsIn(folder));
    });

    public void Delete(string path) => Change(FileOperation.Delete, path, () =>
    {
        var bytes = File.Exists(path) ? File.ReadAllBytes(path) : null;
        disk.Delete(path);
        unsynced.Add(new Undo(Deleted: path, Replaced: bytes));
    });

    public IReadOnlyList<string> List(string folder, string pattern) => Do(FileOperation.List, folder, () => disk.List(folder, pattern));

    public long FreeBytes(string folder) => Do(FileOperation.FreeBytes, folder, () => FreeBytesReported ?? disk.FreeBytes(folder));

    /// <summary>
    /// What the disk holds after the power goes at this moment: unsynced folder changes are
    /// undone, newest first, and files whose bytes were never flushed are left empty.
    /// </summary>
    public void PowerCut()
    {
        for (var i = unsynced.Count - 1; i >= 0; i--)
            unsynced[i].Revert();
        unsynced.Clear();
        foreach (var path in unflushed.Where(File.Exists))
            File.WriteAllBytes(path, []);
        unflushed.Clear();
        Stopped = true;
    }

    private T Do<T>(FileOperation operation, string path, Func<T> action)
    {
        Record(operation, path);
        return action();
    }

    private void Change(FileOperation operation, string path, Action action, Action? torn = null)
    {
        Record(operation, path);
        ChangesMade++;
        if (StopAt == ChangesMade)
        {
            torn?.Invoke();
            Stopped = true;
            throw new SimulatedCrashException($"The run was stopped at change {ChangesMade}: {operation} {path}.");
        }
        action();
    }

    private void Record(FileOperation operation, string path)
    {
        if (Stopped)
            throw new SimulatedCrashException($"The run is stopped; {operation} {path} never happens.");
        log.Add($"{operation} {path}");
        if (Fail?.Invoke(operation, path) is { } error)
            throw error;
    }

    private sealed record Undo(string? Created = null, string? RenamedFrom = null, string? RenamedTo = null, string? Deleted = null, byte[]? Replaced = null, byte[]? Moved = null)
    {
        public bool IsIn(string folder)
        {
            var path = Created ?? RenamedTo ?? Deleted!;
            return string.Equals(Path.GetDirectoryName(Path.GetFullPath(path)), Path.GetFullPath(folder).TrimEnd(Path.DirectorySeparatorChar), StringComparison.Ordinal);
        }

        public void Revert()
        {
            if (Created is not null)
                File.Delete(Created);
            if (RenamedTo is not null)
            {
                Restore(RenamedTo, Replaced);
                File.WriteAllBytes(RenamedFrom!, Moved!);
            }
            if (Deleted is not null)
                Restore(Deleted, Replaced);
        }

        private static void Restore(string path, byte[]? bytes)
        {
            if (bytes is null)
                File.Delete(path);
            else
                File.WriteAllBytes(path, bytes);
        }
    }
}
