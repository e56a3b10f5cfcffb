using System.Text.RegularExpressions;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.ProfileUi;

/// <summary>
/// Finds a level's picture under "UI/LevelImages/" by the name stored in the profile. The
/// profile is outside input, so only a plain file name is used, and the resolved file must
/// lie inside that folder; anything else shows no picture and is logged.
/// </summary>
public static partial class LevelPictures
{
    public const string Folder = "UI/LevelImages/";

    public static Texture2D? Load(string? imageLink)
    {
        if (string.IsNullOrEmpty(imageLink))
        {
            Debug.LogWarning("Level picture: the level names no picture; none is shown.");
            return null;
        }
        if (!IsPlainName(imageLink) || !StaysInFolder(imageLink))
        {
            Debug.LogError($"Level picture: \"{Printable(imageLink)}\" is not a plain picture name; no picture is shown.");
            return null;
        }
        var picture = Resources.Load<Texture2D>(Folder + imageLink);
        if (picture is null)
            Debug.LogWarning($"Level picture: there is no picture \"{Folder}{imageLink}\"; none is shown.");
        return picture;
    }

    /// <summary>Letters, digits, space, "_", "-" and "."; never only dots.</summary>
    public static bool IsPlainName(string name) => PlainName().IsMatch(name) && name.Trim('.').Length > 0;

    private static bool StaysInFolder(string name)
    {
        var folder = Path.GetFullPath(Path.Combine(GameHost.Current.Resources.Root, Folder));
        var file = Path.GetFullPath(Path.Combine(folder, name));
        return file.StartsWith(folder, StringComparison.Ordinal) && Path.GetDirectoryName(file + ".png") + Path.DirectorySeparatorChar == folder;
    }

    private static string Printable(string name)
    {
        var shown = name.Length > 80 ? name[..80] + "…" : name;
        return new string([.. shown.Select(c => char.IsControl(c) ? '?' : c)]);
    }

    [GeneratedRegex(@"^[A-Za-z0-9 _.\-]+\z")]
    private static partial Regex PlainName();
}
