using System.Collections;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.ProfileUi;

/// <summary>
/// Holds the profile in memory. On creation it opens the run's <see cref="ProfileService"/>
/// with its designers' initial profile: the stored profile is read, or the initial one stored on
/// the first run. A stored text that cannot be read, or that has a list without entries, is kept
/// under <see cref="BackupKey"/> before the initial profile takes its place.
/// </summary>
public sealed class GameDataHandler : Behaviour
{
    public const string StoreKey = ProfileService.StoreKey;
    public const string BackupKey = ProfileService.BackupKey;

    private static readonly InstanceHolder<GameDataHandler> instance = new();

    private GameData initial = new();
    private ProfileService? profiles;

    /// <summary>Designer-set: the initial profile. Once the holder is awake, the run's profile.</summary>
    public GameData gameData
    {
        get => profiles?.Profile ?? initial;
        set
        {
            if (profiles is { IsOpen: true })
                profiles.Replace(value);
            else
                initial = value;
        }
    }

    public static GameDataHandler? Instance
    {
        get
        {
            if (instance.Value.Exists())
                return instance.Value;
            instance.Value = FindObjectOfType<GameDataHandler>();
            return instance.Value;
        }
    }

    private ProfileService Profiles => profiles ??= GameHost.Current.Services.Get<ProfileService>();

    protected override void Awake() => Profiles.Open(initial);

    public IEnumerator LoadSave()
    {
        Profiles.Load();
        yield return null;
    }

    public IEnumerator UpdateSave()
    {
        Profiles.Save();
        yield return null;
    }
}
