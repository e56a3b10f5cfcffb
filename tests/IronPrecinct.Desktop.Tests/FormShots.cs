namespace IronPrecinct.Desktop.Tests;

/// <summary>
/// One seeded, fixed-step run (waits counted in frames) of the city mission in a 1280×720 window that takes the player
/// through the four forms as a player would (Y to the car, Y to the robot, Y back on foot, F to
/// the flyer), with a screenshot of each. The shots stay in screenshots/forms beside the tests.
/// </summary>
public sealed class FormShots
{
    public static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "screenshots", "forms");

    private readonly Lazy<Dictionary<string, Screenshot>> shots = new(Take);

    public Screenshot this[string form] => shots.Value[form];

    private static Dictionary<string, Screenshot> Take()
    {
        if (Directory.Exists(Folder))
            Directory.Delete(Folder, recursive: true);
        Directory.CreateDirectory(Folder);
        string Shot(string form) => Path.Combine(Folder, form + ".png");
        DesktopRun.RunToEnd(
        [
            "--scene", "GamePlay", "--size", "1280x720", "--seed", "4", "--frame-step", "0.0166667",
            "--wait-frames", "240", "--click", "ObjectiveOkButton", "--wait-frames", "30",
            "--screenshot", Shot("OnFoot"),
            "--key", "Y", "--wait-frames", "72", "--screenshot", Shot("Car"),
            "--key", "Y", "--wait-frames", "72", "--screenshot", Shot("Robot"),
            "--key", "Y", "--wait-frames", "72",
            "--key", "F", "--wait-frames", "90", "--screenshot", Shot("Flyer"),
            "--quit",
        ]);
        return new[] { "OnFoot", "Car", "Robot", "Flyer" }.ToDictionary(form => form, form => Png.Read(Shot(form)));
    }
}
