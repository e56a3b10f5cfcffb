namespace IronPrecinct.Platform;

/// <summary>Where shipped data is read from and where the player's data is written.</summary>
public static class DataFolders
{
    public const string DataDirVariable = "IRONPRECINCT_DATA_DIR";

    public static string DefaultShippedFolder => Path.Combine(AppContext.BaseDirectory, "assets", "data");

    public static string DefaultResourcesFolder => Path.Combine(AppContext.BaseDirectory, "assets", "resources");

    public static string DefaultFontsFolder => Path.Combine(AppContext.BaseDirectory, "assets", "fonts");

    /// <summary><see cref="DataDirVariable"/> when set, else the user's local application-data folder.</summary>
    public static string DefaultWritableFolder
    {
        get
        {
            var fromEnvironment = Environment.GetEnvironmentVariable(DataDirVariable);
            if (!string.IsNullOrWhiteSpace(fromEnvironment))
                return fromEnvironment;
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "IronPrecinct");
        }
    }

    /// <summary>Checks and creates the writable folder; it must be a plain directory.</summary>
    public static string PrepareWritableFolder(string folder)
    {
        if (folder.Contains("://", StringComparison.Ordinal))
            throw new ArgumentException($"The writable data folder must be a plain directory, not an address: {folder}");
        var full = Path.GetFullPath(folder);
        Directory.CreateDirectory(full);
        AtomicFile.RemoveLeftovers(full);
        return full;
    }

    public static bool IsAddress(string path) => path.Contains("://", StringComparison.Ordinal);
}
