/*
 * Exercises logging from two sides: Debug calls that pass through a running TestHost into its
 * memory log and game.log, and LineFileWriter used directly on files. A test writes, closes the
 * host or writer by leaving its using block, and then reads the file back, often through
 * LineFileWriter.ReadWholeLines. The tests share no files, because the folder field belongs to the
 * test instance and xUnit makes a new instance for each test case.
 */
using IronPrecinct.Platform.Testing;

namespace IronPrecinct.Platform.Tests.Logging;

/// <summary>
/// Debug is static and reaches the running host, and xUnit runs the tests of one collection one
/// after another, so hosts in these classes do not overlap.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class LogTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("ip-log-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    [Fact]
    public void Debug_lines_reach_the_memory_sink_and_game_log_with_their_text_unchanged()
    {
        using (var test = new TestHost([new SceneDefinition("Empty", () => { })], folder: folder))
        {
            test.Host.Start();
            // A logged error fails the host unless a fragment of its text is declared; "Two lines"
            // matches the LogError below.
            test.Host.ExpectLogged("Two lines");
            Debug.Log("Coins: 250");
            Debug.LogWarning("Low ammo");
            Debug.LogError("Two lines\nin one");
            Debug.Log(null);

            Assert.Equal(["Coins: 250", "Low ammo", "Two lines\nin one", "Null"], test.Host.Log.Lines);
            Assert.Equal([LogLevel.Info, LogLevel.Warning, LogLevel.Error, LogLevel.Info], test.Host.Log.Entries.Select(e => e.Level));
        }
        var lines = LineFileWriter.ReadWholeLines(Path.Combine(folder, "game.log")).ToArray();
        Assert.Equal(4, lines.Length);
        Assert.EndsWith(" Coins: 250", lines[0], StringComparison.Ordinal);
        Assert.EndsWith(" WARNING Low ammo", lines[1], StringComparison.Ordinal);
        // The file holds one line per message, so the line break inside this message comes out as
        // a space.
        Assert.EndsWith(" ERROR Two lines in one", lines[2], StringComparison.Ordinal);
    }

    [Fact]
    public void A_line_file_rotates_past_its_limit_and_keeps_whole_lines()
    {
        var path = Path.Combine(folder, "game.log");
        using (var writer = new LineFileWriter(path, limitBytes: 100, keptFiles: 1))
        {
            // Each line is 18 characters plus a newline, 19 bytes, so five fit in 100 (95) and a
            // sixth would make 114. Twelve lines therefore fall into files of 0 to 4, 5 to 9 and
            // 10 to 11, and with one kept file the first group is gone.
            for (var i = 0; i < 12; i++)
                Assert.True(writer.WriteLine($"line {i:00} of the log"));
        }

        var current = LineFileWriter.ReadWholeLines(path).ToArray();
        var previous = LineFileWriter.ReadWholeLines(path + ".1").ToArray();
        Assert.True(new FileInfo(path).Length <= 100);
        Assert.True(new FileInfo(path + ".1").Length <= 100);
        Assert.Equal("line 11 of the log", current[^1]);
        Assert.Equal([.. previous, .. current], Enumerable.Range(12 - previous.Length - current.Length, previous.Length + current.Length).Select(i => $"line {i:00} of the log"));
        Assert.False(File.Exists(path + ".2"));
    }

    [Theory]
    [InlineData("first\nsecond\nthird, torn", new[] { "first", "second" })]
    [InlineData("first\nsecond\n", new[] { "first", "second" })]
    [InlineData("only a torn line", new string[0])]
    [InlineData("", new string[0])]
    public void A_torn_last_line_is_skipped_by_the_reader(string content, string[] expected)
    {
        var path = Path.Combine(folder, "torn.log");
        File.WriteAllText(path, content);
        Assert.Equal(expected, LineFileWriter.ReadWholeLines(path));
    }

    [Fact]
    public void A_writer_drops_the_torn_line_of_a_crash_before_it_appends()
    {
        var path = Path.Combine(folder, "game.log");
        // The 10,000 characters after the last newline stand for a line cut off mid-write; the
        // writer has to remove them, or the new text would be joined on to them.
        File.WriteAllText(path, "before the crash\n" + new string('x', 10_000));
        using (var writer = new LineFileWriter(path))
            writer.WriteLine("after the restart");
        Assert.Equal("before the crash\nafter the restart\n", File.ReadAllText(path));
    }

    [Fact]
    public void Two_writers_on_one_log_lose_no_line()
    {
        var path = Path.Combine(folder, "game.log");
        using (var first = new LineFileWriter(path))
        using (var second = new LineFileWriter(path))
        {
            // The writers take turns, so the expected order is exact: a writer that held lines
            // back until it was closed would break the alternation.
            for (var i = 0; i < 50; i++)
            {
                Assert.True(first.WriteLine($"first {i}"));
                Assert.True(second.WriteLine($"second {i}"));
            }
        }

        var lines = LineFileWriter.ReadWholeLines(path).ToArray();
        Assert.Equal(100, lines.Length);
        Assert.Equal(Enumerable.Range(0, 50).SelectMany(i => new[] { $"first {i}", $"second {i}" }), lines);
    }

    [Fact]
    public void Two_processes_writing_one_log_at_once_keep_every_line_whole()
    {
        var path = Path.Combine(folder, "shared.log");
        // ToArray starts both processes at once. Left lazy, the query would start the second
        // process only after the loop had waited for the first, and the two would not compete for
        // the file.
        var writers = Enumerable.Range(0, 2).Select(n => Driver.Start("--write-lines", path, "--name", $"writer{n}", "--count", "20000")).ToArray();
        foreach (var writer in writers)
        {
            Assert.True(writer.WaitForExit(60_000), "A writer did not finish.");
            Assert.True(writer.ExitCode == 0, $"A writer failed ({writer.ExitCode}): {writer.StandardError.ReadToEnd()}");
        }

        var lines = LineFileWriter.ReadWholeLines(path).ToArray();
        Assert.Equal(40_000, lines.Length);
        foreach (var name in new[] { "writer0", "writer1" })
            Assert.Equal(Enumerable.Range(0, 20_000).Select(i => $"{name} line {i:0000} {new string('.', 40)}"), lines.Where(l => l.StartsWith(name, StringComparison.Ordinal)));
    }

    [Fact]
    public void The_last_few_logs_are_kept_and_one_huge_line_pushes_none_of_them_out()
    {
        var path = Path.Combine(folder, "game.log");
        using (var writer = new LineFileWriter(path, limitBytes: 64 * 1024))
        {
            // A history line is 58 characters plus a newline, 59 bytes, so 1,110 fit in 65,536 and
            // 4,000 lines reach a fourth file.
            for (var i = 0; i < 4000; i++)
                writer.WriteLine($"history line {i:0000} {new string('h', 40)}");
            Assert.True(writer.WriteLine("value: " + new string('x', 10_000_000)));
            writer.WriteLine("after the huge line");
        }

        var files = new[] { path, path + ".1", path + ".2", path + ".3" };
        Assert.All(files, file => Assert.True(File.Exists(file), $"{file} is missing."));
        Assert.False(File.Exists(path + ".4"));
        Assert.All(files, file => Assert.True(new FileInfo(file).Length <= 64 * 1024, $"{file} passed its limit."));
        // The highest suffix is the oldest file, so reversing the list puts the lines in the order
        // written, which the check on the last line relies on.
        var kept = files.Reverse().SelectMany(LineFileWriter.ReadWholeLines).ToArray();
        Assert.Contains(kept, line => line.StartsWith("history line 3999", StringComparison.Ordinal));
        // If rotation drops one full file, 4,000 - 1,110 = 2,890 history lines remain, still above
        // 2,000.
        Assert.True(kept.Count(line => line.StartsWith("history", StringComparison.Ordinal)) > 2000, "The huge line pushed the history out.");
        var huge = Assert.Single(kept, line => line.StartsWith("value: ", StringComparison.Ordinal));
        Assert.True(huge.Length <= LineFileWriter.MaxLineChars + 100);
        Assert.EndsWith("after the huge line", kept[^1], StringComparison.Ordinal);
    }

    [Fact]
    public void A_ten_megabyte_message_makes_a_short_line_everywhere()
    {
        using (var test = new TestHost([new SceneDefinition("Empty", () => { })], folder: folder))
        {
            test.Host.Start();
            Debug.Log("Title: " + new string('t', 10_000_000));
            Assert.True(test.Host.Log.Lines.Last().Length <= GameLog.MaxMessageChars + 100);
        }
        Assert.True(new FileInfo(Path.Combine(folder, "game.log")).Length < 64 * 1024);
    }

    [Fact]
    public void The_log_stops_growing_while_the_disk_is_nearly_full_and_goes_on_when_there_is_room()
    {
        var path = Path.Combine(folder, "game.log");
        var disk = new ScriptedFileSystem { FreeBytesReported = LineFileWriter.ReserveBytes - 1 };
        using (var writer = new LineFileWriter(path, files: disk))
        {
            Assert.False(writer.WriteLine("while the disk is full"));
            Assert.True(writer.Paused);
            Assert.Contains(disk.Operations, o => o.StartsWith(nameof(FileOperation.FreeBytes), StringComparison.Ordinal));

            disk.FreeBytesReported = LineFileWriter.ReserveBytes * 10;
            var line = new string('r', 1000);
            var written = 0;
            // The counter rises only when WriteLine refuses, so it holds the refusals before the
            // first success. The writer may take a while to notice the free space, but 100
            // refusals in a row fail the test.
            for (var i = 0; i < 100 && !writer.WriteLine(line); i++)
                written++;
            Assert.False(writer.Paused);
            Assert.True(written < 100, "Writing never went on after the disk had room again.");
        }
        // A refused line is lost, not saved up for later.
        Assert.DoesNotContain("while the disk is full", File.Exists(path) ? File.ReadAllText(path) : "", StringComparison.Ordinal);
    }
}
