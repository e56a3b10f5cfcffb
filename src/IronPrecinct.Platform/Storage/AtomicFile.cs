namespace IronPrecinct.Platform;

/// <summary>
/// Whole-file writes that neither a crash nor a power cut can tear: the bytes go to a temporary
/// file in the same folder, are flushed to disk, the temporary file is renamed over the old one,
/// and the folder is flushed so the rename itself is kept.
/// </summary>
public static class AtomicFile
{
    public const string TemporarySuffix = ".writing";

    /// <summary>Writes the file; on failure the old file stays and the outcome (logged) says why.</summary>
    public static SaveOutcome Write(IStoreFileSystem files, string path, ReadOnlySpan<byte> bytes)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full)!;
        var temporary = TemporaryPathFor(full);
        try
        {
            Directory.CreateDirectory(folder);
            files.WriteNew(temporary, bytes);
            files.Flush(temporary);
            files.Rename(temporary, full);
            files.SyncFolder(folder);
            return SaveOutcome.Saved;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            var outcome = SaveOutcome.From(error, full);
            Debug.LogError($"Could not save {full}: {outcome.Reason} ({error.Message})");
            TryDelete(files, temporary);
            return outcome;
        }
    }

    /// <summary>Removes a file and flushes its folder; false (logged) when it could not be removed.</summary>
    public static bool Delete(IStoreFileSystem files, string path)
    {
        try
        {
            if (!files.Exists(path))
                return true;
            files.Delete(path);
            files.SyncFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Could not remove {path}: {error.Message}");
            return false;
        }
    }

    /// <summary>Removes what interrupted writes left behind in a folder; only a game that holds the folder may call it.</summary>
    public static int RemoveLeftovers(IStoreFileSystem files, string folder)
    {
        var removed = 0;
        foreach (var leftover in files.List(folder, "*" + TemporarySuffix))
        {
            if (TryDelete(files, Path.Combine(folder, leftover)))
                removed++;
        }
        return removed;
    }

    private static string TemporaryPathFor(string path) => $"{path}.{Guid.NewGuid():N}{TemporarySuffix}";

    private static bool TryDelete(IStoreFileSystem files, string path)
    {
        try
        {
            if (files.Exists(path))
                files.Delete(path);
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
