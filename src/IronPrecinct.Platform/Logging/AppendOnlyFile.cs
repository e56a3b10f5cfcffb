namespace IronPrecinct.Platform;

/// <summary>
/// A file every write of which lands at its current end, also when another process appends to
/// it at the same time: on Linux the file is opened for appending, so the system places each
/// write; elsewhere each write first moves to the end. On Linux each write also holds the file's
/// shared lock, so <see cref="DropTornLine"/> (which takes the exclusive one) never cuts off a
/// line another writer has just added.
/// </summary>
internal sealed class AppendOnlyFile : IDisposable
{
    private readonly Microsoft.Win32.SafeHandles.SafeFileHandle? handle;
    private readonly FileStream? stream;

    public AppendOnlyFile(string path)
    {
        if (PosixFile.Available)
            handle = PosixFile.OpenForAppending(path);
        else
            stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
    }

    public long Length => handle is not null ? RandomAccess.GetLength(handle) : stream!.Length;

    public void Write(byte[] bytes)
    {
        if (handle is null)
        {
            stream!.Seek(0, SeekOrigin.End);
            stream.Write(bytes);
            return;
        }
        PosixFile.Lock(handle, exclusive: false);
        try
        {
            PosixFile.Write(handle, bytes);
        }
        finally
        {
            PosixFile.Release(handle);
        }
    }

    public void Dispose()
    {
        handle?.Dispose();
        stream?.Dispose();
    }

    /// <summary>
    /// Cuts a torn last line (left by a crash mid-write) off the end of the file, so the next
    /// line starts on a line of its own and every line in the file stays whole.
    /// </summary>
    public static void DropTornLine(string file)
    {
        if (!File.Exists(file))
            return;
        using var changing = PosixFile.Available ? PosixFile.OpenForChanging(file) : File.OpenHandle(file, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete);
        if (PosixFile.Available)
            PosixFile.Lock(changing, exclusive: true);
        try
        {
            var length = RandomAccess.GetLength(changing);
            var end = WholeLinesEnd(changing, length);
            if (end != length)
                RandomAccess.SetLength(changing, end);
        }
        finally
        {
            if (PosixFile.Available)
                PosixFile.Release(changing);
        }
    }

    private static long WholeLinesEnd(Microsoft.Win32.SafeHandles.SafeFileHandle file, long length)
    {
        var block = new byte[4096];
        var end = length;
        while (end > 0)
        {
            var start = Math.Max(0, end - block.Length);
            var count = (int)(end - start);
            RandomAccess.Read(file, block.AsSpan(0, count), start);
            var lastNewline = Array.LastIndexOf(block, (byte)'\n', count - 1);
            if (lastNewline >= 0)
                return start + lastNewline + 1;
            end = start;
        }
        return 0;
    }
}
