using IronPrecinct.Game.ProfileUi;
using IronPrecinct.Platform;
using IronPrecinct.Platform.Combat;

namespace IronPrecinct.Game.Mission;

/// <summary>
/// Sets the mission to its level (the profile's <c>levelNo</c>): how much the level's zombies take, how fast they run,
/// how hard and how often they strike, how quickly they drift towards the player, how far they hear shots, and which enemy machines take part. The arrays are
/// indexed by level number; a level past their end takes their last entry.
/// </summary>
public sealed class MissionDifficulty : Behaviour
{
    public float[] zombieHitPoints = [];
    public float[] zombieRunSpeeds = [];
    public float[] zombieDamages = [];
    public float[] zombieCooldowns = [];

    /// <summary>How far away a zombie hears the player's shots and comes.</summary>
    public float[] zombieHearing = [];

    /// <summary>How far a roaming zombie's haunt shifts towards the player with each stroll.</summary>
    public float[] zombieRoams = [];

    /// <summary>The machines the levels may hold, each with the first level it takes part in.</summary>
    public GameObject[] machines = [];
    public int[] machineFirstLevels = [];

    private bool zombiesSet;

    public int level { get; private set; }

    // Machines leave before their first frame of play; the zombies are set once the mission has made them.
    protected override void Start()
    {
        level = GameManager.Instance?.levelNo ?? 0;
        for (var i = 0; i < machines.Length && i < machineFirstLevels.Length; i++)
        {
            if (machines[i].Exists() && level < machineFirstLevels[i])
                machines[i].SetActive(false);
        }
    }

    protected override void Update()
    {
        if (zombiesSet)
            return;
        zombiesSet = true;
        foreach (var zombie in FindObjectsOfType<ZombieAI>())
        {
            if (zombie.GetComponent<KitCharacter>() is { } body)
            {
                body.maxHitPoints = Entry(zombieHitPoints, body.maxHitPoints);
                body.hitPoints = body.maxHitPoints;
            }
            zombie.runSpeed = Entry(zombieRunSpeeds, zombie.runSpeed);
            zombie.attackDamage = Entry(zombieDamages, zombie.attackDamage);
            zombie.attackCooldown = Entry(zombieCooldowns, zombie.attackCooldown);
            zombie.roamTowardsPlayer = Entry(zombieRoams, zombie.roamTowardsPlayer);
            zombie.hearingRange = Entry(zombieHearing, zombie.hearingRange);
        }
    }

    private float Entry(float[] values, float fallback) =>
        values.Length == 0 ? fallback : values[Math.Clamp(level, 0, values.Length - 1)];
}
