/*
 * Checks the preference store through the static PlayerPrefs calls: values by kind, saving,
 * restarts, and starts on damaged or leftover files. PlayerPrefs works on the host that is
 * running, so a restart is played by disposing one host and opening another on the same folder.
 * The folder belongs to the test instance, which xUnit creates anew for each test, and Dispose
 * deletes it.
 */
using System.Text.Json;

namespace IronPrecinct.Platform.Tests.Storage;

[Collection(HostCollection.Name)]
public sealed class PreferenceStoreTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("ip-prefs-").FullName;

    /// <summary>
    /// Spelled out here, so the tests also pin the file name players have on disk.
    /// </summary>
    private string PrefsPath => Path.Combine(folder, "prefs.json");

    private TestHost NewHost()
    {
        var test = new TestHost([new SceneDefinition("Empty", () => { })], folder: folder);
        test.Host.Start();
        return test;
    }

    public void Dispose() => Directory.Delete(folder, true);

    [Fact]
    public void Values_by_key_and_kind()
    {
        using var test = NewHost();
        PlayerPrefs.SetInt("level", 3);
        PlayerPrefs.SetFloat("volume", 0.5f);
        PlayerPrefs.SetString("name", "Rook");

        Assert.Equal(3, PlayerPrefs.GetInt("level"));
        Assert.Equal(0.5f, PlayerPrefs.GetFloat("volume"));
        Assert.Equal("Rook", PlayerPrefs.GetString("name"));
        Assert.Equal(7, PlayerPrefs.GetInt("missing", 7));
        Assert.Equal("", PlayerPrefs.GetString("missing"));
        Assert.True(PlayerPrefs.HasKey("level"));

        // A key has one kind at a time: setting a string removes the int, so GetInt falls back to
        // 0.
        PlayerPrefs.SetString("level", "three");
        Assert.Equal(0, PlayerPrefs.GetInt("level"));
        Assert.Equal("three", PlayerPrefs.GetString("level"));
        PlayerPrefs.DeleteKey("level");
        Assert.False(PlayerPrefs.HasKey("level"));
        PlayerPrefs.DeleteAll();
        Assert.False(PlayerPrefs.HasKey("name"));
    }

    [Fact]
    public void The_store_survives_a_restart_once_saved_in_the_documented_form()
    {
        using (var first = NewHost())
        {
            PlayerPrefs.SetInt("coins", 250);
            PlayerPrefs.SetFloat("sensitivity", 1.25f);
            PlayerPrefs.SetString("soldier", "Ava \"Ace\" Ortiz");
            Assert.True(PlayerPrefs.Save());
            // Set after the save and never saved, so its absence in the second host shows that
            // disposing alone writes nothing.
            PlayerPrefs.SetInt("unsaved", 1);
        }
        // Reads the file without the store's own code, which pins the form on disk: one section
        // per kind, with the keys inside it.
        using var json = JsonDocument.Parse(File.ReadAllBytes(PrefsPath));
        Assert.Equal(250, json.RootElement.GetProperty("int").GetProperty("coins").GetInt32());
        Assert.Equal(1.25f, json.RootElement.GetProperty("float").GetProperty("sensitivity").GetSingle());
        Assert.Equal("Ava \"Ace\" Ortiz", json.RootElement.GetProperty("string").GetProperty("soldier").GetString());

        using var second = NewHost();
        Assert.Equal(250, PlayerPrefs.GetInt("coins"));
        Assert.Equal(1.25f, PlayerPrefs.GetFloat("sensitivity"));
        Assert.Equal("Ava \"Ace\" Ortiz", PlayerPrefs.GetString("soldier"));
        Assert.False(PlayerPrefs.HasKey("unsaved"));
    }

    [Fact]
    public void An_orderly_quit_flushes_the_store()
    {
        using (var first = NewHost())
        {
            PlayerPrefs.SetInt("kills", 12);
            Application.Quit();
            first.Host.RunFrames(5);
            // The quit is honoured before the first frame, so none of the five runs. The value
            // still reaches the disk, though Save was never called.
            Assert.Equal(0, first.Host.FramesRun);
        }
        using var second = NewHost();
        Assert.Equal(12, PlayerPrefs.GetInt("kills"));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_float_that_is_not_a_number_still_saves(float value)
    {
        using (var first = NewHost())
        {
            // JSON has no number for NaN or infinity, so the store needs another way to write
            // them. A plain JSON number would make the save fail and take "kept" with it.
            PlayerPrefs.SetFloat("odd", value);
            PlayerPrefs.SetInt("kept", 1);
            Assert.True(PlayerPrefs.Save());
        }
        using var second = NewHost();
        // Holds for NaN too, because Assert.Equal compares with Equals, under which NaN equals
        // itself, and not with the == operator.
        Assert.Equal(value, PlayerPrefs.GetFloat("odd"));
        Assert.Equal(1, PlayerPrefs.GetInt("kept"));
    }

    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"int\": {\"coins\": ")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"int\": {\"coins\": \"five\"}}")]
    [InlineData("")]
    [InlineData("null")]
    public void A_store_that_does_not_parse_is_moved_aside_logged_and_starts_empty(string content)
    {
        // The contents range from text that is no JSON, through JSON of the wrong shape, to a
        // sound shape whose only entry has the wrong kind. None yields a usable entry.
        File.WriteAllText(PrefsPath, content);

        using var test = NewHost();
        // Declared after the start here, since NewHost has already run it and the error is in the
        // log by now.
        test.Host.ExpectLogged("prefs.json could not be read");

        Assert.False(PlayerPrefs.HasKey("coins"));
        // With no entry to keep, nothing is written back, so the path stays empty until the save
        // further down.
        Assert.False(File.Exists(PrefsPath));
        var aside = Assert.Single(Directory.GetFiles(folder, "prefs.json.corrupt-*"));
        Assert.Matches(@"prefs\.json\.corrupt-\d{8}T\d{9}Z$", aside);
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Contains(test.Host.Log.Entries, e => e.Level == LogLevel.Error && e.Text.Contains($"moved it to {Path.GetFileName(aside)}", StringComparison.Ordinal));

        PlayerPrefs.SetInt("coins", 1);
        Assert.True(PlayerPrefs.Save());
        Assert.Equal(1, JsonDocument.Parse(File.ReadAllBytes(PrefsPath)).RootElement.GetProperty("int").GetProperty("coins").GetInt32());
    }

    [Fact]
    public void Temporary_files_of_an_interrupted_write_are_removed_at_start()
    {
        // Temporary names are the store's name, a run of letters and digits, and the ending
        // .writing. Cleaning goes by that form for more than one store, and must leave other files
        // such as notes.txt alone.
        File.WriteAllText(Path.Combine(folder, "prefs.json.0123456789abcdef.writing"), "{\"int\":{\"half");
        File.WriteAllText(Path.Combine(folder, "GameStateData.plist.fedcba.writing"), "<plist");
        File.WriteAllText(Path.Combine(folder, "notes.txt"), "mine");

        using var test = NewHost();

        Assert.Equal(["notes.txt"], Directory.GetFiles(folder).Select(Path.GetFileName).Where(n => n is not ("game.log" or DataFolderLock.FileName)));
    }

    [Fact]
    public void An_address_is_refused_as_the_writable_folder()
    {
        // Builds the host directly, because the refusal comes from its constructor and TestHost is
        // not needed to see it.
        var error = Assert.Throws<ArgumentException>(() => new HeadlessHost(new HostOptions
        {
            Scenes = [],
            WritableFolder = "file:///tmp/saves",
            LogToConsole = false,
        }));
        Assert.Contains("must be a plain directory", error.Message, StringComparison.Ordinal);
    }
}
