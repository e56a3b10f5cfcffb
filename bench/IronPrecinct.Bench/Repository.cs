namespace IronPrecinct.Bench;

/// <summary>The checkout the bench was built from: the folder above bench/ that holds the solution.</summary>
public static class Repository
{
    public static string Root { get; } = Find();

    private static string Find()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "IronPrecinct.slnx")))
                return folder.FullName;
        }
        return Directory.GetCurrentDirectory();
    }
}
