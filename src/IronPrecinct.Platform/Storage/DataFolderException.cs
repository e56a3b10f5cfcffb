namespace IronPrecinct.Platform;

/// <summary>The writable data folder cannot be used: it is a file, an address, or cannot be made.</summary>
public class DataFolderException(string folder, string message, Exception? inner = null) : IOException(message, inner)
{
    public string Folder { get; } = folder;
}
