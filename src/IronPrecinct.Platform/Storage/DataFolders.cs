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

    /// <summary>
    /// Checks and creates the writable folder, which must be a plain directory; the full path.
    /// Throws <see cref="DataFolderException"/> (or <see cref="ArgumentException"/> for an address) with the reason.
    /// </summary>
    public static string PrepareWritableFolder(string folder)
    {
        if (IsAddress(folder))
            throw new ArgumentException($"The writable data folder must be a plain directory, not an address: {folder}");
        if (string.IsNullOrWhiteSpace(folder))
            throw new DataFolderException(folder, "The data folder is not named.");
        var full = Path.GetFullPath(folder);
        if (File.Exists(full))
            throw new DataFolderException(full, $"The data folder {full} is a file, not a folder.");
        try
        {
            Directory.CreateDirectory(full);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException(full, $"The data folder {full} cannot be made: {error.Message}", error);
        }
        return full;
    }

    public static bool IsAddress(string path) => path.Contains("://", StringComparison.Ordinal);
}
