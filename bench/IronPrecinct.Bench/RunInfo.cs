using System.Diagnostics;

namespace IronPrecinct.Bench;

/// <summary>What every figure is quoted with: the machine's cores, how busy it was, and the commit measured.</summary>
public static class RunInfo
{
    public static string Header()
    {
        var commit = Git("rev-parse --short HEAD") ?? "unknown";
        var dirty = string.IsNullOrEmpty(Git("status --porcelain --untracked-files=no")) ? "" : " (with uncommitted changes)";
        return $"cores: {Environment.ProcessorCount}{Load()}, commit: {commit}{dirty}, .NET {Environment.Version}";
    }

    /// <summary>The machine's load when the table is printed (Linux), since the frame figures move with it.</summary>
    private static string Load()
    {
        try
        {
            var averages = File.ReadAllText("/proc/loadavg").Split(' ');
            return $", load average {averages[0]} (1 min) {averages[1]} (5 min)";
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return "";
        }
    }

    private static string? Git(string arguments)
    {
        try
        {
            var start = new ProcessStartInfo("git", arguments)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
                WorkingDirectory = Repository.Root,
            };
            using var process = Process.Start(start);
            if (process is null)
                return null;
            // Output is read to its end before the wait, since a child blocked on a full pipe
            // would not exit.
            var output = process.StandardOutput.ReadToEnd().Trim();
            process.WaitForExit();
            return process.ExitCode == 0 ? output : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }
}
