namespace IronPrecinct.Platform;

/// <summary>
/// Collects the errors a run logs that nobody declared expected. The game only logs a failing
/// callback and goes on; a test must hear of it, so the headless host asks this check after
/// each frame and at the end of the run. Errors are matched against the declarations when
/// checked, so a test may declare after building the host but before its first frame.
/// </summary>
internal sealed class LoggedErrorCheck
{
    private readonly List<string> expected = [];
    private readonly List<string> pending = [];

    /// <summary>Watches <paramref name="log"/>, counting the errors already in it (logged while the host was built).</summary>
    public LoggedErrorCheck(GameLog log)
    {
        foreach (var entry in log.Entries)
            Note(entry);
        log.Written += Note;
    }

    public void Expect(string fragment)
    {
        ArgumentException.ThrowIfNullOrEmpty(fragment);
        expected.Add(fragment);
    }

    /// <summary>Throws once for the unexpected errors logged since the last call; they are then reported.</summary>
    public void ThrowIfAny()
    {
        if (pending.Count == 0)
            return;
        var unexpected = pending.Where(e => !expected.Exists(f => e.Contains(f, StringComparison.Ordinal))).ToArray();
        pending.Clear();
        if (unexpected.Length > 0)
            throw new LoggedErrorException(unexpected);
    }

    private void Note(LogEntry entry)
    {
        if (entry.Level == LogLevel.Error)
            pending.Add(entry.Text);
    }
}
