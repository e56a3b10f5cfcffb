using IronPrecinct.Desktop.Checks;

namespace IronPrecinct.Desktop.Tests;

/// <summary>
/// Runs of the program drawing the city sweep of the level-9 mission at 640×360: seeded, with
/// a fixed frame step, stopped after the frame that builds the scene, before the crowd has
/// moved, so every run draws the same world. One run draws as the game does, one with the
/// naive drawing (no merged meshes, no culling, moving shapes corner by corner through
/// Raylib's batch), which the speed-ups must match, and one that draws what the buildings
/// hide too. The frames are kept in screenshots/city-sweep,
/// city-sweep-naive and city-sweep-unhidden beside the tests, to be looked at. The
/// reference frames in Reference/CitySweep were made the same way, with the drawing as it was
/// before its speed-ups.
/// </summary>
public sealed class CitySweepShots
{
    public static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "screenshots", "city-sweep");

    public static readonly string NaiveFolder = Path.Combine(AppContext.BaseDirectory, "screenshots", "city-sweep-naive");

    public static readonly string UnhiddenFolder = Path.Combine(AppContext.BaseDirectory, "screenshots", "city-sweep-unhidden");

    public static readonly string ReferenceFolder = Path.Combine(AppContext.BaseDirectory, "Reference", "CitySweep");

    private readonly Lazy<Screenshot[]> frames = new(() => Take(Folder, []));
    private readonly Lazy<Screenshot[]> naiveFrames = new(() => Take(NaiveFolder, ["--no-merge", "--no-cull", "--no-moving-arrays"]));
    private readonly Lazy<Screenshot[]> unhiddenFrames = new(() => Take(UnhiddenFolder, ["--no-occlusion"]));

    public Screenshot this[int frame] => frames.Value[frame];

    public Screenshot Naive(int frame) => naiveFrames.Value[frame];

    public Screenshot Unhidden(int frame) => unhiddenFrames.Value[frame];

    public static string FileName(int frame) => $"sweep-{frame:00}.png";

    public static string[] Arguments(string folder, string[] tuning) =>
    [
        "--scene", "GamePlay", "--level", "9", "--size", "640x360", "--seed", "9", "--frame-step", "0.0166667", .. tuning,
        "--wait-frames", "1", "--sweep", folder, "--quit",
    ];

    private static Screenshot[] Take(string folder, string[] tuning)
    {
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
        DesktopRun.RunToEnd(Arguments(folder, tuning));
        return [.. Enumerable.Range(0, CitySweep.Frames).Select(frame => Png.Read(Path.Combine(folder, FileName(frame))))];
    }
}
