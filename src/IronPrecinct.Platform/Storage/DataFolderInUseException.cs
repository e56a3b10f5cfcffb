namespace IronPrecinct.Platform;

/// <summary>Another copy of the game runs with this data folder.</summary>
public sealed class DataFolderInUseException(string folder)
    : DataFolderException(folder, $"{Text}\nData folder: {folder}")
{
    public const string Text = "Iron Precinct is already running with this save; close it or start with another data folder";
}
