/*
 * Makes saves of the preference store fail and follows what the host reports about them. The first
 * test injects an exception into the scripted file system's WriteNew operation, then lets writes
 * succeed and waits for the host's own retry. The second uses the real disk and puts a folder
 * where the store file belongs. Both announce the expected "Could not save" log line before the
 * host starts.
 */
using IronPrecinct.Platform.Testing;

namespace IronPrecinct.Platform.Tests.Storage;

/// <summary>A save that fails says why, is told to the game, and is tried again on the next save and every 30 seconds.</summary>
[Collection(HostCollection.Name)]
public sealed class SaveFailureTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("ip-save-fail-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    /// <summary>
    /// Each row holds a case name, the exception to inject and the reason the host must report; two
    /// different exceptions share the reason "read-only folder".
    /// </summary>
    public static TheoryData<string, Exception, string> Failures() => new()
    {
        { "disk full", new IOException("No space left on device", 28), "disk full" },
        { "read-only file system", new IOException("Read-only file system", 30), "read-only folder" },
        { "no permission", new UnauthorizedAccessException("Access to the path is denied."), "read-only folder" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_save_is_reported_with_its_reason_and_retried_until_it_goes_through(string name, Exception error, string reason)
    {
        var failing = true;
        // The lambda captures the variable, not its value, so setting failing to false later
        // repairs this same disk while the host runs.
        var disk = new ScriptedFileSystem { Fail = (operation, _) => failing && operation == FileOperation.WriteNew ? error : null };
        using var test = new TestHost([new SceneDefinition("Empty", () => { })], folder: folder, files: disk);
        test.Host.ExpectLogged("Could not save");
        test.Host.Start();
        var reported = new List<(string Store, string Reason)>();
        test.Host.StoreHealth.SaveStateChanged += (store, outcome) => reported.Add((store, outcome.Reason));

        PlayerPrefs.SetInt("coins", 40);
        Assert.False(PlayerPrefs.Save(), name);

        Assert.Equal([("prefs.json", reason)], reported);
        Assert.Equal(reason, test.Host.StoreHealth.FailingSaves["prefs.json"].Reason);
        // The failed write must leave neither a store nor a temporary file.
        Assert.False(File.Exists(Path.Combine(folder, PreferenceStore.FileName)));
        Assert.Empty(Directory.GetFiles(folder, "*" + AtomicFile.TemporarySuffix));

        // The next change tries again (and fails the same way without a second report).
        PlayerPrefs.SetInt("coins", 30);
        Assert.False(PlayerPrefs.Save());
        Assert.Single(reported);

        failing = false;
        // No Save call follows: 29 seconds is just short of the retry, and the further 1.5 brings
        // the total to 30.5, just past it.
        test.Host.RunSeconds(29f);
        Assert.True(test.Host.StoreHealth.SavesFailing, "Retried before 30 seconds.");
        test.Host.RunSeconds(1.5f);

        Assert.False(test.Host.StoreHealth.SavesFailing);
        // Recovery is reported through the same event, with an empty reason.
        Assert.Equal(("prefs.json", ""), reported[^1]);
        // A separate store reads the folder afresh; 30 rather than 40 shows that the retry wrote
        // the latest value.
        Assert.Equal(30, new PreferenceStore(folder).GetInt("coins"));
    }

    [Fact]
    public void A_folder_where_the_store_goes_makes_the_save_fail_plainly()
    {
        using var test = new TestHost([new SceneDefinition("Empty", () => { })], folder: folder);
        test.Host.ExpectLogged("Could not save");
        test.Host.Start();
        // Created after Start, so the host meets the obstacle when saving, not when loading.
        Directory.CreateDirectory(Path.Combine(folder, PreferenceStore.FileName));

        PlayerPrefs.SetInt("coins", 40);
        var outcome = test.Host.Prefs.SaveNow();

        Assert.Equal(SaveProblem.NotAFile, outcome.Problem);
        Assert.Equal("prefs.json is a folder or device, not a file", outcome.Reason);
    }
}
