using System.Globalization;

namespace IronPrecinct.Platform;

/// <summary>
/// The kept copies of a store beside it: "&lt;name&gt;.good-&lt;time&gt;" of the last files
/// that loaded cleanly and "&lt;name&gt;.corrupt-&lt;time&gt;" of damaged ones put aside, the
/// newest <see cref="Kept"/> of each. Times are UTC and sort as text.
/// </summary>
public static class StoreBackups
{
    public const int Kept = 3;
    public const string Good = "good";
    public const string Corrupt = "corrupt";

    /// <summary>Moves a damaged store aside; the path it now has, or null (logged) when it could not be moved.</summary>
    public static string? PutAside(IStoreFileSystem files, string path)
    {
        var aside = FreeName(files, path, Corrupt);
        try
        {
            files.Rename(path, aside);
            files.SyncFolder(FolderOf(path));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"{Path.GetFileName(path)} could not be moved aside: {error.Message}");
            return null;
        }
        Prune(files, path, Corrupt);
        return aside;
    }

    /// <summary>Keeps the bytes of a store that loaded cleanly, unless the newest good copy already holds them.</summary>
    public static void KeepGood(IStoreFileSystem files, string path, byte[] bytes)
    {
        if (Newest(files, path, Good) is { } newest && SameBytes(files, newest, bytes))
            return;
        if (AtomicFile.Write(files, FreeName(files, path, Good), bytes).Succeeded)
            Prune(files, path, Good);
    }

    /// <summary>The newest copy of that kind, or null.</summary>
    public static string? Newest(IStoreFileSystem files, string path, string kind) => Copies(files, path, kind).LastOrDefault();

    /// <summary>The copies of that kind, oldest first.</summary>
    public static IReadOnlyList<string> Copies(IStoreFileSystem files, string path, string kind)
    {
        var folder = FolderOf(path);
        var prefix = $"{Path.GetFileName(path)}.{kind}-";
        return [.. files.List(folder, prefix + "*")
            .Where(name => !name.EndsWith(AtomicFile.TemporarySuffix, StringComparison.Ordinal))
            .Order(StringComparer.Ordinal)
            .Select(name => Path.Combine(folder, name))];
    }

    private static void Prune(IStoreFileSystem files, string path, string kind)
    {
        var copies = Copies(files, path, kind);
        foreach (var old in copies.Take(Math.Max(0, copies.Count - Kept)))
            AtomicFile.Delete(files, old);
    }

    private static string FreeName(IStoreFileSystem files, string path, string kind)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture);
        var name = $"{path}.{kind}-{stamp}";
        for (var n = 1; files.Exists(name); n++)
            name = $"{path}.{kind}-{stamp}-{n}";
        return name;
    }

    private static bool SameBytes(IStoreFileSystem files, string path, byte[] bytes)
    {
        try
        {
            return files.Read(path, bytes.Length).AsSpan().SequenceEqual(bytes);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static string FolderOf(string path) => Path.GetDirectoryName(Path.GetFullPath(path))!;
}
