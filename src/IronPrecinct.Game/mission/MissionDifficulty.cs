using IronPrecinct.Game.ProfileUi;
using IronPrecinct.Platform;
using IronPrecinct.Platform.Combat;

namespace IronPrecinct.Game.Mission;

/// <summary>
/// Sets the mission to its level (the profile's <c>levelNo</c>): how fast the level's zombies run,
/// how hard and how often they strike, and which enemy machines take part. The arrays are
/// indexed by level number; a level past their end takes their last entry.
/// </summary>
public sealed class MissionDifficulty : Behaviour
{
    public float[] zombieRunSpeeds = [];
    public float[] zombieDamages = [];
    public float[] zombieCooldowns = [];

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
            zombie.runSpeed = Entry(zombieRunSpeeds, zombie.runSpeed);
            zombie.attackDamage = Entry(zombieDamages, zombie.attackDamage);
            zombie.attackCooldown = Entry(zombieCooldowns, zombie.attackCooldown);
        }
    }

    private float Entry(float[] values, float fallback) =>
        values.Length == 0 ? fallback : values[Math.Clamp(level, 0, values.Length - 1)];
}
