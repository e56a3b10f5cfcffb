using System.Runtime.InteropServices;

namespace IronPrecinct.Platform;

/// <summary>
/// The few Linux calls .NET does not offer: opening without waiting (a pipe would block an
/// ordinary open until a writer comes), appending at the file's current end on every write
/// (so two writers never overwrite each other's lines), a lock that waits, and flushing a
/// folder (so a rename survives a power cut). The flag values are those of Linux on x86-64 and ARM64.
/// </summary>
internal static partial class PosixFile
{
    private const int ReadOnly = 0x0;
    private const int WriteOnly = 0x1;
    private const int ReadWrite = 0x2;
    private const int Create = 0x40;
    private const int Append = 0x400;
    private const int NonBlocking = 0x800;
    private const int CloseOnExec = 0x80000;
    private const int Interrupted = 4;
    private const int SharedLock = 1;
    private const int ExclusiveLock = 2;
    private const int Unlock = 8;

    public static bool Available => OperatingSystem.IsLinux();

    /// <summary>Opens for reading without blocking on a pipe; the handle is the caller's.</summary>
    public static Microsoft.Win32.SafeHandles.SafeFileHandle OpenForReading(string path) =>
        Handle(Open(path, ReadOnly | NonBlocking | CloseOnExec, 0), path);

    /// <summary>Opens (creating it) a file every write of which lands at its current end.</summary>
    public static Microsoft.Win32.SafeHandles.SafeFileHandle OpenForAppending(string path) =>
        Handle(Open(path, WriteOnly | Create | Append | CloseOnExec, 0b110_100_100), path);

    /// <summary>Opens an existing file for reading and writing, without the locks .NET would add.</summary>
    public static Microsoft.Win32.SafeHandles.SafeFileHandle OpenForChanging(string path) =>
        Handle(Open(path, ReadWrite | CloseOnExec, 0), path);

    /// <summary>Waits for the file's shared lock (many holders) or its exclusive one (one holder, no shared ones).</summary>
    public static void Lock(Microsoft.Win32.SafeHandles.SafeFileHandle handle, bool exclusive)
    {
        while (Flock(handle, exclusive ? ExclusiveLock : SharedLock) < 0)
        {
            var error = Marshal.GetLastPInvokeError();
            if (error != Interrupted)
                throw Failure(error, "lock");
        }
    }

    public static void Release(Microsoft.Win32.SafeHandles.SafeFileHandle handle) => _ = Flock(handle, Unlock);

    /// <summary>One write of the whole buffer, repeated only for what a signal cut short.</summary>
    public static void Write(Microsoft.Win32.SafeHandles.SafeFileHandle handle, byte[] bytes)
    {
        var done = 0;
        while (done < bytes.Length)
        {
            var written = WriteAt(handle, bytes, done, bytes.Length - done);
            if (written < 0)
            {
                var error = Marshal.GetLastPInvokeError();
                if (error == Interrupted)
                    continue;
                throw Failure(error, "write to");
            }
            done += (int)written;
        }
    }

    /// <summary>Flushes a folder's entries (renames, new and deleted names) to the disk.</summary>
    public static void SyncFolder(string folder)
    {
        var descriptor = Open(folder, ReadOnly | CloseOnExec, 0);
        if (descriptor < 0)
            throw Failure(Marshal.GetLastPInvokeError(), "open", folder);
        try
        {
            if (Fsync(descriptor) < 0)
                throw Failure(Marshal.GetLastPInvokeError(), "flush", folder);
        }
        finally
        {
            _ = Close(descriptor);
        }
    }

    private static Microsoft.Win32.SafeHandles.SafeFileHandle Handle(int descriptor, string path)
    {
        if (descriptor < 0)
            throw Failure(Marshal.GetLastPInvokeError(), "open", path);
        return new Microsoft.Win32.SafeHandles.SafeFileHandle(descriptor, ownsHandle: true);
    }

    private static unsafe nint WriteAt(Microsoft.Win32.SafeHandles.SafeFileHandle handle, byte[] bytes, int offset, int count)
    {
        fixed (byte* start = &bytes[offset])
            return WriteNative(handle, start, count);
    }

    private static Exception Failure(int error, string action, string? path = null)
    {
        var text = $"Cannot {action} {path ?? "the file"}: {Marshal.GetPInvokeErrorMessage(error)}";
        // Permission and read-only errors read as such, like .NET's own.
        return error is 1 or 13 or 30 ? new UnauthorizedAccessException(text) { HResult = error } : new IOException(text, error);
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags, int mode);

    [LibraryImport("libc", EntryPoint = "write", SetLastError = true)]
    private static unsafe partial nint WriteNative(Microsoft.Win32.SafeHandles.SafeFileHandle handle, byte* buffer, nint count);

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static partial int Flock(Microsoft.Win32.SafeHandles.SafeFileHandle handle, int operation);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int Fsync(int descriptor);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int descriptor);
}
