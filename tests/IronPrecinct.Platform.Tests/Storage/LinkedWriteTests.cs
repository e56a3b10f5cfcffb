/*
 * Checks the recovery record that lets one change span several store files. Each test writes the
 * stores and a record into a fresh temporary folder, starts a host on it, and looks at what the
 * start made of them. A record is a run of entries, each a line with the word store, a file name
 * and a length, followed by that much content and a line break.
 */
using System.Text;

namespace IronPrecinct.Platform.Tests.Storage;

/// <summary>The record of a change across stores: finished at the next start when it is whole, set aside (never followed) when it is damaged or names a path.</summary>
[Collection(HostCollection.Name)]
public sealed class LinkedWriteTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("ip-linked-").FullName;

    private string Record => Path.Combine(folder, LinkedWrite.FileName);

    public void Dispose() => Directory.Delete(folder, true);

    /// <summary>
    /// The expected error is declared before Host.Start, and a null means that none is expected.
    /// </summary>
    private TestHost Start(string? expect = null)
    {
        var test = new TestHost([new SceneDefinition("Empty", () => { })], folder: folder);
        if (expect is not null)
            test.Host.ExpectLogged(expect);
        test.Host.Start();
        return test;
    }

    [Fact]
    public void A_whole_record_left_by_a_stopped_game_is_written_before_the_stores_are_read()
    {
        File.WriteAllText(Path.Combine(folder, "prefs.json"), "{\"int\":{\"coins\":100}}");
        File.WriteAllText(Path.Combine(folder, "other.plist"), "old");
        var prefs = "{\"int\":{\"coins\":40}}";
        // The lengths must match the content exactly: 3 for "new" and 20 for the preferences text.
        File.WriteAllText(Record, $"store other.plist 3\nnew\nstore prefs.json {prefs.Length}\n{prefs}\n");

        using var test = Start();

        // Reading 40 and not 100 proves the order: had the store been read first, the old value
        // would still be in memory.
        Assert.Equal(40, PlayerPrefs.GetInt("coins"));
        Assert.Equal("new", File.ReadAllText(Path.Combine(folder, "other.plist")));
        Assert.False(File.Exists(Record));
    }

    /// <summary>
    /// The first three name a target that must not be written. The next two promise more than they
    /// hold, such as 20 characters where only 7 follow.
    /// </summary>
    public static TheoryData<string, string> BadRecords() => new()
    {
        { "a path out of the folder", "store ../escaped 3\nbad\n" },
        { "an absolute path", "store /tmp/escaped 3\nbad\n" },
        { "the lock file", "store game.lock 3\nbad\n" },
        { "a length past the end", "store prefs.json 99\n{}\n" },
        { "cut short", "store prefs.json 20\n{\"int\":" },
        { "not a record", "hello" },
    };

    [Theory]
    [MemberData(nameof(BadRecords))]
    public void A_damaged_record_is_set_aside_and_nothing_it_names_is_written(string name, string record)
    {
        File.WriteAllText(Path.Combine(folder, "prefs.json"), "{\"int\":{\"coins\":100}}");
        File.WriteAllText(Record, record);

        using var test = Start("The unfinished change of the last run is damaged");

        Assert.Equal(100, PlayerPrefs.GetInt("coins"));
        Assert.False(File.Exists(Record), name);
        // The set-aside copy must match byte for byte, so that the evidence is not lost.
        Assert.Equal(Encoding.UTF8.GetBytes(record), File.ReadAllBytes(Assert.Single(Directory.GetFiles(folder, LinkedWrite.FileName + ".corrupt-*"))));
        // This is where "../escaped" would land if the name were followed.
        Assert.False(File.Exists(Path.Combine(Path.GetDirectoryName(folder)!, "escaped")));
        Assert.False(File.Exists("/tmp/escaped"));
    }
}
