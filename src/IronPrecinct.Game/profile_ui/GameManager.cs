/*
 * Gives the screens and the mission one way to read and change the profile held by ProfileService,
 * and holds the selected level and item numbers. Instance finds the component on first use, and
 * Awake keeps a root one alive across scenes. Getters index straight into the profile's arrays;
 * the Update methods write a record back and run UpdateData, which saves. Reading without a
 * profile throws, while updating only logs.
 */
using System.Collections;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.ProfileUi;

/// <summary>
/// The access point to the profile and the player's choices on the selection screens. It
/// forwards to the run's <see cref="ProfileService"/>: every update puts the record back and
/// stores the whole profile before it returns.
/// </summary>
public sealed class GameManager : Behaviour
{
    private static readonly InstanceHolder<GameManager> instance = new();

    public int chapterNo;
    public int levelNo;
    public int selectedRoot;
    public int bikeSelected;
    public int foxSelected;
    public bool showMainMenuAd;

    public static GameManager? Instance
    {
        get
        {
            // A cached manager that was destroyed fails this test and a new search follows; a
            // search that finds none leaves null, so the next call searches again.
            if (instance.Value.Exists())
                return instance.Value;
            instance.Value = FindObjectOfType<GameManager>();
            return instance.Value;
        }
    }

    private ProfileService? profiles;

    private ProfileService Profiles => profiles ??= GameHost.Current.Services.Get<ProfileService>();

    /// <summary>
    /// Getters have no value to return without a profile, so they throw; the updates go through
    /// ProfileOrLogged and change nothing.
    /// </summary>
    private DataModel Profile =>
        Profiles.Profile?.data ?? throw new InvalidOperationException("No GameDataHandler is loaded; the profile cannot be reached.");

    private DataModel? ProfileOrLogged()
    {
        var profile = Profiles.Profile;
        if (profile is null)
            Debug.LogError("No GameDataHandler is loaded; the profile was not changed or saved.");
        return profile?.data;
    }

    protected override void Awake()
    {
        // Reading Instance also fills the holder. The parent check is there because
        // DontDestroyOnLoad works only on root objects.
        if (Instance is { } first && first.gameObject.transform.parent is null)
            DontDestroyOnLoad(first.gameObject);
    }

    protected override void Start() => showMainMenuAd = false;

    public LevelModelFly GetLevel(int level) => Profile.levelModel[level];

    public int GetTotalLevelCount() => Profile.levelModel.Length;

    public RobotModelFly GetRobot(int index) => Profile.robotModel[index];

    public int GetALLRobotsCount() => Profile.robotModel.Length;

    /// <summary>
    /// Hands out the object held in the array, not a copy: a change to it is in the in-memory
    /// profile at once, and UpdateBike gets it saved.
    /// </summary>
    public BikeModel GetBike(int index) => Profile.bikeModel[index];

    public int GetAllBikesCount() => Profile.bikeModel.Length;

    public CharacterModel GetFox(int index) => Profile.characterModel[index];

    public int GetAllFoxesCount() => Profile.characterModel.Length;

    public void UpdateLevel(int index, LevelModelFly level)
    {
        if (ProfileOrLogged() is not { } profile)
            return;
        profile.levelModel[index] = level;
        // A coroutine runs up to its first yield inside StartCoroutine, so the save is done before
        // this method returns.
        StartCoroutine(UpdateData());
    }

    public void UpdateRobot(int index, RobotModelFly robot)
    {
        if (ProfileOrLogged() is not { } profile)
            return;
        profile.robotModel[index] = robot;
        StartCoroutine(UpdateData());
    }

    public void UpdateBike(int index, BikeModel bike)
    {
        if (ProfileOrLogged() is not { } profile)
            return;
        profile.bikeModel[index] = bike;
        StartCoroutine(UpdateData());
    }

    public void UpdateFox(int index, CharacterModel fox)
    {
        if (ProfileOrLogged() is not { } profile)
            return;
        profile.characterModel[index] = fox;
        StartCoroutine(UpdateData());
    }

    /// <summary>Opens the level after <paramref name="index"/> when that level allows it; the last level has none to open.</summary>
    public void UnlockNextLevel(int index)
    {
        if (!GetLevel(index).unlockNextOnSucces)
            return;
        // With 5 levels, index 4 gives 5 >= 5 and stops here, while index 3 opens level 4.
        if (index + 1 >= GetTotalLevelCount())
        {
            Debug.LogWarning($"Level {index} is the last level; there is no next level to unlock.");
            return;
        }
        var next = GetLevel(index + 1);
        next.locked = false;
        UpdateLevel(index + 1, next);
    }

    public IEnumerator UpdateData()
    {
        if (!Profiles.IsOpen)
        {
            Debug.LogError("No GameDataHandler is loaded; the profile was not saved.");
            yield break;
        }
        Profiles.Save();
        yield return null;
    }
}
