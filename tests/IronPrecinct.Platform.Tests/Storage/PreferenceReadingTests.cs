/*
 * Checks what a start makes of a prefs.json that is damaged, oversized or unreadable. Tests plant
 * a file in a temporary folder, start a host on it through NewHost, and compare PlayerPrefs, the
 * notices in StoreHealth and the copies kept beside the file. Two outcomes run through them:
 * content judged bad is put aside and the store goes on, while a file that cannot be read now
 * stays where it is and saving is refused. Restarting on the same folder shows what really reached
 * the disk.
 */
using System.Diagnostics;
using System.Text;
using System.Text.Json;
using IronPrecinct.Platform.Testing;

namespace IronPrecinct.Platform.Tests.Storage;

/// <summary>prefs.json read entry by entry, kept copies of good and damaged files, and files that cannot be read now.</summary>
[Collection(HostCollection.Name)]
public sealed class PreferenceReadingTests : IDisposable
{
    /// <summary>
    /// The sound file that the damaged cases are cut from. Their Replace calls match its exact
    /// text, so a change here can turn a case into an unharmed file without any error.
    /// </summary>
    private const string Whole = "{\"int\":{\"TermsShown\":1,\"userConsent\":1},\"float\":{\"volume\":0.5},\"string\":{\"GameState\":\"{\\\"data\\\":{}}\"}}";

    private readonly string folder = Directory.CreateTempSubdirectory("ip-prefs-read-").FullName;

    private string PrefsPath => Path.Combine(folder, PreferenceStore.FileName);

    public void Dispose() => Directory.Delete(folder, true);

    private const string NotRead = "prefs.json could not be read";

    /// <summary>A started host on the folder; <paramref name="expect"/> declares the error its start logs.</summary>
    private TestHost NewHost(IStoreFileSystem? files = null, string? expect = null)
    {
        var test = new TestHost([new SceneDefinition("Empty", () => { })], folder: folder, files: files);
        if (expect is not null)
            test.Host.ExpectLogged(expect);
        test.Host.Start();
        return test;
    }

    /// <summary>
    /// Ordinal order of the names is taken as order of age: the tests treat the first as the oldest
    /// and [^1] as the newest.
    /// </summary>
    private string[] Kept(string kind) => [.. Directory.GetFiles(folder, $"{PreferenceStore.FileName}.{kind}-*").Order(StringComparer.Ordinal)];

    /// <summary>
    /// The first three cases are oddities the reader accepts; the others each lose one piece.
    /// 99999999999 is past the 32-bit limit of 2147483647. The over-long key and the unknown
    /// section list no missing keys because what they lose is not among the four the test looks
    /// for.
    /// </summary>
    public static TheoryData<string, byte[], bool, string[]> TolerantCases() => new()
    {
        // name, file bytes, damaged (kept aside), keys that must be missing
        { "a byte-order mark", [.. Encoding.UTF8.Preamble, .. Encoding.UTF8.GetBytes(Whole)], false, [] },
        { "a trailing comma", Encoding.UTF8.GetBytes(Whole.Replace("\"userConsent\":1}", "\"userConsent\":1,}")), false, [] },
        { "a comment", Encoding.UTF8.GetBytes("/* saved by hand */" + Whole), false, [] },
        { "one entry of the wrong kind", Encoding.UTF8.GetBytes(Whole.Replace("\"TermsShown\":1", "\"TermsShown\":\"yes\"")), true, ["TermsShown"] },
        { "a whole number too large for 32 bits", Encoding.UTF8.GetBytes(Whole.Replace("\"TermsShown\":1", "\"TermsShown\":99999999999")), true, ["TermsShown"] },
        { "a list where a number goes", Encoding.UTF8.GetBytes(Whole.Replace("\"volume\":0.5", "\"volume\":[1,2]")), true, ["volume"] },
        { "an over-long key", Encoding.UTF8.GetBytes(Whole.Replace("{\"TermsShown\"", $"{{\"{new string('k', 5000)}\":3,\"TermsShown\"")), true, [] },
        { "an unknown section", Encoding.UTF8.GetBytes(Whole.Replace("{\"int\"", "{\"bool\":{\"x\":true},\"int\"")), true, [] },
    };

    [Theory]
    [MemberData(nameof(TolerantCases))]
    public void One_bad_byte_costs_at_most_one_entry_and_the_rest_is_kept(string name, byte[] bytes, bool damaged, string[] missing)
    {
        File.WriteAllBytes(PrefsPath, bytes);

        using var test = NewHost(expect: damaged ? NotRead : null);

        // Each of the four known keys is checked one way or the other: present unless the case
        // lists it as missing.
        foreach (var key in new[] { "TermsShown", "userConsent", "volume", "GameState" }.Except(missing))
            Assert.True(PlayerPrefs.HasKey(key), $"{name}: {key} was lost.");
        foreach (var key in missing)
            Assert.False(PlayerPrefs.HasKey(key), $"{name}: {key} should have been dropped.");
        Assert.Equal("{\"data\":{}}", PlayerPrefs.GetString("GameState"));
        Assert.Equal(damaged ? 1 : 0, Kept(StoreBackups.Corrupt).Length);
        Assert.Equal(damaged, test.Host.StoreHealth.Notices.Any(n => n.Kind == StoreNoticeKind.PutAside));
        if (!damaged)
            return;
        // The kept copy holds the original bytes, so dropped entries can still be recovered by
        // hand.
        Assert.Equal(bytes, File.ReadAllBytes(Kept(StoreBackups.Corrupt)[0]));
        Assert.Contains(test.Host.Log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("dropped", StringComparison.Ordinal));
        // What was read is on disk at once, clean.
        Assert.Empty(ReadProblems(File.ReadAllBytes(PrefsPath)));
    }

    [Fact]
    public void A_file_that_breaks_off_keeps_every_entry_before_the_break()
    {
        // Breaks off inside the GameState string, after both int entries are complete, so only the
        // unfinished entry is lost.
        File.WriteAllText(PrefsPath, "{\"int\":{\"TermsShown\":1,\"userConsent\":1},\"string\":{\"GameState\":\"{\\\"da");

        using var test = NewHost(expect: NotRead);

        Assert.Equal(1, PlayerPrefs.GetInt("TermsShown"));
        Assert.Equal(1, PlayerPrefs.GetInt("userConsent"));
        Assert.False(PlayerPrefs.HasKey("GameState"));
        var notice = Assert.Single(test.Host.StoreHealth.Notices);
        Assert.Equal(StoreNoticeKind.PutAside, notice.Kind);
        Assert.Equal(Kept(StoreBackups.Corrupt)[0], notice.KeptAs);
    }

    [Fact]
    public void A_value_echoed_into_the_log_is_cut_short()
    {
        File.WriteAllText(PrefsPath, $"{{\"int\":{{\"huge\":\"{new string('x', 3_000_000)}\"}}}}");

        using var test = NewHost(expect: NotRead);

        var lines = test.Host.Log.Lines.Where(line => line.Contains("\"huge\"", StringComparison.Ordinal)).ToArray();
        Assert.NotEmpty(lines);
        // The upper bound keeps three million characters out of the log; the lower one makes sure
        // the line still says something useful. The full length is given as a number instead.
        Assert.All(lines, line => Assert.InRange(line.Length, 200, 600));
        Assert.All(lines, line => Assert.Contains("(3000000 characters)", line, StringComparison.Ordinal));
    }

    [Fact]
    public void The_last_three_good_files_and_the_last_three_damaged_ones_are_kept()
    {
        for (var start = 1; start <= 5; start++)
        {
            File.WriteAllText(PrefsPath, $"{{\"int\":{{\"start\":{start}}}}}");
            using (NewHost())
            {
            }
            // Moves the clock on, so that copies made one after the other get distinct names that
            // sort in the order they were made.
            Thread.Sleep(2);
        }
        // Five good starts leave the copies of starts 3, 4 and 5; the oldest go first.
        Assert.Equal(["3", "4", "5"], Kept(StoreBackups.Good).Select(p => StartIn(File.ReadAllText(p))));

        // Starts once more on the unchanged file. The list of 3, 4 and 5 at the end shows that
        // this added no second copy of 5.
        using (NewHost())
        {
        }
        Assert.Equal(3, Kept(StoreBackups.Good).Length);

        for (var fault = 1; fault <= 4; fault++)
        {
            File.WriteAllText(PrefsPath, $"broken {fault}");
            using (NewHost(expect: NotRead))
            {
            }
            Thread.Sleep(2);
        }
        Assert.Equal(["broken 2", "broken 3", "broken 4"], Kept(StoreBackups.Corrupt).Select(File.ReadAllText));
        // Damaged files have a quota of their own; four bad starts push out no good copy.
        Assert.Equal(["3", "4", "5"], Kept(StoreBackups.Good).Select(p => StartIn(File.ReadAllText(p))));
    }

    [Fact]
    public void The_newest_good_copy_is_offered_and_restores_the_store()
    {
        File.WriteAllText(PrefsPath, "{\"int\":{\"TermsShown\":1},\"string\":{\"GameState\":\"mine\"}}");
        // This start is what makes the good copy; nothing needs to be saved.
        using (NewHost())
        {
        }
        File.WriteAllText(PrefsPath, "{\"int\":{\"TermsShown\":1},\"string\":{\"GameState\":");

        using (var test = NewHost(expect: NotRead))
        {
            var notice = Assert.Single(test.Host.StoreHealth.Notices);
            Assert.Equal(Kept(StoreBackups.Good)[^1], notice.NewestGood);
            Assert.False(PlayerPrefs.HasKey("GameState"));

            Assert.True(test.Host.Prefs.RestoreNewestGood());
            Assert.Equal("mine", PlayerPrefs.GetString("GameState"));
        }
        // A fresh host reads from disk, and disposing a host does not save by itself, so the value
        // shows that the restore also wrote the file.
        using var next = NewHost();
        Assert.Equal("mine", PlayerPrefs.GetString("GameState"));
        Assert.Empty(next.Host.StoreHealth.Notices);
    }

    /// <summary>
    /// Stand for failures of access, not of content: the file itself may be perfectly good, so it
    /// must be neither moved nor replaced.
    /// </summary>
    public static TheoryData<string, Exception> ReadErrors() => new()
    {
        { "permission denied", new UnauthorizedAccessException("Access to the path is denied.") },
        { "a read error", new IOException("Input/output error", 5) },
        { "a file over 2 GB", new IOException("The file is too long. This operation is currently limited to supporting files less than 2 gigabytes in size.") },
    };

    [Theory]
    [MemberData(nameof(ReadErrors))]
    public void A_store_that_cannot_be_read_now_is_never_written_over_and_the_game_is_told(string name, Exception error)
    {
        File.WriteAllText(PrefsPath, Whole);
        // Fails only reads of the store itself; for other operations and paths it returns null,
        // which means no failure.
        var disk = new ScriptedFileSystem { Fail = (operation, path) => operation == FileOperation.Read && path == PrefsPath ? error : null };

        using (var test = NewHost(disk, NotRead))
        {
            var notice = Assert.Single(test.Host.StoreHealth.Notices);
            Assert.Equal(StoreNoticeKind.Unreadable, notice.Kind);
            Assert.Equal(PrefsPath, notice.FilePath);
            Assert.Contains(error.Message, notice.Reason, StringComparison.Ordinal);
            Assert.False(PlayerPrefs.HasKey("TermsShown"), name);

            // Differs from the 1 on disk, so any write would show in the final comparison.
            PlayerPrefs.SetInt("TermsShown", 0);
            var outcome = test.Host.Prefs.SaveNow();
            Assert.Equal(SaveProblem.NotRead, outcome.Problem);
            Assert.Equal("prefs.json could not be read, so it is not written over", outcome.Reason);
            // An orderly quit also flushes the store, so that way of writing is tried as well as
            // SaveNow.
            Application.Quit();
        }

        Assert.Equal(Whole, File.ReadAllText(PrefsPath));
        Assert.Empty(Kept(StoreBackups.Corrupt));
    }

    [Fact]
    public void A_folder_named_like_the_store_is_left_alone_and_saving_says_why()
    {
        // A directory in the store's place cannot be read as a file, and moving it aside could
        // take somebody's data with it.
        Directory.CreateDirectory(PrefsPath);

        using var test = NewHost(expect: NotRead);

        Assert.Equal(StoreNoticeKind.Unreadable, Assert.Single(test.Host.StoreHealth.Notices).Kind);
        PlayerPrefs.SetInt("TermsShown", 1);
        Assert.False(PlayerPrefs.Save());
        Assert.True(Directory.Exists(PrefsPath));
    }

    [Fact]
    public void A_pipe_as_the_store_is_refused_without_waiting_for_a_writer()
    {
        if (!OperatingSystem.IsLinux())
            return;
        using (var make = Process.Start("mkfifo", PrefsPath))
            make.WaitForExit();

        StoreNoticeKind[] kinds = [];
        // Starts as true, so the false checked at the end can only come from the thread having got
        // that far.
        var consent = true;
        // Opening a pipe for reading normally blocks until a writer appears, so the start runs on
        // its own thread and Join limits the wait. Being a background thread, a stuck one does not
        // keep the test process alive.
        var start = new Thread(() =>
        {
            using var test = NewHost(expect: NotRead);
            kinds = [.. test.Host.StoreHealth.Notices.Select(n => n.Kind)];
            consent = PlayerPrefs.HasKey("TermsShown");
        }) { IsBackground = true };
        start.Start();

        Assert.True(start.Join(TimeSpan.FromSeconds(20)), "Opening a pipe as the store hung the start.");
        // Both variables are written on the other thread; reading them is sound only after Join
        // has returned true.
        Assert.Equal([StoreNoticeKind.Unreadable], kinds);
        Assert.False(consent);
    }

    [Fact]
    public void A_store_larger_than_a_few_megabytes_is_put_aside_unread()
    {
        using (var big = new FileStream(PrefsPath, FileMode.CreateNew))
            big.SetLength(3L * 1024 * 1024 * 1024);

        using var test = NewHost(expect: NotRead);

        var notice = Assert.Single(test.Host.StoreHealth.Notices);
        Assert.Equal(StoreNoticeKind.PutAside, notice.Kind);
        Assert.Contains("larger than 4 MB", notice.Reason, StringComparison.Ordinal);
        // The full length shows that the file was moved whole. Unlike an unreadable store, this
        // one leaves its path free, so the save below succeeds.
        Assert.Equal(3L * 1024 * 1024 * 1024, new FileInfo(notice.KeptAs!).Length);
        Assert.True(PlayerPrefs.Save());
    }

    /// <summary>
    /// Gives the number as text, to be compared with the expected list of starts.
    /// </summary>
    private static string StartIn(string json) =>
        JsonDocument.Parse(json).RootElement.GetProperty("int").GetProperty("start").GetInt32().ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static IReadOnlyList<string> ReadProblems(byte[] bytes) => PreferenceReader.Read(bytes).Problems;
}
