namespace IronPrecinct.Platform.Tests.Logging;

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
        Assert.EndsWith(" ERROR Two lines in one", lines[2], StringComparison.Ordinal);
    }

    [Fact]
    public void A_line_file_rotates_past_its_limit_and_keeps_whole_lines()
    {
        var path = Path.Combine(folder, "game.log");
        using (var writer = new LineFileWriter(path, limitBytes: 100))
        {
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
        File.WriteAllText(path, "before the crash\n" + new string('x', 10_000));
        using (var writer = new LineFileWriter(path))
            writer.WriteLine("after the restart");
        Assert.Equal("before the crash\nafter the restart\n", File.ReadAllText(path));
    }
}
