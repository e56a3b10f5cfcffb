/*
 * Gives a test its own copy of the shipped data to damage, leaving the real folder untouched.
 */
namespace IronPrecinct.Game.Tests.Startup;

/// <summary>Temporary shipped folders: a copy of the real one with some files replaced.</summary>
internal sealed class ShippedFolders : IDisposable
{
    public static string Real => Path.Combine(AppContext.BaseDirectory, "assets", "data");

    public string Folder { get; } = Directory.CreateTempSubdirectory("ironprecinct-shipped-").FullName;

    public ShippedFolders()
    {
        // Folder already exists here, since property initializers run before the constructor body.
        foreach (var file in Directory.GetFiles(Real))
            File.Copy(file, Path.Combine(Folder, Path.GetFileName(file)));
    }

    public ShippedFolders With(string fileName, string text)
    {
        File.WriteAllText(Path.Combine(Folder, fileName), text);
        // Returned so that a using declaration can create and change the copy in one expression.
        return this;
    }

    public ShippedFolders With(string fileName, byte[] bytes)
    {
        File.WriteAllBytes(Path.Combine(Folder, fileName), bytes);
        return this;
    }

    public void Dispose() => Directory.Delete(Folder, recursive: true);
}
