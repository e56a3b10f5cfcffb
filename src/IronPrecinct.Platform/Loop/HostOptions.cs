namespace IronPrecinct.Platform;

/// <summary>What a host is started with. Every folder is an option, so each test gets its own.</summary>
public sealed class HostOptions
{
    public required IReadOnlyList<SceneDefinition> Scenes { get; init; }

    /// <summary>Shipped data: a folder, or an address ("file://", "http(s)://").</summary>
    public string ShippedFolder { get; init; } = DataFolders.DefaultShippedFolder;

    /// <summary>The player's data: always a plain folder; created when missing.</summary>
    public string WritableFolder { get; init; } = DataFolders.DefaultWritableFolder;

    public string ResourcesFolder { get; init; } = DataFolders.DefaultResourcesFolder;

    public string FontsFolder { get; init; } = DataFolders.DefaultFontsFolder;

    /// <summary>The disk as the stores see it; a test hands in one that fails or stops at a chosen operation.</summary>
    public IStoreFileSystem Files { get; init; } = DiskFileSystem.Instance;

    /// <summary>Seed of the random source; null for a different one each run.</summary>
    public int? RandomSeed { get; init; }

    public bool LogToConsole { get; init; } = true;

    public int ScreenWidth { get; init; } = 1280;

    public int ScreenHeight { get; init; } = 720;

    /// <summary>Code that registers templates and other content before the first scene.</summary>
    public Action<GameHost>? Setup { get; init; }
}
