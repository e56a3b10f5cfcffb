using System.Text.Json;

namespace IronPrecinct.Platform;

/// <summary>
/// Integers, floats and strings by key, kept in memory until <see cref="Save"/> writes
/// prefs.json atomically. A key holds one value: setting it as one kind removes the others.
/// The file is read entry by entry: a damaged one is kept aside as "prefs.json.corrupt-&lt;time&gt;"
/// and what could be read of it is used; one that cannot be read at all right now (no
/// permission, a read error, not a plain file) is left alone and never written over. After a
/// clean load a copy is kept as "prefs.json.good-&lt;time&gt;". Load problems become notices and
/// failed saves are reported to <see cref="StoreHealth"/>, which tries them again.
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "prefs.json";
    public const long MaxFileBytes = 4 * 1024 * 1024;

    private const int ProblemsLogged = 10;

    private readonly string? path;
    private readonly IStoreFileSystem files;
    private readonly StoreHealth? health;
    private PreferenceFile values = new();
    private int holds;

    public PreferenceStore(string? folder) : this(folder, DiskFileSystem.Instance, null)
    {
    }

    public PreferenceStore(string? folder, IStoreFileSystem files, StoreHealth? health)
    {
        this.files = files;
        this.health = health;
        if (folder is null)
            return;
        path = Path.Combine(folder, FileName);
        Load();
    }

    public bool IsDirty { get; private set; }

    /// <summary>The file could not be read at start; the store then never writes over it.</summary>
    public bool ReadFailed { get; private set; }

    /// <summary>The outcome of the last write.</summary>
    public SaveOutcome LastSave { get; private set; } = SaveOutcome.Saved;

    /// <summary>
    /// Looks among the integers only: a key last set as a float or string gives defaultValue, with
    /// no conversion.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) => values.Ints.TryGetValue(key, out var value) ? value : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => values.Floats.TryGetValue(key, out var value) ? value : defaultValue;

    public string GetString(string key, string defaultValue = "") => values.Strings.TryGetValue(key, out var value) ? value : defaultValue;

    public bool HasKey(string key) => values.Ints.ContainsKey(key) || values.Floats.ContainsKey(key) || values.Strings.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        // After SetFloat("a", 2f), SetInt("a", 1) leaves only the integer, and GetFloat("a")
        // returns its default.
        DeleteKey(key);
        values.Ints[key] = value;
        IsDirty = true;
    }

    public void SetFloat(string key, float value)
    {
        DeleteKey(key);
        values.Floats[key] = value;
        IsDirty = true;
    }

    public void SetString(string key, string value)
    {
        DeleteKey(key);
        values.Strings[key] = value ?? "";
        IsDirty = true;
    }

    public void DeleteKey(string key)
    {
        // The single | runs all three removals, where || would stop at the first hit. An absent
        // key leaves IsDirty unchanged.
        if (values.Ints.Remove(key) | values.Floats.Remove(key) | values.Strings.Remove(key))
            IsDirty = true;
    }

    public void DeleteAll()
    {
        values = new PreferenceFile();
        IsDirty = true;
    }

    /// <summary>Writes the store; false when the write failed (the values stay in memory, see <see cref="LastSave"/>).</summary>
    public bool Save() => SaveNow().Succeeded;

    /// <summary>Writes the store and says how it went; a failure is reported and tried again later.</summary>
    public SaveOutcome SaveNow()
    {
        if (path is null)
            return SaveOutcome.Saved;
        // Written with the linked change that holds the saves.
        if (holds > 0)
            return SaveOutcome.Saved;
        LastSave = Write();
        if (LastSave.Succeeded)
            IsDirty = false;
        health?.Report(FileName, LastSave, Retry);
        return LastSave;
    }

    /// <summary>Holds every save until <see cref="ReleaseSaves"/>: a change that spans this store and another writes them together.</summary>
    public void HoldSaves() => holds++;

    public void ReleaseSaves() => holds = Math.Max(0, holds - 1);

    /// <summary>
    /// The file name and bytes a save would write now, for a change that writes this store with
    /// others; null when the store has no file, or must not or cannot be written.
    /// </summary>
    public (string Name, byte[] Bytes)? PendingWrite()
    {
        if (path is null || ReadFailed || !IsDirty)
            return null;
        var bytes = Serialize();
        return bytes.Length > MaxFileBytes ? null : (FileName, bytes);
    }

    /// <summary>Takes the outcome of a write of <see cref="PendingWrite"/>'s bytes made with other stores.</summary>
    public void WrittenWithOthers(SaveOutcome outcome)
    {
        LastSave = outcome;
        if (outcome.Succeeded)
            IsDirty = false;
        health?.Report(FileName, outcome, Retry);
    }

    /// <summary>
    /// Replaces the values by those of the newest good copy and saves them; false when there is
    /// none or it cannot be read. A file that could not be read stays untouched.
    /// </summary>
    public bool RestoreNewestGood()
    {
        if (path is null || ReadFailed || StoreBackups.Newest(files, path, StoreBackups.Good) is not { } good)
            return false;
        try
        {
            var (restored, problems) = PreferenceReader.Read(files.Read(good, MaxFileBytes));
            if (problems.Count > 0)
                return false;
            values = restored;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"{Path.GetFileName(good)} could not be read to restore the preferences: {error.Message}");
            return false;
        }
        IsDirty = true;
        Debug.Log($"The preferences were restored from {Path.GetFileName(good)}.");
        return Save();
    }

    private SaveOutcome Retry() => IsDirty || !LastSave.Succeeded ? SaveNow() : SaveOutcome.Saved;

    private SaveOutcome Write()
    {
        if (ReadFailed)
            return new SaveOutcome(SaveProblem.NotRead, FileName, "");
        var bytes = Serialize();
        if (bytes.Length > MaxFileBytes)
        {
            Debug.LogError($"{FileName} is not saved: it would be {bytes.Length} bytes, more than a store may be.");
            return new SaveOutcome(SaveProblem.TooLarge, FileName, "");
        }
        return AtomicFile.Write(files, path!, bytes);
    }

    private byte[] Serialize() => JsonSerializer.SerializeToUtf8Bytes(values, PreferenceJsonContext.Default.PreferenceFile);

    private void Load()
    {
        byte[] bytes;
        try
        {
            if (!files.Exists(path!))
                return;
            bytes = files.Read(path!, MaxFileBytes);
        }
        catch (StoreTooLargeException error)
        {
            PutAside(error.Message);
            return;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            LeaveUnread(error.Message);
            return;
        }
        var (loaded, problems) = PreferenceReader.Read(bytes);
        values = loaded;
        if (problems.Count == 0)
        {
            StoreBackups.KeepGood(files, path!, bytes);
            return;
        }
        foreach (var problem in problems.Take(ProblemsLogged))
            Debug.LogWarning($"{FileName}: {problem}.");
        if (problems.Count > ProblemsLogged)
            Debug.LogWarning($"{FileName}: {problems.Count - ProblemsLogged} more problems.");
        PutAside(problems[0]);
    }

    /// <summary>The damaged file is kept aside; what was read of it is saved at once as the store.</summary>
    private void PutAside(string reason)
    {
        var newestGood = StoreBackups.Newest(files, path!, StoreBackups.Good);
        var aside = StoreBackups.PutAside(files, path!);
        if (aside is null)
        {
            // Kept where it is: the next save must not write over what it still holds.
            LeaveUnread(reason);
            return;
        }
        var kept = HasAnyValue ? "kept the entries that could be read" : "started with empty preferences";
        Debug.LogError($"{FileName} could not be read ({reason}); moved it to {Path.GetFileName(aside)} and {kept}.");
        health?.AddNotice(new StoreNotice(StoreNoticeKind.PutAside, path!, reason, aside, newestGood));
        if (HasAnyValue)
            SaveNow();
    }

    private void LeaveUnread(string reason)
    {
        ReadFailed = true;
        values = new PreferenceFile();
        Debug.LogError($"{FileName} could not be read ({reason}); it is left as it is and not written over, so preferences are not saved this time.");
        health?.AddNotice(new StoreNotice(StoreNoticeKind.Unreadable, path!, reason, null, null));
    }

    private bool HasAnyValue => values.Ints.Count + values.Floats.Count + values.Strings.Count > 0;
}
