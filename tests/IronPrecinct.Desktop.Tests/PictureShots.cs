namespace IronPrecinct.Desktop.Tests;

/// <summary>
/// One run of the real game as a returning player who said yes to ads: through the consent
/// screen and the splash (skipped with a key) into the garage, then the arena panel with the
/// docks and the rail yard chosen, then on to the missions, whose menu opens with an interstitial
/// (a house ad). A fixed frame step keeps the script in step with the game's
/// own waits. The pictures are kept in screenshots/pictures beside the tests, to be looked at.
/// </summary>
public sealed class PictureShots
{
    public static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "screenshots", "pictures");

    private static readonly string[] Names = ["garage", "arena-docks", "arena-rail-yard", "interstitial"];

    private readonly Lazy<(IReadOnlyDictionary<string, Screenshot> Shots, string Output)> run = new(Take);

    public Screenshot this[string name] => run.Value.Shots[name];

    /// <summary>What the game wrote to its console, where the ad service names what it promotes.</summary>
    public string Output => run.Value.Output;

    private static string Shot(string name) => Path.Combine(Folder, name + ".png");

    private static (IReadOnlyDictionary<string, Screenshot>, string) Take()
    {
        Directory.CreateDirectory(Folder);
        string[] steps =
        [
            "--scene", "Consent", "--size", "1280x720", "--frame-step", "0.0166667",
            "--wait-seconds", "3", "--key", "Space", "--wait-seconds", "1", "--key", "Space", "--wait-seconds", "1.5",
            "--screenshot", Shot("garage"),
            "--click", "ArenaButton", "--click", "ArenaThumbnail1", "--wait-seconds", "0.6", "--screenshot", Shot("arena-docks"),
            "--click", "ArenaThumbnail3", "--wait-seconds", "0.3", "--screenshot", Shot("arena-rail-yard"),
            "--click", "BackButton", "--click", "MissionsButton", "--wait-seconds", "1", "--screenshot", Shot("interstitial"),
            "--quit",
        ];
        var data = Directory.CreateTempSubdirectory("ironprecinct-pictures-");
        try
        {
            // A returning player: the consent answered, a saved game, so the splash may be skipped.
            File.WriteAllText(Path.Combine(data.FullName, "prefs.json"), "{\"int\":{\"TermsShown\":1,\"userConsent\":1}}");
            File.Copy(Path.Combine(AppContext.BaseDirectory, "assets", "data", "GameStateData.plist"), Path.Combine(data.FullName, "GameStateData.plist"));
            var result = DesktopRun.Run(steps, data.FullName);
            Assert.True(result.ExitCode == 0, $"The run ended with status {result.ExitCode}.\n{result.Output}");
            return (Names.ToDictionary(n => n, n => Png.Read(Shot(n))), result.Output);
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }
}
