using System.Diagnostics;

namespace IronPrecinct.Platform.Tests;

/// <summary>Starts the test driver in a process of its own, its error output kept for the failure message.</summary>
internal static class Driver
{
    public static Process Start(params string[] arguments)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet") { UseShellExecute = false, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "IronPrecinct.TestDriver.dll"));
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        return Process.Start(start) ?? throw new InvalidOperationException("The test driver did not start.");
    }
}
