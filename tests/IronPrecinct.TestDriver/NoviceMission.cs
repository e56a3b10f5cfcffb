using System.Globalization;
using IronPrecinct.Game.Scenes;
using IronPrecinct.Novice;
using IronPrecinct.Platform;
using IronPrecinct.Platform.Ads;

namespace IronPrecinct.TestDriver;

/// <summary>The novice plays one mission on a fresh profile and the driver prints how it ended, one "name: value" fact a line.</summary>
internal static class NoviceMission
{
    public static int Run(DriverArguments arguments, int level, TextWriter output)
    {
        if (level < 0 || level >= MissionStart.LevelCount)
        {
            Console.Error.WriteLine($"--novice takes a level from 0 to {MissionStart.LevelCount - 1}.");
            return 2;
        }
        var seed = arguments.Seed ?? 1;
        using var host = new HeadlessHost(
            new HostOptions
            {
                Scenes = MissionStart.AtLevel(level),
                WritableFolder = arguments.DataFolder,
                LogToConsole = false,
                RandomSeed = seed,
                Setup = GameScenes.Setup,
            },
            arguments.FrameStep);
        host.Start(GamePlayScene.Name);
        host.RunFrames(1);
        // The player said yes to ads on the first start, as a new player at the mission has.
        AdMediation.Instance?.Initialize(true);
        var outcome = NoviceTrial.Play(host, level, seed);
        var culture = CultureInfo.InvariantCulture;
        output.WriteLine($"won: {outcome.won}");
        output.WriteLine($"died: {outcome.died}");
        output.WriteLine($"kills: {outcome.kills}");
        output.WriteLine(string.Create(culture, $"seconds: {outcome.seconds:F1}"));
        output.WriteLine($"hits: {outcome.hits.Count}");
        output.WriteLine($"unwarned: {string.Join(" ", outcome.hits.Where(h => !h.forewarned).Select(h => string.Create(culture, $"{h.source}@{h.time:F1}")))}");
        output.WriteLine($"errors: {host.Log.Entries.Count(e => e.Level == LogLevel.Error)}");
        host.RequestQuit();
        return 0;
    }
}
