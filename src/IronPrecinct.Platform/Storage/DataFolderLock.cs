using System.Globalization;
using System.Text;

namespace IronPrecinct.Platform;

/// <summary>
/// One game per data folder. The lock is the system's own lock on an open file, which ends with
/// the process that holds it: a copy that was killed leaves the file behind but never a lock,
/// so the next start goes ahead. The file is never deleted (a copy starting at that moment could
/// lock a file that is then no longer the one the others see).
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "game.lock";

    private const int WouldBlock = 11;
    private const int SharingViolation = unchecked((int)0x80070020);
    private const int LockViolation = unchecked((int)0x80070021);

    private readonly FileStream stream;

    private DataFolderLock(FileStream stream) => this.stream = stream;

    /// <summary>Takes the folder; throws <see cref="DataFolderInUseException"/> when another copy holds it.</summary>
    public static DataFolderLock Acquire(string folder)
    {
        var path = Path.Combine(folder, FileName);
        FileStream stream;
        try
        {
            // Opening without sharing takes an exclusive lock that another open of the file sees.
            stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 0);
        }
        catch (IOException error) when (error.HResult is WouldBlock or SharingViolation or LockViolation)
        {
            throw new DataFolderInUseException(folder);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException(folder, $"The data folder {folder} cannot be used: {error.Message}", error);
        }
        var holder = new DataFolderLock(stream);
        holder.WriteOwner();
        return holder;
    }

    public void Dispose() => stream.Dispose();

    /// <summary>The holder's process id, for a person looking into the folder.</summary>
    private void WriteOwner()
    {
        try
        {
            stream.SetLength(0);
            stream.Write(Encoding.UTF8.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n"));
        }
        catch (IOException)
        {
            // The lock holds without the note.
        }
    }
}
