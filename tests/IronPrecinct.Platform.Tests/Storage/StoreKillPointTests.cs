/*
 * Stops a save at each of its file changes in turn and reopens the store to see what survived. A
 * trial run first counts the changes of one save; the main test then repeats the save once per
 * stop point, each time from a fresh old store. The stopped save runs on a ScriptedFileSystem,
 * while the baseline and the reopening use the real disk. A separate test fixes the order of the
 * operations.
 */
using IronPrecinct.Platform.Testing;

namespace IronPrecinct.Platform.Tests.Storage;

/// <summary>
/// A save stopped at each of its file operations in turn, as a kill or a power cut would stop
/// it: the store read back is always the old one or the new one, whole.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class StoreKillPointTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("ip-kill-point-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_save_stopped_at_any_operation_leaves_the_old_or_the_new_store(bool powerCut)
    {
        var changes = ChangesOfOneSave();
        Assert.True(changes >= 4, $"A save should write, flush, rename and sync the folder; it made {changes} changes.");
        // The extra round puts the stop just past the last counted change: with 4 changes, stopAt
        // runs from 1 to 5.
        for (var stopAt = 1; stopAt <= changes + 1; stopAt++)
        {
            Reset();
            var disk = new ScriptedFileSystem();
            using (var test = Host(disk))
            {
                // ChangesMade may already be above zero after the host's start, so the stop is set
                // relative to it.
                disk.StopAt = disk.ChangesMade + stopAt;
                SetNew();
                try
                {
                    test.Host.Prefs.SaveNow();
                }
                catch (SimulatedCrashException)
                {
                }
                if (powerCut)
                    disk.PowerCut();
                // Cleared inside the block, because the host is disposed at its end and must not
                // run into the stop.
                disk.StopAt = null;
            }

            using var reopened = Host(DiskFileSystem.Instance);
            var state = (PlayerPrefs.GetInt("coins"), PlayerPrefs.GetString("owned"));
            // Both values must come from the same save; a mix such as (40, "car_0") fails.
            Assert.True(state is (100, "car_0") or (40, "car_0,car_1"), $"Stopped at change {stopAt} (power cut: {powerCut}): the store reads {state}.");
            Assert.Empty(reopened.Host.StoreHealth.Notices);
            Assert.Empty(Directory.GetFiles(folder, "*" + AtomicFile.TemporarySuffix));
        }
    }

    [Fact]
    public void The_folder_is_synced_after_the_rename()
    {
        var disk = new ScriptedFileSystem();
        using var test = Host(disk);
        var before = disk.Operations.Count;

        SetNew();
        Assert.True(test.Host.Prefs.SaveNow().Succeeded);

        // Each entry begins with the operation's name followed by a space, so the first word is
        // its kind. Operations that change nothing are left out, as are those made before the
        // save.
        var kinds = disk.Operations.Skip(before).Select(o => o.Split(' ')[0]).Where(k => k is not (nameof(FileOperation.Exists) or nameof(FileOperation.List) or nameof(FileOperation.Read))).ToArray();
        Assert.Equal([nameof(FileOperation.WriteNew), nameof(FileOperation.Flush), nameof(FileOperation.Rename), nameof(FileOperation.SyncFolder)], kinds);
    }

    private int ChangesOfOneSave()
    {
        Reset();
        var disk = new ScriptedFileSystem();
        using var test = Host(disk);
        var before = disk.ChangesMade;
        SetNew();
        test.Host.Prefs.SaveNow();
        return disk.ChangesMade - before;
    }

    private void Reset()
    {
        // Clears whatever the previous round left, temporary files included, so that each round
        // starts from the same old store.
        foreach (var file in Directory.GetFiles(folder))
            File.Delete(file);
        using var first = Host(DiskFileSystem.Instance);
        PlayerPrefs.SetInt("coins", 100);
        PlayerPrefs.SetString("owned", "car_0");
        Assert.True(PlayerPrefs.Save());
    }

    private static void SetNew()
    {
        PlayerPrefs.SetInt("coins", 40);
        PlayerPrefs.SetString("owned", "car_0,car_1");
    }

    private TestHost Host(IStoreFileSystem files)
    {
        var test = new TestHost([new SceneDefinition("Empty", () => { })], folder: folder, files: files);
        test.Host.Start();
        return test;
    }
}
