namespace IronPrecinct.Platform;

/// <summary>Folders, addresses and quitting, as game code reaches them.</summary>
public static class Application
{
    /// <summary>The writable data folder.</summary>
    public static string persistentDataPath => GameHost.Current.WritableFolder;

    /// <summary>The shipped data folder; it may be an address ("file://…", "http(s)://…").</summary>
    public static string streamingAssetsPath => GameHost.Current.ShippedFolder;

    public static bool isPlaying => GameHost.TryGetCurrent(out _);

    /// <summary>Opens absolute http and https addresses only; anything else is logged and ignored.</summary>
    public static bool OpenURL(string address) => GameHost.Current.OpenUrl(address);

    /// <summary>An orderly quit: the preference store is flushed, then the loop ends.</summary>
    public static void Quit() => GameHost.Current.RequestQuit();
}
