using System.Text;

namespace IronPrecinct.Platform;

/// <summary>
/// Appends whole lines to a file, one write per line, and rotates the file to "name.1" once
/// it passes a size limit, so a log never grows without bound and a crash tears at most the
/// last line.
/// </summary>
public sealed class LineFileWriter : IDisposable
{
    public const long DefaultLimitBytes = 4 * 1024 * 1024;

    private readonly string path;
    private readonly long limitBytes;
    private FileStream? stream;
    private bool failed;

    public LineFileWriter(string path, long limitBytes = DefaultLimitBytes)
    {
        this.path = path;
        this.limitBytes = limitBytes;
    }

    public string Path => path;

    /// <summary>Writes one line; false when the file could not be written (reported once on the console).</summary>
    public bool WriteLine(string line)
    {
        if (failed)
            return false;
        try
        {
            stream ??= Open();
            var bytes = Encoding.UTF8.GetBytes(line.Replace('\n', ' ').Replace('\r', ' ') + "\n");
            if (stream.Length > 0 && stream.Length + bytes.Length > limitBytes)
                Rotate();
            stream.Write(bytes);
            stream.Flush();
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
        stream?.Dispose();
        stream = null;
    }

    private FileStream Open()
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
        DropTornLine(path);
        return new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
    }

    /// <summary>
    /// Cuts a torn last line (left by a crash mid-write) off the end of the file, so the next
    /// line starts on a line of its own and every line in the file stays whole.
    /// </summary>
    private static void DropTornLine(string file)
    {
        if (!File.Exists(file))
            return;
        using var stream = new FileStream(file, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete);
        var end = stream.Length;
        var block = new byte[4096];
        while (end > 0)
        {
            var start = Math.Max(0, end - block.Length);
            stream.Position = start;
            stream.ReadExactly(block, 0, (int)(end - start));
            var lastNewline = Array.LastIndexOf(block, (byte)'\n', (int)(end - start) - 1);
            if (lastNewline >= 0)
            {
                end = start + lastNewline + 1;
                break;
            }
            end = start;
        }
        if (end != stream.Length)
            stream.SetLength(end);
    }

    private void Rotate()
    {
        stream!.Dispose();
        File.Move(path, path + ".1", overwrite: true);
        stream = Open();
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
