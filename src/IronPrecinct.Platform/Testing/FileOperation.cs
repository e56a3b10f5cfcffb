namespace IronPrecinct.Platform.Testing;

/// <summary>The operations of the store file seam, as a test names them.</summary>
public enum FileOperation
{
    Exists,
    Read,
    WriteNew,
    Flush,
    Rename,
    SyncFolder,
    Delete,
    List,
    FreeBytes,
}
