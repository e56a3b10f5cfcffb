/*
 * Launches the program in a child process and turns its whole life into one result: exit code,
 * timed output lines and peak memory. Start owns the temporary data folder and deletes it when Run
 * returns or throws. Run feeds both output streams into one shared list while it polls for the
 * exit and samples memory, then copies the list into the result once the streams have drained.
 */
using System.Diagnostics;

namespace IronPrecinct.Bench.Harness;

/// <summary>
/// Runs the desktop program as a child process on the current display, on a fresh data
/// folder, noting when each line of its output arrived and its peak resident memory.
/// </summary>
public sealed class DesktopRun
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(120);

    private DesktopRun(int exitCode, IReadOnlyList<(double Seconds, string Line)> lines, long peakResidentBytes)
    {
        ExitCode = exitCode;
        Lines = lines;
        PeakResidentBytes = peakResidentBytes;
    }

    public int ExitCode { get; }

    /// <summary>Each line of standard output and error, with the seconds since the process was started.</summary>
    public IReadOnlyList<(double Seconds, string Line)> Lines { get; }

    /// <summary>The high-water mark of resident memory, as last read before the process ended (0 when unknown).</summary>
    public long PeakResidentBytes { get; }

    /// <summary>
    /// Only Linux is checked, where either an X11 or a Wayland variable is enough; other systems
    /// count as having a display.
    /// </summary>
    public static bool HasDisplay =>
        !OperatingSystem.IsLinux()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public static string Program => Path.Combine(AppContext.BaseDirectory, "IronPrecinct.dll");

    public string Output => string.Join('\n', Lines.Select(l => l.Line));

    public static DesktopRun Start(IEnumerable<string> arguments, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var folder = Directory.CreateTempSubdirectory("ironprecinct-bench-desktop-");
        try
        {
            return Run(arguments, folder.FullName, environment);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static DesktopRun Run(IEnumerable<string> arguments, string dataFolder, IReadOnlyDictionary<string, string?>? environment)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        // The dotnet host takes the program's path first; whatever follows is passed on to the
        // program itself.
        start.ArgumentList.Add(Program);
        start.ArgumentList.Add("--data");
        start.ArgumentList.Add(dataFolder);
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
            start.Environment[name] = value;
        var lines = new List<(double, string)>();
        // Taken before the process starts, so the seconds noted for each line include the launch
        // of the runtime.
        var started = Stopwatch.GetTimestamp();
        using var process = Process.Start(start) ?? throw new InvalidOperationException("The desktop program did not start.");
        void Note(object sender, DataReceivedEventArgs e)
        {
            // A null line marks the end of a stream, not an empty line of output.
            if (e.Data is null)
                return;
            var at = Stopwatch.GetElapsedTime(started).TotalSeconds;
            // The two streams are read asynchronously and may call back at the same time, so
            // additions to the shared list take turns.
            lock (lines)
                lines.Add((at, e.Data));
        }
        process.OutputDataReceived += Note;
        process.ErrorDataReceived += Note;
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var peak = 0L;
        // Each 20 ms timeout is a chance to read the peak, which must happen while the process
        // lives. Max keeps the last good value when a later read gives 0.
        while (!process.WaitForExit(20))
        {
            peak = Math.Max(peak, ResidentPeak(process.Id));
            if (Stopwatch.GetElapsedTime(started) <= Limit)
                continue;
            process.Kill(entireProcessTree: true);
            throw new InvalidOperationException($"The desktop program did not end within {Limit.TotalSeconds} s.");
        }
        // The wait with a timeout can return before the redirected output is fully handled; this
        // one also waits for both streams to end, so the last lines are not lost.
        process.WaitForExit();
        lock (lines)
            return new DesktopRun(process.ExitCode, [.. lines], peak);
    }

    // VmHWM in /proc is the process's own high-water mark of resident memory.
    private static long ResidentPeak(int processId)
    {
        // The value is in kilobytes: a line reading 204800 kB splits so that item 1 is "204800",
        // giving 209,715,200 bytes. Where /proc is absent, or the process has just gone, the
        // result is 0.
        try
        {
            var line = File.ReadLines($"/proc/{processId}/status").FirstOrDefault(l => l.StartsWith("VmHWM:", StringComparison.Ordinal));
            var kilobytes = line?.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1];
            return kilobytes is null ? 0 : long.Parse(kilobytes, System.Globalization.CultureInfo.InvariantCulture) * 1024;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or FormatException)
        {
            return 0;
        }
    }
}
