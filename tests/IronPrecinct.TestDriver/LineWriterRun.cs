using IronPrecinct.Platform;

namespace IronPrecinct.TestDriver;

/// <summary>
/// Appends numbered lines to a line file, so two processes can write one file at once. The file
/// is opened again every few lines, as the analytics writer does, so openings meet the other's writes.
/// </summary>
internal static class LineWriterRun
{
    private const int LinesPerOpening = 25;

    public static int Run(string path, string name, int count)
    {
        for (var i = 0; i < count; i += LinesPerOpening)
        {
            using var writer = new LineFileWriter(path, limitBytes: long.MaxValue);
            for (var line = i; line < Math.Min(count, i + LinesPerOpening); line++)
            {
                if (!writer.WriteLine($"{name} line {line:0000} {new string('.', 40)}"))
                    return 1;
            }
        }
        return 0;
    }
}
