namespace IronPrecinct.Platform;

/// <summary>
/// The host's log: each line goes to the console, to game.log in the writable data folder
/// and to an in-memory list that tests read. The list keeps the most recent
/// <see cref="MemoryLimit"/> lines, so a long session does not grow it without bound, and a
/// message is cut to <see cref="MaxMessageChars"/>, so one huge message cannot either.
/// </summary>
public sealed class GameLog : IDisposable
{
    public const string FileName = "game.log";
    public const int MemoryLimit = 100_000;
    public const int MaxMessageChars = 16 * 1024;

    private readonly List<LogEntry> entries = [];
    private readonly LineFileWriter? file;
    private readonly bool toConsole;

    public GameLog(string? filePath, bool toConsole, IStoreFileSystem? files = null)
    {
        this.toConsole = toConsole;
        if (filePath is not null)
            file = new LineFileWriter(filePath, files: files);
    }

    public IReadOnlyList<LogEntry> Entries => entries;

    /// <summary>Raised after each line is written, for whoever watches the log (the headless host's error check).</summary>
    public event Action<LogEntry>? Written;

    public IEnumerable<string> Lines => entries.Select(e => e.Text);

    public void Info(string text) => Write(LogLevel.Info, text);

    public void Warning(string text) => Write(LogLevel.Warning, text);

    public void Error(string text) => Write(LogLevel.Error, text);

    public bool Contains(string text) => entries.Exists(e => e.Text.Contains(text, StringComparison.Ordinal));

    public void Write(LogLevel level, string text)
    {
        text = LogText.Clip(text, MaxMessageChars);
        if (entries.Count >= MemoryLimit)
            entries.RemoveRange(0, MemoryLimit / 10);
        var entry = new LogEntry(level, text);
        entries.Add(entry);
        var line = level switch
        {
            LogLevel.Warning => "WARNING " + text,
            LogLevel.Error => "ERROR " + text,
            _ => text,
        };
        if (toConsole)
            Console.WriteLine(line);
        file?.WriteLine($"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} {line}");
        Written?.Invoke(entry);
    }

    public void Dispose() => file?.Dispose();
}
