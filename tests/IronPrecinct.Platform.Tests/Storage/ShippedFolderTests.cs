/*
 * Checks that a shipped file reads the same through a plain path, a file address or an HTTP
 * address, and that failing web requests still complete with an error. Each test starts a small
 * loopback HTTP server over a temporary folder and a headless host whose coroutines do the
 * reading. RunUntilDone keeps running frames until a coroutine has delivered its result. The
 * server answers on a background task, so its request count is shared between threads.
 */
using System.Collections;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace IronPrecinct.Platform.Tests.Storage;

[Collection(HostCollection.Name)]
public sealed class ShippedFolderTests : IDisposable
{
    private const string FileName = "StaticData.plist";
    private const string Content = "<?xml version=\"1.0\"?>\n<plist version=\"1.0\"><dict><key>coins</key><integer>250</integer></dict></plist>\n";

    private readonly string shipped = Directory.CreateTempSubdirectory("ip-shipped-").FullName;

    /// <summary>
    /// xUnit builds a new instance for each case, so each case gets its own folder and file.
    /// </summary>
    public ShippedFolderTests() => File.WriteAllText(Path.Combine(shipped, FileName), Content);

    public void Dispose() => Directory.Delete(shipped, true);

    [Theory]
    [InlineData("plain path")]
    [InlineData("file address")]
    [InlineData("http address")]
    public void The_same_shipped_file_reads_through_a_path_or_an_address(string form)
    {
        using var server = new TinyHttpServer(shipped);
        var folder = form switch
        {
            "plain path" => shipped,
            "file address" => new Uri(shipped + "/").AbsoluteUri.TrimEnd('/'),
            _ => server.Address,
        };
        ShippedReader? reader = null;
        // The scene's build action assigns reader, so it stays null until the host has built the
        // scene; hence the null check in the wait below.
        using var test = new TestHost([new SceneDefinition("Reader", () => reader = new GameObject("Reader").AddComponent<ShippedReader>())], shippedFolder: folder);
        test.Host.Start();

        Assert.True(RunUntilDone(test.Host, () => reader?.text is not null));

        Assert.Equal(Content, reader!.text);
        Assert.Equal(form != "plain path", reader.throughRequest);
        // A file address also goes through a web request but must not reach the server, so only
        // the HTTP form counts one.
        Assert.Equal(form == "http address" ? 1 : 0, server.Requests);
    }

    [Theory]
    [InlineData("file missing")]
    [InlineData("http not found")]
    [InlineData("http nobody listening")]
    [InlineData("unsupported scheme")]
    [InlineData("not an address")]
    public void A_failing_request_completes_with_an_error_text(string failure)
    {
        using var server = new TinyHttpServer(shipped);
        var address = failure switch
        {
            "file missing" => new Uri(Path.Combine(shipped, "Missing.plist")).AbsoluteUri,
            "http not found" => server.Address + "/Missing.plist",
            "http nobody listening" => $"http://127.0.0.1:{FreePort()}/StaticData.plist",
            "unsupported scheme" => "ftp://127.0.0.1/StaticData.plist",
            _ => "StaticData.plist",
        };
        // A coroutine needs a live behaviour to own it; Runner exists for that.
        using var test = TestHost.Started(() => new GameObject("Runner").AddComponent<Runner>());
        test.Host.RunFrames(1);
        WebRequest? request = null;
        test.Object("Runner").GetComponent<Runner>()!.StartCoroutine(Fetch(address, r => request = r));

        Assert.True(RunUntilDone(test.Host, () => request is not null));

        Assert.True(request!.isDone);
        Assert.False(request.succeeded);
        Assert.False(string.IsNullOrWhiteSpace(request.error));
        // A failed request gives an empty array here, not null.
        Assert.Empty(request.bytes);
        Assert.True(test.Logged($"Web request failed: {address}: "), string.Join("\n", test.Host.Log.Lines));
    }

    // The loop runs far faster than a socket: frames go on in real time until the request is in.
    private static bool RunUntilDone(HeadlessHost host, Func<bool> condition)
    {
        // The limit is wall-clock time, because the simulated seconds of the frames say nothing
        // about how long the socket takes.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (waited.Elapsed > TimeSpan.FromSeconds(20))
                return false;
            host.RunFrames(1);
            Thread.Sleep(1);
        }
        return true;
    }

    private static IEnumerator Fetch(string address, Action<WebRequest> done)
    {
        // Yielding the request suspends the routine until the host sees it finished, so done
        // receives a completed request, failed or not.
        var request = WebRequest.Get(address);
        yield return request;
        done(request);
    }

    private static int FreePort()
    {
        // Port 0 lets the system pick a free port. The number is read before the using declaration
        // closes the listener on return.
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    /// <summary>Only owns the routine; it reads nothing of its own.</summary>
    private sealed class Runner : Behaviour;

    /// <summary>Reads a shipped file by the shipped-folder rule: an address through a web request, else the file system.</summary>
    private sealed class ShippedReader : Behaviour
    {
        /// <summary>
        /// Null means "still reading"; the test waits for this to be set, so both branches of Read
        /// must end by assigning it.
        /// </summary>
        public string? text;
        public bool throughRequest;

        protected override void Start() => StartCoroutine(Read());

        private IEnumerator Read()
        {
            var path = Application.streamingAssetsPath + "/" + FileName;
            if (!path.Contains("://", StringComparison.Ordinal))
            {
                text = File.ReadAllText(path);
                yield break;
            }
            throughRequest = true;
            var request = WebRequest.Get(path);
            yield return request;
            // A failure is stored as text too, so the wait ends at once and the comparison with
            // Content shows the error.
            text = request.succeeded ? request.text : "failed: " + request.error;
        }
    }

    /// <summary>Serves the files of one folder on a free loopback port, one request per connection.</summary>
    private sealed class TinyHttpServer : IDisposable
    {
        private readonly TcpListener listener = new(IPAddress.Loopback, 0);
        private readonly string root;
        private readonly CancellationTokenSource stop = new();
        private readonly Task serving;
        /// <summary>
        /// Written by the serving task and read by the test thread, hence Interlocked and Volatile.
        /// </summary>
        private int requests;

        public TinyHttpServer(string root)
        {
            this.root = root;
            // The port is assigned only when the listener starts, so Address must be built after
            // this.
            listener.Start();
            Address = $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}";
            serving = Task.Run(ServeAsync);
        }

        public string Address { get; }

        public int Requests => Volatile.Read(ref requests);

        private async Task ServeAsync()
        {
            // Connections are served one after another; the next is accepted once the current one
            // is answered and closed.
            while (!stop.IsCancellationRequested)
            {
                TcpClient client;
                // Dispose cancels the token and stops the listener; either ends the pending accept
                // with one of these exceptions, which is the normal way out.
                try
                {
                    client = await listener.AcceptTcpClientAsync(stop.Token);
                }
                catch (Exception error) when (error is OperationCanceledException or SocketException or ObjectDisposedException)
                {
                    return;
                }
                using (client)
                    await AnswerAsync(client.GetStream());
            }
        }

        private async Task AnswerAsync(NetworkStream stream)
        {
            var request = new StringBuilder();
            var buffer = new byte[4096];
            // A request may arrive in several pieces, so reading goes on until the blank line that
            // ends the headers; a body is not expected.
            while (!request.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
            {
                var read = await stream.ReadAsync(buffer, stop.Token);
                // The client closed before finishing its headers: no answer, and the request is
                // not counted.
                if (read == 0)
                    return;
                request.Append(Encoding.ASCII.GetString(buffer, 0, read));
            }
            // Counted before the answer is sent, so a client that has its response also finds it
            // in Requests.
            Interlocked.Increment(ref requests);
            // "GET /StaticData.plist HTTP/1.1" splits at spaces into three parts; the second,
            // without its leading slash, is the file name.
            var name = Uri.UnescapeDataString(request.ToString().Split(' ')[1].TrimStart('/'));
            var file = Path.Combine(root, name);
            // A name containing ".." gets the same 404 as a missing file.
            var found = !name.Contains("..", StringComparison.Ordinal) && File.Exists(file);
            var body = found ? await File.ReadAllBytesAsync(file) : Encoding.UTF8.GetBytes("not found");
            // Content-Length counts the bytes of the body, which are sent unchanged after this
            // head.
            var head = $"HTTP/1.1 {(found ? "200 OK" : "404 Not Found")}\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(head), stop.Token);
            await stream.WriteAsync(body, stop.Token);
        }

        public void Dispose()
        {
            // Cancel comes first so the loop can end, then the wait, and only then is the token
            // source disposed, since the task still uses its token.
            stop.Cancel();
            listener.Stop();
            try
            {
                serving.Wait(TimeSpan.FromSeconds(5));
            }
            catch (AggregateException)
            {
                // A connection cut short by the stop.
            }
            stop.Dispose();
        }
    }
}
