using IronPrecinct.Game.Economy;
using IronPrecinct.Platform;
using IronPrecinct.Platform.Combat;

namespace IronPrecinct.Game.Mission;

/// <summary>
/// Sets the arena mission to the arena level chosen in the garage's arena panel: its zombies,
/// kill target and time, faster and tougher zombies further into the section, its reward, and
/// an objective heading that names the level and its target. Without a chosen catalogue level
/// (the arena started on its own) the mission keeps the city's values.
/// </summary>
public sealed class ArenaMission : Behaviour
{
    public Text? objectiveHeading;

    private float healthFactor = 1f;
    private bool zombiesSet;

    /// <summary>The arena level the mission plays, or null when it plays the city's values.</summary>
    public LevelModelController? Level { get; private set; }

    protected override void Awake()
    {
        Level = GameHost.Current.Services.Find<LevelFactory>()?.SelectedLevel;
        var mission = GetComponent<GameplayManager>();
        if (Level is null || mission is null)
        {
            Debug.LogWarning("No arena level of the catalogue is chosen; the arena plays the city's values.");
            return;
        }
        mission.LevelKills = Filled(mission.LevelKills, ArenaRules.KillTarget(Level));
        mission.Zoombies = Filled(mission.Zoombies, ArenaRules.Zombies(Level));
        mission.LevelTimes = Filled(mission.LevelTimes, ArenaRules.Seconds(Level));
        SetDifficulty(ArenaRules.Step(Level), ArenaRules.SpeedFactor(Level));
        healthFactor = ArenaRules.HealthFactor(Level);
        if (GetComponent<MissionPay>() is { } pay)
            pay.ArenaLevel = Level;
    }

    protected override void Start()
    {
        if (Level is not null && objectiveHeading is not null)
            objectiveHeading.text = (Level.getLevelName() ?? Level.getKey()).ToUpperInvariant() + ": KILL " + ArenaRules.KillTarget(Level);
    }

    // Once the mission has made its zombies, they take the level's toughness.
    protected override void Update()
    {
        if (zombiesSet || Level is null)
            return;
        zombiesSet = true;
        foreach (var zombie in FindObjectsOfType<KitCharacter>().Where(c => c.GetComponent<ZombieAI>() is not null))
        {
            zombie.maxHitPoints *= healthFactor;
            zombie.hitPoints = zombie.maxHitPoints;
        }
    }

    // The arena's run speed grows from the easiest city pace; its blows, hearing and drift follow the city's by the arena's step.
    private void SetDifficulty(int step, float speedFactor)
    {
        if (GetComponent<MissionDifficulty>() is not { } difficulty)
            return;
        if (difficulty.zombieRunSpeeds.Length > 0)
            difficulty.zombieRunSpeeds = [difficulty.zombieRunSpeeds[0] * speedFactor];
        difficulty.zombieDamages = EntryAt(difficulty.zombieDamages, step);
        difficulty.zombieCooldowns = EntryAt(difficulty.zombieCooldowns, step);
        difficulty.zombieHearing = EntryAt(difficulty.zombieHearing, step);
        difficulty.zombieRoams = EntryAt(difficulty.zombieRoams, step);
        // The arena's own toughness rules (applied once the zombies are made), not the city's.
        difficulty.zombieHitPoints = [];
    }

    private static float[] EntryAt(float[] values, int step) => values.Length == 0 ? values : [values[Math.Clamp(step, 0, values.Length - 1)]];

    // Every level number the profile can choose plays the arena level.
    private static int[] Filled(int[] values, int value) => [.. Enumerable.Repeat(value, Math.Max(values.Length, 1))];
}
