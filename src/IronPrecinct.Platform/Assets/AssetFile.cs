namespace IronPrecinct.Platform;

/// <summary>Reads a shipped asset whole for checking, refusing anything that is not a plain file or is larger than its kind may be.</summary>
internal static class AssetFile
{
    /// <summary>The bytes, or null with the problem.</summary>
    public static byte[]? Read(string path, long limitBytes, out string? problem)
    {
        try
        {
            problem = null;
            return DiskFileSystem.Instance.Read(path, limitBytes);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            problem = error.Message;
            return null;
        }
    }
}
