using System.Diagnostics;

namespace IronPrecinct.Game.Tests.Proof;

/// <summary>The test driver started as a child process: the real game headless and unthrottled, on a given folder.</summary>
internal static class DriverProcess
{
    public static Process Start(string folder, params string[] arguments)
    {
        var driver = Path.Combine(AppContext.BaseDirectory, "IronPrecinct.TestDriver.dll");
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var argument in new[] { driver, "--data", folder }.Concat(arguments))
            start.ArgumentList.Add(argument);
        return Process.Start(start) ?? throw new InvalidOperationException("The test driver did not start.");
    }

    /// <summary>Runs the driver to its end and returns the "name: value" facts it printed.</summary>
    public static Dictionary<string, string> RunToEnd(string folder, params string[] arguments)
    {
        using var driver = Start(folder, arguments);
        var error = driver.StandardError.ReadToEndAsync();
        var output = driver.StandardOutput.ReadToEnd();
        Assert.True(driver.WaitForExit(60_000), "The driver did not end within a minute.");
        Assert.True(driver.ExitCode == 0, $"The driver failed ({driver.ExitCode}): {error.Result}\n{output}");
        return output.Split('\n', StringSplitOptions.TrimEntries)
            .Select(l => l.Split(": ", 2))
            .Where(p => p.Length == 2 && !p[0].StartsWith("driver", StringComparison.Ordinal))
            .ToDictionary(p => p[0], p => p[1]);
    }
}
