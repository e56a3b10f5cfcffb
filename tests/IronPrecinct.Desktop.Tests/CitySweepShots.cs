using IronPrecinct.Desktop.Checks;

namespace IronPrecinct.Desktop.Tests;

/// <summary>
/// One run of the program drawing the city sweep of the level-9 mission at 640×360: seeded,
/// with a fixed frame step, stopped after the frame that builds the scene, before the crowd has
/// moved, so every run draws the same world. The frames are kept in screenshots/city-sweep
/// beside the tests, to be looked at. The reference frames in Reference/CitySweep were made the
/// same way, with the drawing as it was before its speed-ups.
/// </summary>
public sealed class CitySweepShots
{
    public static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "screenshots", "city-sweep");

    public static readonly string ReferenceFolder = Path.Combine(AppContext.BaseDirectory, "Reference", "CitySweep");

    public static readonly string[] Arguments =
    [
        "--scene", "GamePlay", "--level", "9", "--size", "640x360", "--seed", "9", "--frame-step", "0.0166667",
        "--wait-frames", "1", "--sweep", Folder, "--quit",
    ];

    private readonly Lazy<Screenshot[]> frames = new(Take);

    public Screenshot this[int frame] => frames.Value[frame];

    public static string FileName(int frame) => $"sweep-{frame:00}.png";

    private static Screenshot[] Take()
    {
        if (Directory.Exists(Folder))
            Directory.Delete(Folder, recursive: true);
        DesktopRun.RunToEnd(Arguments);
        return [.. Enumerable.Range(0, CitySweep.Frames).Select(frame => Png.Read(Path.Combine(Folder, FileName(frame))))];
    }
}
