namespace IronPrecinct.Platform;

/// <summary>
/// The file operations the stores are made of, one call each, so a test can stand in for the
/// disk and stop a run at any one of them (or drop what was not yet flushed, as a power cut
/// does). Failures are the usual <see cref="IOException"/> and
/// <see cref="UnauthorizedAccessException"/>; <see cref="SaveOutcome.From"/> turns them into reasons.
/// </summary>
public interface IStoreFileSystem
{
    /// <summary>True when something (a file, a folder, a pipe) is at the path.</summary>
    bool Exists(string path);

    /// <summary>
    /// The whole file, at most <paramref name="limitBytes"/> long. Only a regular file is read:
    /// a folder, pipe or device throws <see cref="NotARegularFileException"/> without waiting
    /// for a writer, and a longer file throws <see cref="StoreTooLargeException"/>.
    /// </summary>
    byte[] Read(string path, long limitBytes);

    /// <summary>Creates a new file with these bytes; it fails when the path is taken. Nothing is flushed yet.</summary>
    void WriteNew(string path, ReadOnlySpan<byte> bytes);

    /// <summary>Flushes a written file's bytes to the disk.</summary>
    void Flush(string path);

    /// <summary>Renames a file, replacing the one at <paramref name="to"/>.</summary>
    void Rename(string from, string to);

    /// <summary>Makes the renames and deletions in a folder durable (a no-op where the system has no such step).</summary>
    void SyncFolder(string folder);

    void Delete(string path);

    /// <summary>The names of the files in a folder that match a pattern ("*" and "?").</summary>
    IReadOnlyList<string> List(string folder, string pattern);

    /// <summary>The bytes still free on the disk that holds the folder.</summary>
    long FreeBytes(string folder);
}
