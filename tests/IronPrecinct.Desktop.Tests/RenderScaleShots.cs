namespace IronPrecinct.Desktop.Tests;

/// <summary>
/// One run of the paused level-9 mission on fixed frame steps: at full size, at 50% picked in
/// the settings, at full size again, and at 50% in a window grown to the whole screen, each a
/// screenshot and the layout report of its frame.
/// </summary>
public sealed class RenderScaleShots
{
    private readonly Lazy<(Dictionary<string, Screenshot> Pictures, Dictionary<string, LayoutReportFile> Layouts)> run = new(Take);

    public IReadOnlyDictionary<string, Screenshot> Pictures => run.Value.Pictures;

    public IReadOnlyDictionary<string, LayoutReportFile> Layouts => run.Value.Layouts;

    private static (Dictionary<string, Screenshot>, Dictionary<string, LayoutReportFile>) Take()
    {
        string[] screens = ["full", "half", "back", "resized"];
        var folder = Directory.CreateTempSubdirectory("ironprecinct-scale-");
        try
        {
            string[] Keep(string name) => ["--screenshot", Path.Combine(folder.FullName, name + ".png"), "--layout", Path.Combine(folder.FullName, name + ".txt")];
            // Full size and 50% are the two choices: a press moves to the other.
            string[] nextScale = ["--click", "SettingsButton", "--wait-seconds", "0.8", "--click", "RenderScaleChoice", "--click", "SettingsClose", "--wait-seconds", "0.5"];
            string[] steps =
            [
                "--scene", "GamePlay", "--level", "9", "--seed", "9", "--frame-step", "0.0166667",
                "--wait-seconds", "3", "--click", "ObjectiveOkButton", "--wait-seconds", "0.5", "--key", "Escape", "--wait-seconds", "0.8", .. Keep("full"),
                .. nextScale, .. Keep("half"),
                .. nextScale, .. Keep("back"),
                // At 50% again, the window grows to the whole screen (fullscreen).
                .. nextScale, "--key", "F11", "--wait-seconds", "1", .. Keep("resized"),
                "--quit",
            ];
            DesktopRun.RunToEnd(steps, Path.Combine(folder.FullName, "data"));
            return (screens.ToDictionary(s => s, s => Png.Read(Path.Combine(folder.FullName, s + ".png"))),
                screens.ToDictionary(s => s, s => LayoutReportFile.Read(Path.Combine(folder.FullName, s + ".txt"))));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
