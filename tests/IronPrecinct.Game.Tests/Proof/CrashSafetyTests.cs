using System.Collections;
using System.Diagnostics;
using System.Text.Json;
using IronPrecinct.Game.Analytics;
using IronPrecinct.Game.Data;
using IronPrecinct.Game.ProfileUi;
using IronPrecinct.Platform;
using IronPrecinct.TestDriver;
using Xunit.Abstractions;

namespace IronPrecinct.Game.Tests.Proof;

/// <summary>
/// The real game, as a child process, plays a stretch that saves all the time and is killed
/// (SIGKILL) at random moments. After every kill each store in the writable folder must parse
/// and hold no less progress than before, the logs may only lose a torn last line, and the
/// next start must load the saved game as it is, never falling back to the template.
/// The kill moments come from <see cref="ProofSeed"/>.
/// </summary>
[Collection(HostCollection.Name)]
[Trait("Category", "Proof")]
public sealed class CrashSafetyTests(ITestOutputHelper output) : IDisposable
{
    private const int Kills = 100;

    // What the game logs when it had to drop or mend what it found.
    private static readonly string[] FallbackLines =
    [
        "could not be read",
        "the template's value is used",
        "is kept under",
        "The game state's",
    ];

    private readonly string folder = Directory.CreateTempSubdirectory("ironprecinct-kill-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    [Fact]
    public void Killed_at_random_moments_the_game_keeps_every_store_whole_and_loads_it_next_time()
    {
        var seed = ProofSeed.Choose();
        output.WriteLine(ProofSeed.Describe(seed));
        var random = new Random(seed);
        var clock = Stopwatch.StartNew();
        var last = Progress.None;
        var logs = new Dictionary<string, string>();
        var kills = 0;
        var inTheSaveLoop = 0;
        while (kills < Kills)
        {
            var saving = RunAndKill(random);
            kills++;
            if (saving)
                inTheSaveLoop++;
            var when = $"kill {kills} ({ProofSeed.Describe(seed)})";

            Assert.Empty(Directory.GetFiles(folder, "*.corrupt-*"));
            var now = ReadProgress(when);
            Assert.True(now.IsAtLeast(last), $"Progress went back after {when}: {last} became {now}.");
            last = now;
            foreach (var log in new[] { "game.log", PexoAnalyticsManager.FileName })
                CheckLog(log, logs, when);
        }

        Assert.True(inTheSaveLoop >= kills / 4, $"Only {inTheSaveLoop} of {kills} kills came while the game was saving.");
        var facts = DriverProcess.RunToEnd(folder, "--script", "returning", "--step", "0.1");
        Assert.Equal("False", facts["consent-asked"]);
        Assert.Equal(last.Coins.ToString(System.Globalization.CultureInfo.InvariantCulture), facts["coins"]);
        var gameLog = File.ReadAllText(Path.Combine(folder, "game.log"));
        foreach (var fallback in FallbackLines)
            Assert.DoesNotContain(fallback, gameLog);
        output.WriteLine($"{kills} kills in {clock.Elapsed.TotalSeconds:0.0} s, {inTheSaveLoop} of them while saving; last progress {last}.");
    }

    /// <summary>Starts the game, kills it at a random moment, and tells whether it was in its save loop by then.</summary>
    private bool RunAndKill(Random random)
    {
        using var driver = DriverProcess.Start(folder, "--script", "save-loop", "--step", "0.25");
        var saving = new ManualResetEventSlim();
        driver.OutputDataReceived += (_, line) =>
        {
            if (line.Data == "driver: saving")
                saving.Set();
        };
        driver.BeginOutputReadLine();
        driver.BeginErrorReadLine();
        // A third of the kills land anywhere in the start; the rest while the game is saving.
        if (random.Next(3) == 0)
            Thread.Sleep(random.Next(0, 600));
        else if (saving.Wait(TimeSpan.FromSeconds(20)))
            Thread.Sleep(random.Next(0, 120));
        else
            Assert.Fail($"The game never reached its save loop{(driver.HasExited ? $" (it ended with {driver.ExitCode})" : "")}.");
        Assert.False(driver.HasExited && driver.ExitCode != 0, $"The game ended by itself with {(driver.HasExited ? driver.ExitCode : 0)}.");
        driver.Kill();
        driver.WaitForExit();
        return saving.IsSet;
    }

    private Progress ReadProgress(string when)
    {
        var prefsPath = Path.Combine(folder, PreferenceStore.FileName);
        var statePath = Path.Combine(folder, "GameStateData.plist");
        var progress = Progress.None;
        if (File.Exists(prefsPath))
        {
            using var prefs = Parse(prefsPath, when);
            var strings = prefs.RootElement.GetProperty("string");
            Assert.False(strings.TryGetProperty(GameDataHandler.BackupKey, out _), $"The profile was set aside at the start before {when}.");
            var step = prefs.RootElement.GetProperty("int").TryGetProperty(SaveLoopScript.StepKey, out var stored) ? stored.GetInt32() : 0;
            var profileSteps = 0;
            if (strings.TryGetProperty(GameDataHandler.StoreKey, out var text))
            {
                Assert.True(ProfileJson.TryRead(text.GetString()!, out var profile, out var problem), $"The stored profile does not read after {when}: {problem}");
                profileSteps = profile.data.levelModel[0].totalEnemies;
            }
            progress = progress with { Step = step, ProfileStep = profileSteps };
        }
        if (File.Exists(statePath))
        {
            Hashtable? table = null;
            Assert.True(PListManager.ParsePListFile(File.ReadAllText(statePath), ref table, true), $"GameStateData.plist does not parse after {when}.");
            Assert.False(GameStateRepair.NeedsMending(table!), $"GameStateData.plist lacks a key after {when}.");
            progress = progress with
            {
                Coins = (int)table!["money"]!,
                Owned = ((Hashtable)table["isBought"]!).Count,
                Unlocked = ((Hashtable)table["unlockedLevels"]!).Count,
            };
        }
        return progress;
    }

    private static JsonDocument Parse(string path, string when)
    {
        try
        {
            return JsonDocument.Parse(File.ReadAllBytes(path));
        }
        catch (JsonException error)
        {
            Assert.Fail($"{Path.GetFileName(path)} does not parse after {when}: {error.Message}");
            throw;
        }
    }

    /// <summary>Every whole line is a line the game wrote, and what was there before is still there.</summary>
    private void CheckLog(string name, Dictionary<string, string> before, string when)
    {
        var path = Path.Combine(folder, name);
        if (!File.Exists(path))
            return;
        var whole = string.Join("\n", LineFileWriter.ReadWholeLines(path));
        var earlier = before.GetValueOrDefault(name, "");
        Assert.True(whole.StartsWith(earlier, StringComparison.Ordinal), $"{name} lost whole lines after {when}.");
        foreach (var line in whole[earlier.Length..].Split('\n').Where(l => l.Length > 0))
        {
            if (name == "game.log")
                Assert.Matches(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z ", line);
            else
                JsonDocument.Parse(line).Dispose();
        }
        before[name] = whole;
    }

    private sealed record Progress(int Step, int ProfileStep, int Coins, int Owned, int Unlocked)
    {
        public static Progress None { get; } = new(0, 0, 0, 0, 0);

        // Coins go up and down with gifts and purchases; the rest only grows.
        public bool IsAtLeast(Progress other) =>
            Step >= other.Step && ProfileStep >= other.ProfileStep && Owned >= other.Owned && Unlocked >= other.Unlocked;
    }
}
