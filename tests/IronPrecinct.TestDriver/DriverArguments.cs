/*
 * Turns the driver's command line into a record of options. Parse reads the arguments as name and
 * value pairs over a set of defaults, and returns null when the line is unusable, on which the
 * program prints its usage and exits with 2. Scene set and script names pass through unchecked;
 * the program rejects unknown ones later.
 */
namespace IronPrecinct.TestDriver;

internal sealed record DriverArguments(string DataFolder, string SceneSet, string? FirstScene, int? Frames, float FrameStep, int? Seed, string? Script, int? NoviceLevel)
{
    public static DriverArguments? Parse(string[] args)
    {
        string? data = null;
        var sceneSet = "game";
        string? scene = null;
        int? frames = null;
        var step = 1f / 60f;
        int? seed = null;
        string? script = null;
        int? novice = null;
        // Every option takes a value, so an odd count such as "--data DIR --frames" is refused.
        if (args.Length % 2 != 0)
            return null;
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            var value = args[i + 1];
            switch (args[i])
            {
                case "--data": data = value; break;
                case "--scenes": sceneSet = value; break;
                case "--scene": scene = value; break;
                // The invariant culture keeps numbers, above all a step like 0.05, independent of
                // the machine's locale. A repeated option keeps its last value.
                case "--frames": frames = int.Parse(value, System.Globalization.CultureInfo.InvariantCulture); break;
                case "--step": step = float.Parse(value, System.Globalization.CultureInfo.InvariantCulture); break;
                case "--script": script = value; break;
                case "--seed": seed = int.Parse(value, System.Globalization.CultureInfo.InvariantCulture); break;
                case "--novice": novice = int.Parse(value, System.Globalization.CultureInfo.InvariantCulture); break;
                default: return null;
            }
        }
        return data is null ? null : new DriverArguments(data, sceneSet, scene, frames, step, seed, script, novice);
    }
}
