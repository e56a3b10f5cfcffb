namespace IronPrecinct.Desktop.Tests;

/// <summary>
/// One run of the real game from the splash into the garage menu, with screenshots of the main
/// panel, the garage (cars 0, 1 and 5), the hangar (robots 0 and 1) and the flash of buying robot 1.
/// The pictures are kept in screenshots/garage beside the tests, to be looked at.
/// </summary>
public sealed class GarageDrawingShots
{
    public static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "screenshots", "garage");

    private readonly Lazy<IReadOnlyDictionary<string, Screenshot>> shots = new(Take);

    public Screenshot this[string name] => shots.Value[name];

    private static IReadOnlyDictionary<string, Screenshot> Take()
    {
        Directory.CreateDirectory(Folder);
        string Shot(string name) => Path.Combine(Folder, name + ".png");
        string[] steps =
        [
            "--scene", "Splash", "--size", "1280x720",
            "--wait-seconds", "10", "--screenshot", Shot("main"),
            "--click", "GarageButton", "--wait-seconds", "0.6", "--screenshot", Shot("garage-car0"),
            "--click", "GarageNextArrow", "--wait-seconds", "0.6", "--screenshot", Shot("garage-car1"),
            "--click", "GarageNextArrow", "--click", "GarageNextArrow", "--click", "GarageNextArrow", "--click", "GarageNextArrow",
            "--wait-seconds", "0.6", "--screenshot", Shot("garage-car5"),
            "--click", "GarageMenuButton", "--click", "HangarButton", "--wait-seconds", "0.6", "--screenshot", Shot("hangar-robot0"),
            "--click", "HangarNextArrow", "--wait-seconds", "0.6", "--screenshot", Shot("hangar-robot1"),
            "--click", "HangarBuyButton", "--wait-seconds", "0.3", "--screenshot", Shot("hangar-bought"),
            "--quit",
        ];
        DesktopRun.RunToEnd(steps);
        string[] names = ["main", "garage-car0", "garage-car1", "garage-car5", "hangar-robot0", "hangar-robot1", "hangar-bought"];
        return names.ToDictionary(n => n, n => Png.Read(Shot(n)));
    }
}
