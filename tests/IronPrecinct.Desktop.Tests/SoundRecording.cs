using System.Diagnostics;

namespace IronPrecinct.Desktop.Tests;

/// <summary>
/// Records what the sound server plays while the real program runs: parec on the monitor of
/// the output (IRONPRECINCT_SOUND_MONITOR, else the default output's monitor), 16-bit mono at
/// <see cref="Rate"/> samples a second. Without a sound server the tests are skipped, unless
/// IRONPRECINCT_REQUIRE_SOUND=1 (CI) makes that a failure.
/// </summary>
public sealed class SoundRecording
{
    public const int Rate = 44100;
    public const string RequireSoundVariable = "IRONPRECINCT_REQUIRE_SOUND";

    private readonly short[] samples;

    private SoundRecording(short[] samples) => this.samples = samples;

    public double Seconds => samples.Length / (double)Rate;

    /// <summary>Skips the test when no sound server answers; fails it instead when sound is required.</summary>
    public static void RequireSoundServer()
    {
        DesktopRun.RequireDisplay();
        if (Tool("pactl", "info").ExitCode == 0)
            return;
        if (Environment.GetEnvironmentVariable(RequireSoundVariable) == "1")
            Assert.Fail($"{RequireSoundVariable}=1 but no sound server answers (pactl info failed).");
        Skip.If(true, "No sound server: start PulseAudio (see .ci/run) to record the game's sound.");
    }

    /// <summary>Runs the program with these options (and a fresh data folder, prepared first) while recording.</summary>
    public static SoundRecording Record(IEnumerable<string> options, Action<string>? prepareData = null)
    {
        var folder = Directory.CreateTempSubdirectory("ironprecinct-sound-");
        var rawPath = Path.Combine(folder.FullName, "sound.raw");
        try
        {
            var data = Path.Combine(folder.FullName, "data");
            Directory.CreateDirectory(data);
            prepareData?.Invoke(data);
            var monitor = Environment.GetEnvironmentVariable("IRONPRECINCT_SOUND_MONITOR") ?? "@DEFAULT_MONITOR@";
            using var recorder = Process.Start(new ProcessStartInfo("parec")
            {
                ArgumentList = { "-d", monitor, "--format=s16le", $"--rate={Rate}", "--channels=1", "--raw", rawPath },
                UseShellExecute = false,
                RedirectStandardError = true,
            }) ?? throw new InvalidOperationException("parec did not start.");
            WaitUntilRecording(rawPath);
            var result = DesktopRun.Run([.. options, "--quit"], data);
            Assert.True(result.ExitCode == 0, $"The desktop program ended with status {result.ExitCode}.\n{result.Output}");
            Assert.DoesNotContain("No sound device", result.StandardOutput, StringComparison.Ordinal);
            // A terminated recorder writes out what it holds; a killed one loses it.
            Tool("kill", "-TERM", recorder.Id.ToString(System.Globalization.CultureInfo.InvariantCulture));
            if (!recorder.WaitForExit(TimeSpan.FromSeconds(5)))
                recorder.Kill();
            var bytes = File.ReadAllBytes(rawPath);
            var recorded = new short[bytes.Length / 2];
            Buffer.BlockCopy(bytes, 0, recorded, 0, recorded.Length * 2);
            return new SoundRecording(recorded);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    // The program starts only once the recorder writes, so its first sounds are not lost.
    private static void WaitUntilRecording(string rawPath)
    {
        var until = DateTime.UtcNow.AddSeconds(10);
        while (DateTime.UtcNow < until)
        {
            if (File.Exists(rawPath) && new FileInfo(rawPath).Length > 0)
                return;
            Thread.Sleep(20);
        }
        Assert.Fail("The recorder wrote nothing within 10 s.");
    }

    /// <summary>The root-mean-square level of the samples from <paramref name="from"/> to <paramref name="to"/> seconds.</summary>
    public double Level(double from, double to)
    {
        var start = Math.Clamp((int)(from * Rate), 0, samples.Length);
        var end = Math.Clamp((int)(to * Rate), start, samples.Length);
        if (end == start)
            return 0;
        double sum = 0;
        for (var i = start; i < end; i++)
            sum += samples[i] * (double)samples[i];
        return Math.Sqrt(sum / (end - start));
    }

    /// <summary>The start of the first tenth of a second whose level is above <paramref name="floor"/>, or null.</summary>
    public double? FirstSoundAbove(double floor)
    {
        for (var at = 0.0; at + 0.1 <= Seconds; at += 0.1)
        {
            if (Level(at, at + 0.1) > floor)
                return at;
        }
        return null;
    }

    /// <summary>The level of the loudest tenth of a second.</summary>
    public double Loudest() => Loudest(0.1);

    /// <summary>The level of the loudest stretch of <paramref name="window"/> seconds, laid end to end.</summary>
    public double Loudest(double window) =>
        Enumerable.Range(0, (int)(Seconds / window)).Select(i => Level(i * window, (i + 1) * window)).DefaultIfEmpty(0).Max();

    /// <summary>How many tenths of a second are louder than <paramref name="floor"/>.</summary>
    public int TenthsAbove(double floor) => Enumerable.Range(0, (int)(Seconds * 10)).Count(i => Level(i / 10.0, (i + 1) / 10.0) > floor);

    /// <summary>The level of each tenth of a second, for a failure message.</summary>
    public string Profile() =>
        string.Join(" ", Enumerable.Range(0, (int)(Seconds * 10)).Select(i => Level(i / 10.0, (i + 1) / 10.0).ToString("0", System.Globalization.CultureInfo.InvariantCulture)));

    private static (int ExitCode, string Output) Tool(string name, params string[] arguments)
    {
        try
        {
            var start = new ProcessStartInfo(name) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var argument in arguments)
                start.ArgumentList.Add(argument);
            using var process = Process.Start(start)!;
            var output = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            return (process.ExitCode, output);
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return (-1, "");
        }
    }
}
