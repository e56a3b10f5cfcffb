namespace IronPrecinct.Platform;

/// <summary>A store path names a folder, a pipe or a device rather than a plain file.</summary>
public sealed class NotARegularFileException(string path)
    : IOException($"{Path.GetFileName(path)} is not a plain file.")
{
    public string FilePath { get; } = path;
}
