using System.Collections;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.ProfileUi;

/// <summary>
/// Holds the profile in memory. On creation it reads the stored profile, or stores its own
/// initial one on the first run. A stored text that cannot be read, or that has a list without
/// entries, is kept under
/// <see cref="BackupKey"/> before the initial profile takes its place.
/// </summary>
public sealed class GameDataHandler : Behaviour
{
    public const string StoreKey = "GameState";
    public const string BackupKey = "GameState.bak";

    private static readonly InstanceHolder<GameDataHandler> instance = new();

    public GameData gameData = new();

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

    protected override void Awake()
    {
        if (PlayerPrefs.HasKey(StoreKey))
            StartCoroutine(LoadSave());
        else
            StartCoroutine(UpdateSave());
    }

    public IEnumerator LoadSave()
    {
        var text = PlayerPrefs.GetString(StoreKey);
        if (ProfileJson.TryRead(text, out var stored, out var problem) && (problem = ProfileJson.EmptyList(stored)).Length == 0)
        {
            gameData = stored;
        }
        else
        {
            Debug.LogError($"The stored profile could not be read: {problem}. It is kept under \"{BackupKey}\" and the initial profile is used.");
            PlayerPrefs.SetString(BackupKey, text);
            Store();
        }
        yield return null;
    }

    public IEnumerator UpdateSave()
    {
        Store();
        yield return null;
    }

    private void Store()
    {
        PlayerPrefs.SetString(StoreKey, ProfileJson.Write(gameData));
        PlayerPrefs.Save();
    }
}
