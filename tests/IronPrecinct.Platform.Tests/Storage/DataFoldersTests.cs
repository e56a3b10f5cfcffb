/*
 * Checks how the writable folder is chosen and that a host creates it when it is missing. The
 * first test changes environment variables, which belong to the whole process, and the second
 * works below a temporary directory, so both clean up in a finally block.
 */
namespace IronPrecinct.Platform.Tests.Storage;

[Collection(HostCollection.Name)]
public sealed class DataFoldersTests
{
    [Fact]
    public void The_writable_folder_comes_from_the_variable_else_the_users_data_folder()
    {
        // Read before anything is changed, so that the finally block can restore the values even
        // after a failed assertion.
        var savedVariable = Environment.GetEnvironmentVariable(DataFolders.DataDirVariable);
        var savedXdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            Environment.SetEnvironmentVariable(DataFolders.DataDirVariable, "/srv/precinct-saves");
            Assert.Equal("/srv/precinct-saves", DataFolders.DefaultWritableFolder);

            // Setting null removes the variable, which brings the fallback into play. The property
            // must therefore work out its value on each read and not keep the first one.
            Environment.SetEnvironmentVariable(DataFolders.DataDirVariable, null);
            if (OperatingSystem.IsLinux())
            {
                // On Linux .NET takes the user's local data folder from XDG_DATA_HOME, so the full
                // path can be foretold there; elsewhere the test checks just the ending.
                Environment.SetEnvironmentVariable("XDG_DATA_HOME", "/home/cop/.data");
                Assert.Equal("/home/cop/.data/IronPrecinct", DataFolders.DefaultWritableFolder);
            }
            Assert.EndsWith("IronPrecinct", DataFolders.DefaultWritableFolder, StringComparison.Ordinal);
        }
        finally
        {
            Environment.SetEnvironmentVariable(DataFolders.DataDirVariable, savedVariable);
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", savedXdg);
        }
    }

    [Fact]
    public void A_missing_writable_folder_is_created()
    {
        var root = Directory.CreateTempSubdirectory("ip-folders-").FullName;
        try
        {
            // Two levels are missing, so creating the last directory alone would not be enough.
            var folder = Path.Combine(root, "deep", "saves");
            // The host is never started: constructing it must already create the folder. The block
            // disposes of it before the directory is deleted.
            using (var test = new TestHost([new SceneDefinition("Empty", () => { })], folder: folder))
            {
                Assert.True(Directory.Exists(folder));
                Assert.Equal(folder, Application.persistentDataPath);
            }
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }
}
