using IronPrecinct.Game.ProfileUi;
using IronPrecinct.Platform;
using IronPrecinct.Platform.Combat;

namespace IronPrecinct.Game.Mission;

/// <summary>
/// The mission controller: creates the level's zombies at the start, owns the mission's one
/// kill counter (registered with the host's services, where the HUD reads it) and completes
/// the mission when the count reaches the level's target.
/// </summary>
public sealed class GameplayManager : Behaviour
{
    private static readonly InstanceHolder<GameplayManager> instance = new();

    public GameObject? ZoombieNPC;
    public int[] Zoombies = [];
    public int[] LevelTimes = [];
    public int[] LevelKills = [];
    public string[] LevelObjectives = [];
    public GameObject[] SpawnPoints = [];
    public Texture2D?[] VisibleBodyTextures = [];
    public Material? VisibleBodyMaterial;
    public Material? HiddenBodyMaterial;
    public int timeLeft;
    public int currentLevel;
    public bool gameFinished;

    private readonly KillCounter kills = new();

    /// <summary>The registered mission controller, or null when none is live.</summary>
    public static GameplayManager? Instance => instance.Value.Exists() ? instance.Value : null;

    /// <summary>The mission's kills; every kill, however made, is added here.</summary>
    public KillCounter Kills => kills;

    public int DeadZoombies => kills.Count;

    protected override void Awake()
    {
        var sound = SoundManager.Instance;
        sound.CityBgSound(sound.citybg);
    }

    protected override void OnEnable()
    {
        if (Instance is null)
            instance.Value = this;
        GameHost.Current.Services.Register(kills);
        kills.Changed += KillsChanged;
    }

    // Only the registered controller clears the registration, so a newer one is never lost.
    protected override void OnDisable()
    {
        if (instance.Value == this)
            instance.Value = null;
        GameHost.Current.Services.Unregister(kills);
        kills.Changed -= KillsChanged;
    }

    protected override void Start()
    {
        currentLevel = GameManager.Instance?.levelNo ?? 0;
        CheckContent(currentLevel);
        SpawnZoombies();
        Debug.Log($"Mission started at level {currentLevel}");
        timeLeft = LevelEntry(LevelTimes, currentLevel);
    }

    protected override void FixedUpdate()
    {
        if (timeLeft > 0 || DeadZoombies == LevelEntry(LevelKills, currentLevel) || gameFinished)
            return;
        gameFinished = true;
        Invoke(nameof(ShowLevelFailedDialog), 2f);
    }

    public void SpawnZoombies()
    {
        if (ZoombieNPC is null || SpawnPoints.Length == 0)
            return;
        var count = LevelEntry(Zoombies, currentLevel);
        for (var i = 0; i < count; i++)
        {
            var point = SpawnPoints[GameRandom.Range(0, SpawnPoints.Length)];
            Instantiate(ZoombieNPC, point.transform.position, ZoombieNPC.transform.rotation);
        }
    }

    /// <summary>Called by the combat kit once per character death.</summary>
    public void DeadZoombiesCount() => kills.Add();

    private void KillsChanged(int count)
    {
        if (count != LevelEntry(LevelKills, currentLevel) || gameFinished)
            return;
        gameFinished = true;
        Invoke(nameof(ShowLevelCompletedDialog), 2f);
        UnlockNext();
    }

    public void ShowLevelCompletedDialog() => UIManager.Instance?.ShowLevelCompletedDialog();

    /// <summary>
    /// Scheduled by the time-out, which only marks the mission decided: as designed, nothing
    /// is shown here (the failed dialog comes from the player's death).
    /// </summary>
    public void ShowLevelFailedDialog() => Debug.Log($"Mission at level {currentLevel} ran out of time.");

    public void SoldierBodyTexture()
    {
        var soldier = GameManager.Instance?.selectedRoot ?? 0;
        if (soldier < 0 || soldier >= VisibleBodyTextures.Length)
        {
            Debug.LogError($"There is no body texture for soldier {soldier}.");
            return;
        }
        var texture = VisibleBodyTextures[soldier];
        foreach (var material in (ReadOnlySpan<Material?>)[VisibleBodyMaterial, HiddenBodyMaterial])
        {
            material?.SetTexture("_MainTex", texture);
            material?.SetTexture("_EmissionMap", texture);
        }
    }

    private static void UnlockNext()
    {
        var manager = GameManager.Instance;
        if (manager is null)
            return;
        var level = manager.levelNo;
        // Levels past 8 unlock nothing, and the last level of the profile has no successor to ask for.
        if (level > 8 || level + 1 >= manager.GetTotalLevelCount())
            return;
        manager.UnlockNextLevel(level);
    }

    private void CheckContent(int level)
    {
        foreach (var (name, values) in (ReadOnlySpan<(string, int[])>)[("Zoombies", Zoombies), ("LevelTimes", LevelTimes), ("LevelKills", LevelKills)])
        {
            if (level < 0 || level >= values.Length)
                Debug.LogError($"Content error: {name} has no entry for level {level}.");
        }
        if (level >= 0 && level < LevelTimes.Length && LevelTimes[level] <= 0)
            Debug.LogError($"Content error: LevelTimes for level {level} is {LevelTimes[level]}; it must be above 0.");
    }

    /// <summary>The entry for a level, or 0 when the array has none (already logged as a content error).</summary>
    internal static int LevelEntry(int[] values, int level) => level >= 0 && level < values.Length ? values[level] : 0;
}
