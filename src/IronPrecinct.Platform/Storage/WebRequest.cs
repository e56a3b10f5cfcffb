namespace IronPrecinct.Platform;

/// <summary>
/// A download that a routine can wait for. "file://" addresses are read from disk at once and
/// "http://"/"https://" ones fetched in the background; the result is read on the main thread
/// once done.
/// A failure completes the operation with <see cref="error"/> set, never an exception.
/// </summary>
public sealed class WebRequest : AsyncOperation
{
    private static readonly HttpClient Http = new() { Timeout = TimeSpan.FromSeconds(30) };

    private readonly Task<byte[]> download;
    private byte[]? body;
    private string? failure;
    private bool finished;

    private WebRequest(string url, Task<byte[]> download)
    {
        this.url = url;
        this.download = download;
    }

    public string url { get; }

    public override bool isDone
    {
        get
        {
            if (!finished && download.IsCompleted)
                Collect();
            return finished;
        }
    }

    /// <summary>Null while running and on success; the reason on failure.</summary>
    public string? error => isDone ? failure : null;

    public bool succeeded => isDone && failure is null;

    public byte[] bytes => isDone && body is not null ? body : [];

    public string text => System.Text.Encoding.UTF8.GetString(bytes);

    public static WebRequest Get(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address))
            return Failed(url, $"Not an address: {url}");
        return address.Scheme switch
        {
            "file" => ReadLocal(url, address.LocalPath),
            "http" or "https" => new WebRequest(url, Http.GetByteArrayAsync(address)),
            _ => Failed(url, $"Unsupported address scheme '{address.Scheme}' in {url}"),
        };
    }

    /// <summary>Blocks until the download ends; for tools and tests, never for the game loop.</summary>
    public WebRequest WaitForCompletion()
    {
        try
        {
            download.Wait();
        }
        catch (AggregateException)
        {
            // The failure is collected below.
        }
        _ = isDone;
        return this;
    }

    // A local file is read at once, so the result does not depend on how fast a thread runs
    // next to an unthrottled loop; the routine still resumes on a later frame.
    private static WebRequest ReadLocal(string url, string path)
    {
        try
        {
            return new WebRequest(url, Task.FromResult(File.ReadAllBytes(path)));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return Failed(url, error.Message);
        }
    }

    private static WebRequest Failed(string url, string reason) => new(url, Task.FromException<byte[]>(new InvalidOperationException(reason)));

    private void Collect()
    {
        finished = true;
        if (download.IsCompletedSuccessfully)
        {
            body = download.Result;
            return;
        }
        var cause = download.Exception?.GetBaseException();
        failure = cause?.Message ?? "The request was cancelled.";
        Debug.LogWarning($"Web request failed: {url}: {failure}");
    }
}
