/*
 * Checks that a data folder serves one running host at a time, first with two hosts in this
 * process and then with a separate driver process that is killed. The lock is taken when a host is
 * constructed, so NewHost alone is enough to be refused, and it is given up when the host is
 * disposed or its process ends.
 */
using System.Diagnostics;

namespace IronPrecinct.Platform.Tests.Storage;

/// <summary>One game per data folder: a second copy holds off and changes nothing; a killed copy blocks nobody.</summary>
[Collection(HostCollection.Name)]
public sealed class DataFolderLockTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("ip-lock-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    private TestHost NewHost() => new([new SceneDefinition("Empty", () => { })], folder: folder);

    [Fact]
    public void A_second_copy_on_the_folder_is_refused_naming_it_and_touches_nothing()
    {
        using (var first = NewHost())
        {
            first.Host.Start();
            PlayerPrefs.SetInt("coins", 250);
            Assert.True(PlayerPrefs.Save());
            var writing = Path.Combine(folder, "GameStateData.plist.0123.writing");
            // Looks like a save in progress. A normal start clears such files away, so a refused
            // copy that cleaned up before checking the lock would show in the snapshot.
            File.WriteAllText(writing, "the running copy's half-written save");
            var before = Snapshot();

            var error = Assert.Throws<DataFolderInUseException>(NewHost);

            Assert.StartsWith("Iron Precinct is already running with this save; close it or start with another data folder", error.Message, StringComparison.Ordinal);
            Assert.Contains(folder, error.Message, StringComparison.Ordinal);
            Assert.Equal(before, Snapshot());
            Assert.True(GameHost.Current == first.Host, "The refused copy took over the running host.");
            File.Delete(writing);
        }

        using var next = NewHost();
        Assert.Equal(250, PlayerPrefs.GetInt("coins"));
    }

    [Fact]
    public void A_copy_that_was_killed_leaves_no_lock_behind()
    {
        using (var driver = Driver.Start("--data", folder, "--scenes", "prefs-loop"))
        {
            WaitForSave(driver);
            Assert.Throws<DataFolderInUseException>(NewHost);
            driver.Kill();
            // Kill only requests the end; the lock can be relied on to be free once the process
            // has exited.
            driver.WaitForExit();
        }
        // The file outlives its holder, so its mere presence must not count as a lock.
        Assert.True(File.Exists(Path.Combine(folder, DataFolderLock.FileName)));

        using var next = NewHost();
        Assert.True(PlayerPrefs.GetInt("counter") > 0);
    }

    /// <summary>
    /// Leaves out the log and the lock file, which are not game data.
    /// </summary>
    private Dictionary<string, string> Snapshot() =>
        Directory.GetFiles(folder).Where(f => Path.GetFileName(f) is not ("game.log" or DataFolderLock.FileName)).ToDictionary(f => Path.GetFileName(f), File.ReadAllText);

    /// <summary>
    /// Polls until the driver's first save, which also shows that it holds the folder. An early
    /// exit or 20 s without a file fails the test instead of hanging it.
    /// </summary>
    private void WaitForSave(Process driver)
    {
        var waited = Stopwatch.StartNew();
        while (!File.Exists(Path.Combine(folder, PreferenceStore.FileName)))
        {
            Assert.False(driver.HasExited, "The driver ended by itself.");
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(20), "The driver saved nothing within 20 s.");
            Thread.Sleep(5);
        }
    }
}
