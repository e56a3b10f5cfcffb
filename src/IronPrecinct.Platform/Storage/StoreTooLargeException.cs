namespace IronPrecinct.Platform;

/// <summary>A store file is longer than a store may be; it is refused rather than read.</summary>
public sealed class StoreTooLargeException(string path, long limitBytes)
    : IOException($"{Path.GetFileName(path)} is larger than {SizeText(limitBytes)}.")
{
    public string FilePath { get; } = path;

    public long LimitBytes { get; } = limitBytes;

    public static string SizeText(long bytes) =>
        bytes >= 1024 * 1024 && bytes % (1024 * 1024) == 0 ? $"{bytes / (1024 * 1024)} MB" : $"{bytes} bytes";
}
