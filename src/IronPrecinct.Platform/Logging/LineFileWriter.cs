using System.Text;

namespace IronPrecinct.Platform;

/// <summary>
/// Appends whole lines to a file, one write per line at the file's current end, and rotates it
/// to "name.1" … "name.N" once it passes a size limit, so a log never grows without bound and a
/// crash tears at most the last line. A line is cut to <see cref="MaxLineChars"/>, so no single
/// line can push the history out. Writing pauses while the disk has less than
/// <see cref="ReserveBytes"/> free: the saves need that room more than the log does.
/// </summary>
public sealed class LineFileWriter : IDisposable
{
    public const long DefaultLimitBytes = 1024 * 1024;
    public const int DefaultKeptFiles = 3;
    public const int MaxLineChars = 32 * 1024;
    public const long ReserveBytes = 16 * 1024 * 1024;

    // The free space is looked at again after this much was written (or refused).
    private const long CheckEveryBytes = 64 * 1024;

    private readonly string path;
    private readonly long limitBytes;
    private readonly int keptFiles;
    private readonly IStoreFileSystem files;
    private AppendOnlyFile? file;
    private bool failed;
    private bool paused;
    private bool spaceChecked;
    private long sinceCheck;

    public LineFileWriter(string path, long limitBytes = DefaultLimitBytes, int keptFiles = DefaultKeptFiles, IStoreFileSystem? files = null)
    {
        this.path = path;
        this.limitBytes = limitBytes;
        this.keptFiles = Math.Max(1, keptFiles);
        this.files = files ?? DiskFileSystem.Instance;
    }

    public string Path => path;

    /// <summary>True while writing waits for the disk to have room again.</summary>
    public bool Paused => paused;

    /// <summary>Writes one line; false when it was not written (no room, or the file cannot be written: reported once on the console).</summary>
    public bool WriteLine(string line)
    {
        if (failed)
            return false;
        var bytes = Encoding.UTF8.GetBytes(LogText.Clip(line.Replace('\n', ' ').Replace('\r', ' '), MaxLineChars) + "\n");
        if (!HasRoom(bytes.Length))
            return false;
        try
        {
            file ??= Open();
            var length = file.Length;
            if (length > 0 && length + bytes.Length > limitBytes)
                Rotate();
            file.Write(bytes);
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            failed = true;
            Console.Error.WriteLine($"Cannot write {path}: {error.Message}");
            return false;
        }
    }

    public void Dispose()
    {
        file?.Dispose();
        file = null;
    }

    private bool HasRoom(int lineBytes)
    {
        sinceCheck += lineBytes;
        if (spaceChecked && sinceCheck < CheckEveryBytes)
            return !paused;
        spaceChecked = true;
        sinceCheck = 0;
        var wasPaused = paused;
        paused = FreeBytes() < ReserveBytes;
        if (paused && !wasPaused)
            Console.Error.WriteLine($"Stopped writing {path}: less than {ReserveBytes / (1024 * 1024)} MB free on the disk, kept for the saves.");
        return !paused;
    }

    private long FreeBytes()
    {
        try
        {
            return files.FreeBytes(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            // Nothing known about the disk: writing goes on, as it did before the check.
            return long.MaxValue;
        }
    }

    private AppendOnlyFile Open()
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
        AppendOnlyFile.DropTornLine(path);
        return new AppendOnlyFile(path);
    }

    /// <summary>name.N-1 becomes name.N, …, name becomes name.1; the oldest goes.</summary>
    private void Rotate()
    {
        file!.Dispose();
        file = null;
        for (var generation = keptFiles - 1; generation >= 1; generation--)
        {
            var older = $"{path}.{generation}";
            if (File.Exists(older))
                File.Move(older, $"{path}.{generation + 1}", overwrite: true);
        }
        File.Move(path, path + ".1", overwrite: true);
        file = Open();
    }

    /// <summary>The whole lines of a line file; a torn last line (no newline) is skipped.</summary>
    public static IEnumerable<string> ReadWholeLines(string path)
    {
        if (!File.Exists(path))
            yield break;
        var text = File.ReadAllText(path, Encoding.UTF8);
        var end = text.LastIndexOf('\n');
        if (end < 0)
            yield break;
        foreach (var line in text[..end].Split('\n'))
            yield return line;
    }
}
