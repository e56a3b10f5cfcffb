using IronPrecinct.Platform;

namespace IronPrecinct.Game.ProfileUi;

/// <summary>
/// The selection front end's profile in memory and in the preference store, where it is kept
/// whole under <see cref="StoreKey"/>. One per run: the profile holder opens it with the
/// designers' initial profile, and <see cref="GameManager"/> forwards its reads and updates here.
/// </summary>
public sealed class ProfileService
{
    public const string StoreKey = "GameState";
    public const string BackupKey = "GameState.bak";

    private GameData? profile;

    public bool IsOpen => profile is not null;

    /// <summary>The run's profile; null until a holder has opened it.</summary>
    public GameData? Profile => profile;

    /// <summary>
    /// The first holder's call reads the stored profile, or stores <paramref name="initial"/> on
    /// the very first run; later holders (the copies later scenes bring) are given the same profile.
    /// </summary>
    public GameData Open(GameData initial)
    {
        if (profile is not null)
            return profile;
        profile = initial;
        if (PlayerPrefs.HasKey(StoreKey))
            Load();
        else
            Save();
        return profile;
    }

    /// <summary>
    /// Reads the stored profile. A text that cannot be read, or that has a list without entries,
    /// is kept under <see cref="BackupKey"/> and the profile in memory is stored in its place.
    /// </summary>
    public void Load()
    {
        var text = PlayerPrefs.GetString(StoreKey);
        if (ProfileJson.TryRead(text, out var stored, out var problem) && (problem = ProfileJson.EmptyList(stored)).Length == 0)
        {
            profile = stored;
            return;
        }
        Debug.LogError($"The stored profile could not be read: {problem}. It is kept under \"{BackupKey}\" and the initial profile is used.");
        PlayerPrefs.SetString(BackupKey, text);
        Save();
    }

    /// <summary>Puts another profile in memory in place of the run's; it is stored with the next save.</summary>
    public void Replace(GameData replacement) => profile = replacement;

    /// <summary>Stores the whole profile and flushes the preference store.</summary>
    public void Save()
    {
        if (profile is null)
        {
            Debug.LogError("No profile is open; nothing was saved.");
            return;
        }
        PlayerPrefs.SetString(StoreKey, ProfileJson.Write(profile));
        PlayerPrefs.Save();
    }
}
