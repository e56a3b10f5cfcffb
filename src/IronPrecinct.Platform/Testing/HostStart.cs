namespace IronPrecinct.Platform.Testing;

/// <summary>For test fixtures that start their host in their constructor.</summary>
public static class HostStart
{
    /// <summary>
    /// Starts the host at the scene (default: the first) and runs its first frame. When that
    /// fails (a logged error fails a test run) the fixture is disposed first, so the failure
    /// leaves no host or folder behind.
    /// </summary>
    public static void StartOrDispose(this HeadlessHost host, IDisposable fixture, string? sceneName = null, int frames = 1)
    {
        try
        {
            host.Start(sceneName);
            host.RunFrames(frames);
        }
        catch
        {
            fixture.Dispose();
            throw;
        }
    }
}
