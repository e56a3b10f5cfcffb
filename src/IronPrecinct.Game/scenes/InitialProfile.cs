/*
 * Builds the starting GameData from fixed values: Create lists the robots, bikes and characters
 * directly and makes the levels by running Level over the kill targets. Two arrays, matched by
 * index, drive the levels.
 */
using IronPrecinct.Game.ProfileUi;
namespace IronPrecinct.Game.Scenes;

/// <summary>The profile a new player starts with: ten levels, three soldiers, three guns, two flying vehicles.</summary>
public static class InitialProfile
{
    // Kill targets of the mission levels; each description promises the same number.
    private static readonly int[] KillTargets = [5, 8, 10, 12, 15, 18, 20, 24, 28, 35];
    /// <summary>
    /// Zombies placed per level, parallel to KillTargets: both need the same length, and each count
    /// stays above its target so that the mission can be won (6 for 5 kills, 42 for 35).
    /// </summary>
    private static readonly int[] Zombies = [6, 10, 12, 15, 18, 22, 25, 30, 34, 42];

    /// <summary>
    /// Each call makes new objects, so changing one profile leaves the next one untouched.
    /// </summary>
    public static GameData Create() => new()
    {
        data = new DataModel
        {
            levelModel = [.. KillTargets.Select(Level)],
            robotModel =
            [
                new RobotModelFly { isLocked = false, price = 0, health = 0.6f, healthRecovery = 0.4f, stamina = 0.5f, staminaRecovery = 0.45f },
                new RobotModelFly { isLocked = true, price = 500, health = 0.8f, healthRecovery = 0.55f, stamina = 0.7f, staminaRecovery = 0.6f },
                new RobotModelFly { isLocked = false, price = 0, health = 0.45f, healthRecovery = 0.7f, stamina = 0.85f, staminaRecovery = 0.8f },
            ],
            bikeModel =
            [
                new BikeModel { isLocked = false, price = 0, acceleration = 0.5f, brakingPower = 0.35f, topSpeed = 0.4f, handling = 0.7f },
                new BikeModel { isLocked = true, price = 750, acceleration = 0.75f, brakingPower = 0.6f, topSpeed = 0.65f, handling = 0.5f },
                new BikeModel { isLocked = false, price = 0, acceleration = 0.35f, brakingPower = 0.9f, topSpeed = 0.8f, handling = 0.3f },
            ],
            characterModel =
            [
                new CharacterModel { isLocked = false, price = 0 },
                new CharacterModel { isLocked = true, price = 2000 },
            ],
        },
    };

    /// <summary>
    /// Select passes the target and its position. Index 0 gives "Level 1", 5 kills, 6 enemies and
    /// the only unlocked level; index 9 gives "Level 10" and, being last, unlocks nothing after it.
    /// </summary>
    private static LevelModelFly Level(int kills, int index) => new()
    {
        levelTitle = $"Level {index + 1}",
        levelDescription = $"Kill {kills} zombies",
        totalEnemies = Zombies[index],
        maxInWaves = 0,
        playerType = "Robot",
        locked = index != 0,
        unlockNextOnSucces = index < KillTargets.Length - 1,
        imageLink = $"level_{index}",
        objective = $"Kill {kills} zombies",
    };
}
