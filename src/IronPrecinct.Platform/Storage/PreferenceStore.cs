/*
 * Keeps preferences in one dictionary per kind and works on memory alone between a single load in
 * the constructor and each call to Save. Setters go through DeleteKey before they write, which
 * keeps a key in one dictionary at a time. IsDirty tells the owner that memory has changed since
 * the last successful write. Load logs the parse, read and access failures it catches and leaves
 * the store empty, so construction still succeeds.
 */
using System.Text.Json;

namespace IronPrecinct.Platform;

/// <summary>
/// Integers, floats and strings by key, kept in memory until <see cref="Save"/> writes
/// prefs.json atomically. A key holds one value: setting it as one kind removes the others.
/// A file that does not parse is moved aside and the store starts empty.
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "prefs.json";

    /// <summary>
    /// Null when no folder was given: nothing is loaded, and Save returns true without writing.
    /// </summary>
    private readonly string? path;
    private PreferenceFile values = new();

    public PreferenceStore(string? folder)
    {
        if (folder is null)
            return;
        path = Path.Combine(folder, FileName);
        Load();
    }

    public bool IsDirty { get; private set; }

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

    /// <summary>Writes the store; false when the write failed (the values stay in memory).</summary>
    public bool Save()
    {
        if (path is null)
            return true;
        var bytes = JsonSerializer.SerializeToUtf8Bytes(values, PreferenceJsonContext.Default.PreferenceFile);
        if (!AtomicFile.WriteAllBytes(path, bytes))
            return false;
        // Cleared only after a successful write, so a failed save stays dirty and can be tried
        // again.
        IsDirty = false;
        return true;
    }

    private void Load()
    {
        if (!File.Exists(path))
            return;
        try
        {
            var loaded = JsonSerializer.Deserialize(File.ReadAllBytes(path!), PreferenceJsonContext.Default.PreferenceFile);
            // The JSON text null parses without an exception, so the catch blocks would not see
            // it.
            if (loaded is null)
            {
                MoveAside("it holds null, not an object");
                return;
            }
            values = Complete(loaded);
        }
        catch (Exception error) when (error is JsonException or NotSupportedException)
        {
            MoveAside(error.Message);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Could not read {path}: {error.Message}; preferences start empty.");
        }
    }

    private static PreferenceFile Complete(PreferenceFile loaded)
    {
        // An explicit "int": null in the file overwrites the property's initial empty dictionary,
        // and lookups would then throw.
        loaded.Ints ??= [];
        loaded.Floats ??= [];
        loaded.Strings ??= [];
        return loaded;
    }

    private void MoveAside(string reason)
    {
        // The UTC time to the millisecond keeps earlier set-aside files apart; File.Move throws an
        // IOException if the name is taken, which is caught below.
        var aside = $"{path}.corrupt-{DateTime.UtcNow:yyyyMMddTHHmmssfffZ}";
        try
        {
            File.Move(path!, aside);
            Debug.LogError($"{FileName} could not be read ({reason}); moved it to {Path.GetFileName(aside)} and started with empty preferences.");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"{FileName} could not be read ({reason}) nor moved aside ({error.Message}); preferences start empty.");
        }
    }
}
