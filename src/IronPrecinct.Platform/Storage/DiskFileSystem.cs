/*
 * Carries out each store file operation directly on the operating system, holding no state of its
 * own. AtomicFile.Write calls WriteNew, Flush, Rename and SyncFolder in that order, and each step
 * makes the one before it count. Read is separate: it refuses anything but a plain file and caps
 * what it loads. On Linux, opening for reading and folder flushing go through PosixFile.
 */
namespace IronPrecinct.Platform;

/// <summary>The real disk behind the stores.</summary>
public sealed class DiskFileSystem : IStoreFileSystem
{
    public static DiskFileSystem Instance { get; } = new();

    public bool Exists(string path) => File.Exists(path) || Directory.Exists(path);

    public byte[] Read(string path, long limitBytes)
    {
        // Checked first because Linux lets a folder be opened for reading.
        if (Directory.Exists(path))
            throw new NotARegularFileException(path);
        using var handle = PosixFile.Available ? PosixFile.OpenForReading(path) : File.OpenHandle(path);
        using var stream = new FileStream(handle, FileAccess.Read, bufferSize: 0);
        // Pipes, sockets and terminals cannot seek: they are not store files.
        if (!stream.CanSeek)
            throw new NotARegularFileException(path);
        return ReadBounded(stream, path, limitBytes);
    }

    public void WriteNew(string path, ReadOnlySpan<byte> bytes)
    {
        using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0);
        stream.Write(bytes);
    }

    public void Flush(string path)
    {
        // Opened for writing although nothing is written, since Windows refuses to flush a
        // read-only handle.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite, bufferSize: 0);
        stream.Flush(flushToDisk: true);
    }

    public void Rename(string from, string to) => File.Move(from, to, overwrite: true);

    public void SyncFolder(string folder)
    {
        if (PosixFile.Available)
            PosixFile.SyncFolder(folder);
    }

    public void Delete(string path) => File.Delete(path);

    /// <summary>
    /// The names are collected before returning, so a caller such as RemoveLeftovers can delete
    /// files while it loops over them.
    /// </summary>
    public IReadOnlyList<string> List(string folder, string pattern) =>
        Directory.Exists(folder) ? [.. Directory.EnumerateFiles(folder, pattern).Select(Path.GetFileName).OfType<string>()] : [];

    public long FreeBytes(string folder) => new DriveInfo(Path.GetFullPath(folder)).AvailableFreeSpace;

    /// <summary>Reads to the end, never past the limit: a device that reports no length but never ends is cut off too.</summary>
    private static byte[] ReadBounded(FileStream stream, string path, long limitBytes)
    {
        var length = stream.Length;
        if (length > limitBytes)
            throw new StoreTooLargeException(path, limitBytes);
        using var bytes = new MemoryStream((int)Math.Max(length, 0));
        var buffer = new byte[64 * 1024];
        int read;
        while ((read = stream.Read(buffer)) > 0)
        {
            // Checked again because the file may grow after its length was taken: with a limit of
            // 100,000, reads of 65,536 and then 40,000 bytes throw at 105,536.
            if (bytes.Length + read > limitBytes)
                throw new StoreTooLargeException(path, limitBytes);
            bytes.Write(buffer, 0, read);
        }
        return bytes.ToArray();
    }
}
