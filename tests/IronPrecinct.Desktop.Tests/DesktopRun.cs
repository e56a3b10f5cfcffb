using System.Diagnostics;
using IronPrecinct.Platform;

namespace IronPrecinct.Desktop.Tests;

/// <summary>
/// Runs the real desktop program as a child process on the current display (one window per
/// process) and reads back what it drew. Drawing tests call <see cref="RequireDisplay"/> first:
/// without a display they are skipped, unless IRONPRECINCT_REQUIRE_DISPLAY=1 makes that a failure.
/// <code>
/// DesktopRun.RequireDisplay();
/// var shot = DesktopRun.Screenshot("MainMenu", "--wait-seconds", "1", "--click", "Play", "--wait-frames", "5");
/// Assert.Equal(255, shot[640, 360].R);
/// </code>
/// </summary>
public static class DesktopRun
{
    public const string RequireDisplayVariable = "IRONPRECINCT_REQUIRE_DISPLAY";

    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(90);

    public static bool HasDisplay =>
        !OperatingSystem.IsLinux()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>Skips the test when there is no display; fails it instead when a display is required.</summary>
    public static void RequireDisplay()
    {
        if (HasDisplay)
            return;
        if (Environment.GetEnvironmentVariable(RequireDisplayVariable) == "1")
            Assert.Fail($"{RequireDisplayVariable}=1 but there is no display (DISPLAY and WAYLAND_DISPLAY are unset).");
        Skip.If(true, "No display: set DISPLAY (for example run under xvfb-run -a) to run the drawing tests.");
    }

    /// <summary>Starts the game at <paramref name="scene"/>, runs the steps (see the program's options), and takes a screenshot at the end.</summary>
    public static Screenshot Screenshot(string scene, params string[] steps) => Screenshot(["--scene", scene, .. steps]);

    /// <summary>Runs the program with these options, then a screenshot and quit; returns the screenshot's pixels.</summary>
    public static Screenshot Screenshot(IEnumerable<string> options)
    {
        var folder = Directory.CreateTempSubdirectory("ironprecinct-desktop-");
        try
        {
            var path = Path.Combine(folder.FullName, "shot.png");
            var result = Run([.. options, "--screenshot", path, "--quit"], Path.Combine(folder.FullName, "data"));
            Assert.True(result.ExitCode == 0, $"The desktop program ended with status {result.ExitCode}.\n{result.Output}");
            Assert.True(File.Exists(path), $"The desktop program saved no screenshot.\n{result.Output}");
            AssertNothingLogged(Path.Combine(folder.FullName, "data"), result);
            return Png.Read(path);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>Runs the program on a fresh data folder, deleted afterwards; fails the test unless it ends with status 0.</summary>
    public static void RunToEnd(IEnumerable<string> arguments)
    {
        var data = Directory.CreateTempSubdirectory("ironprecinct-run-");
        try
        {
            RunToEnd(arguments, data.FullName);
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    /// <summary>Runs the program on the given data folder; fails the test unless it ends with status 0 and logs no error.</summary>
    public static void RunToEnd(IEnumerable<string> arguments, string dataFolder)
    {
        var result = Run(arguments, dataFolder);
        Assert.True(result.ExitCode == 0, $"The game ended with status {result.ExitCode}.\n{result.Output}");
        AssertNothingLogged(dataFolder, result);
    }

    /// <summary>
    /// Fails the test when the run's log holds an error: the game logs a failing frame and plays
    /// on, a test does not.
    /// </summary>
    private static void AssertNothingLogged(string dataFolder, RunResult result)
    {
        var errors = LineFileWriter.ReadWholeLines(Path.Combine(dataFolder, "game.log"))
            .Where(line => line.Contains(" ERROR ", StringComparison.Ordinal))
            .ToArray();
        Assert.True(errors.Length == 0, $"The run logged {errors.Length} error(s):\n{string.Join('\n', errors)}\n{result.Output}");
    }

    /// <summary>Runs the program (the built one, or the copy in <paramref name="programFolder"/>) with these arguments (a data folder is added when given) and waits for it to end.</summary>
    public static RunResult Run(IEnumerable<string> arguments, string? dataFolder = null, IReadOnlyDictionary<string, string?>? environment = null, string? programFolder = null)
    {
        var folder = programFolder ?? AppContext.BaseDirectory;
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = folder,
        };
        start.ArgumentList.Add(Path.Combine(folder, "IronPrecinct.dll"));
        if (dataFolder is not null)
        {
            start.ArgumentList.Add("--data");
            start.ArgumentList.Add(dataFolder);
        }
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
            start.Environment[name] = value;
        using var process = Process.Start(start) ?? throw new InvalidOperationException("The desktop program did not start.");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Limit))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"The desktop program did not end within {Limit.TotalSeconds} s.");
        }
        process.WaitForExit();
        return new RunResult(process.ExitCode, output.Result, errors.Result);
    }
}

public sealed record RunResult(int ExitCode, string StandardOutput, string StandardError)
{
    public string Output => $"stdout:\n{StandardOutput}\nstderr:\n{StandardError}";
}
