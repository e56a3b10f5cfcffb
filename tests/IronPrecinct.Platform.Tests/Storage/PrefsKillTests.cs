/*
 * Repeatedly starts a child process that keeps saving the preference store, kills it and checks
 * the file it leaves behind. Each round waits for a counter above the last one seen, sleeps a
 * random few milliseconds, kills the child, then reads the JSON directly, without a host. The
 * counter carries over between rounds, so the store may stand still or advance but not go back.
 * After the last kill a host opened on the same folder must clear leftover temporary files and
 * read the same values through PlayerPrefs.
 */
using System.Diagnostics;
using System.Text.Json;
using IronPrecinct.TestDriver;
using Xunit.Abstractions;

namespace IronPrecinct.Platform.Tests.Storage;

/// <summary>
/// A real child process saves the store in a loop and is killed (SIGKILL) at random moments;
/// after every kill the file on disk must be a whole store, old or new, never a torn one.
/// The kill moments come from <see cref="ProofSeed"/>.
/// </summary>
[Collection(HostCollection.Name)]
[Trait("Category", "Proof")]
public sealed class PrefsKillTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// The loop stops at 100 kills or 45 seconds, whichever comes first; a slow machine may do
    /// fewer, but under 20 fails the test as too little evidence.
    /// </summary>
    private const int Kills = 100;
    private const int MinimumKills = 20;
    private static readonly TimeSpan Budget = TimeSpan.FromSeconds(45);

    private readonly string folder = Directory.CreateTempSubdirectory("ip-prefs-kill-").FullName;

    private string PrefsPath => Path.Combine(folder, "prefs.json");

    public void Dispose() => Directory.Delete(folder, true);

    [Fact]
    public void A_store_saved_in_a_loop_is_whole_after_every_kill()
    {
        var seed = ProofSeed.Choose();
        output.WriteLine(ProofSeed.Describe(seed));
        var random = new Random(seed);
        var clock = Stopwatch.StartNew();
        var lastCounter = 0;
        var kills = 0;
        var interruptedWrites = 0;
        while (kills < Kills && clock.Elapsed < Budget)
        {
            using var driver = StartDriver();
            // Without this wait the kill could land before the new child has saved anything, and
            // the round would only recheck the previous file.
            WaitUntilSavedPast(lastCounter, driver);
            // The upper bound is exclusive, so the delay is 0 to 11 ms.
            Thread.Sleep(random.Next(0, 12));
            driver.Kill();
            // Kill only requests the end; the file may be read only once the process is really
            // gone.
            driver.WaitForExit();
            kills++;

            var counter = ReadWholeStore($"kill {kills} ({ProofSeed.Describe(seed)})");
            Assert.True(counter >= lastCounter, $"The store went back from {lastCounter} to {counter} at kill {kills}.");
            lastCounter = counter;
            // A temporary file still present means the kill fell before the write was finished and
            // put in place; the count is only printed.
            if (Directory.GetFiles(folder, "*" + AtomicFile.TemporarySuffix).Length > 0)
                interruptedWrites++;
        }

        Assert.True(kills >= MinimumKills, $"Only {kills} kills fitted in the time budget.");
        // Start is not called: constructing the host must already remove leftovers and load the
        // store.
        using var restarted = new TestHost([new SceneDefinition("Empty", () => { })], folder: folder);
        Assert.Empty(Directory.GetFiles(folder, "*" + AtomicFile.TemporarySuffix));
        Assert.Equal(lastCounter, PlayerPrefs.GetInt("counter"));
        Assert.Equal(PrefsLoopSaver.PayloadFor(lastCounter), PlayerPrefs.GetString("payload"));
        output.WriteLine($"{kills} kills, {interruptedWrites} of them in the middle of a write, last counter {lastCounter}.");
    }

    private Process StartDriver()
    {
        var driver = Path.Combine(AppContext.BaseDirectory, "IronPrecinct.TestDriver.dll");
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var argument in new[] { driver, "--data", folder, "--scenes", "prefs-loop" })
            start.ArgumentList.Add(argument);
        return Process.Start(start) ?? throw new InvalidOperationException("The test driver did not start.");
    }

    private void WaitUntilSavedPast(int counter, Process driver)
    {
        var waited = Stopwatch.StartNew();
        // An unreadable store counts as -1, so the first round, with counter 0, waits for a saved
        // counter of at least 1.
        while (TryReadCounter() <= counter)
        {
            if (driver.HasExited)
                Assert.Fail($"The driver ended by itself ({driver.ExitCode}): {driver.StandardError.ReadToEnd()}");
            if (waited.Elapsed > TimeSpan.FromSeconds(20))
                Assert.Fail("The driver saved nothing new within 20 s.");
            Thread.Sleep(1);
        }
    }

    private int TryReadCounter()
    {
        // Before the first save the file is missing, which is an IOException; these failures mean
        // "not yet" here, whereas ReadWholeStore lets them fail the test.
        try
        {
            using var json = JsonDocument.Parse(File.ReadAllBytes(PrefsPath));
            return json.RootElement.GetProperty("int").GetProperty("counter").GetInt32();
        }
        catch (Exception error) when (error is IOException or JsonException or KeyNotFoundException)
        {
            return -1;
        }
    }

    /// <summary>The counter of the store on disk, which must parse and match its payload.</summary>
    private int ReadWholeStore(string when)
    {
        var bytes = File.ReadAllBytes(PrefsPath);
        JsonDocument json;
        try
        {
            json = JsonDocument.Parse(bytes);
        }
        catch (JsonException error)
        {
            Assert.Fail($"prefs.json does not parse after {when}: {error.Message}");
            // Assert.Fail has already thrown; this statement lets the compiler accept that json is
            // assigned below.
            throw;
        }
        using (json)
        {
            var counter = json.RootElement.GetProperty("int").GetProperty("counter").GetInt32();
            var payload = json.RootElement.GetProperty("string").GetProperty("payload").GetString();
            Assert.True(PrefsLoopSaver.PayloadFor(counter) == payload, $"The payload does not match counter {counter} after {when}.");
            return counter;
        }
    }
}
