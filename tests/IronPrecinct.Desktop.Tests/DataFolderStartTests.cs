using IronPrecinct.Platform;

namespace IronPrecinct.Desktop.Tests;

/// <summary>A data folder the game cannot use, or one another copy holds, is refused with a clear message on the console and in a window of its own.</summary>
public sealed class DataFolderStartTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("ironprecinct-folder-start-");

    public void Dispose() => folder.Delete(recursive: true);

    [SkippableFact]
    public void A_second_copy_on_the_same_folder_holds_off_with_a_message_and_changes_nothing()
    {
        DesktopRun.RequireDisplay();
        var data = Directory.CreateDirectory(Path.Combine(folder.FullName, "data")).FullName;
        File.WriteAllText(Path.Combine(data, "prefs.json"), "{\"int\":{\"TermsShown\":1}}");
        var shot = Path.Combine(folder.FullName, "message.png");
        RunResult result;
        using (DataFolderLock.Acquire(data))
            result = DesktopRun.Run(["--screenshot", shot, "--quit"], data);

        Assert.Equal(4, result.ExitCode);
        Assert.Contains(DataFolderInUseException.Text, result.StandardError, StringComparison.Ordinal);
        Assert.Contains(data, result.StandardError, StringComparison.Ordinal);
        Assert.Equal("{\"int\":{\"TermsShown\":1}}", File.ReadAllText(Path.Combine(data, "prefs.json")));
        Assert.False(File.Exists(Path.Combine(data, "game.log")), "The second copy wrote to the folder.");
        var window = Png.Read(shot);
        // Light text on the dark window, in its middle.
        Assert.True(window.Count(0, window.Height / 3, window.Width, window.Height / 3, p => p.R > 180 && p.G > 180) > 500, "The message window shows no text.");
    }

    [SkippableFact]
    public void A_data_folder_that_is_a_file_is_refused_with_a_message()
    {
        DesktopRun.RequireDisplay();
        var file = Path.Combine(folder.FullName, "notes.txt");
        File.WriteAllText(file, "mine");

        var result = DesktopRun.Run(["--quit"], file);

        Assert.Equal(2, result.ExitCode);
        Assert.Contains($"The data folder {file} is a file, not a folder.", result.StandardError, StringComparison.Ordinal);
        Assert.Equal("mine", File.ReadAllText(file));
    }

    [SkippableFact]
    public void An_installation_without_its_catalogue_says_so_centred_and_whole()
    {
        DesktopRun.RequireDisplay();
        var program = Path.Combine(folder.FullName, "program");
        // Not the shots other tests are writing beside the program meanwhile: a file can vanish mid-copy.
        var shots = Path.Combine(AppContext.BaseDirectory, "screenshots") + Path.DirectorySeparatorChar;
        foreach (var file in Directory.GetFiles(AppContext.BaseDirectory, "*", SearchOption.AllDirectories).Where(f => !f.StartsWith(shots, StringComparison.Ordinal)))
        {
            var target = Path.Combine(program, Path.GetRelativePath(AppContext.BaseDirectory, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        File.Delete(Path.Combine(program, "assets", "data", "StaticData.plist"));
        var shot = Path.Combine(folder.FullName, "missing.png");

        var result = DesktopRun.Run(["--scene", "Splash", "--size", "1280x720", "--wait-seconds", "2", "--screenshot", shot, "--quit"], Path.Combine(folder.FullName, "data"), programFolder: program);

        Assert.True(result.ExitCode == 0, result.Output);
        var screen = Png.Read(shot);
        bool Lettering(Pixel p) => p.R > 150 && p.G > 150 && p.B > 180;
        // The message sits below the stripe; none of it touches the edges, and it is as far from the left as from the right.
        var columns = Enumerable.Range(0, screen.Width).Where(x => screen.Count(x, 380, 1, 300, Lettering) > 0).ToArray();
        Assert.NotEmpty(columns);
        Assert.True(columns[0] > 40 && columns[^1] < screen.Width - 40, $"The message runs to the edge: columns {columns[0]} to {columns[^1]}.");
        Assert.InRange(columns[0] + columns[^1] - screen.Width, -24, 24);
        Assert.Equal(0, screen.Count(0, 680, screen.Width, 40, Lettering));
    }
}
