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
}
