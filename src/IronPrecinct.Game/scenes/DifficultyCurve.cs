namespace IronPrecinct.Game.Scenes;

/// <summary>
/// How the missions harden from level 0, which teaches, to level 9, which tests: the zombies'
/// toughness, run, blow, pace, hearing and drift by level, and the level from which each enemy
/// machine joins the city.
/// docs/difficulty.md sets out the reasons.
/// </summary>
internal static class DifficultyCurve
{
    public static readonly float[] ZombieHitPoints = [100f, 100f, 110f, 120f, 150f, 140f, 130f, 120f, 110f, 100f];
    public static readonly float[] ZombieRunSpeeds = [1.9f, 2.2f, 2.5f, 2.9f, 4f, 4f, 4f, 4f, 4f, 4f];
    public static readonly float[] ZombieDamages = [6f, 8f, 10f, 12f, 18f, 18f, 18f, 18.5f, 19f, 20f];
    public static readonly float[] ZombieCooldowns = [1.9f, 1.7f, 1.55f, 1.4f, 1.15f, 1.15f, 1.15f, 1.15f, 1.12f, 1.1f];

    /// <summary>From level 4 a shot is heard across the city and the horde comes together.</summary>
    public static readonly float[] ZombieHearing = [40f, 45f, 50f, 60f, 150f, 140f, 130f, 125f, 125f, 125f];

    /// <summary>The first levels' few zombies drift to the player sooner, so that the lesson does not wait.</summary>
    public static readonly float[] ZombieRoams = [20f, 15f, 12f, 10f];

    /// <summary>The first level at which the north mech, the east mech and the anti-aircraft gun take part.</summary>
    public const int NorthMechFrom = 2;
    public const int EastMechFrom = 4;
    public const int AntiAircraftFrom = 7;

    /// <summary>A mech shoots inside this distance and walks towards the player inside <see cref="MechDetectDistance"/>: near enough to be seen clearly through the fog.</summary>
    public const float MechAttackDistance = 45f;
    public const float MechDetectDistance = 70f;

    /// <summary>The anti-aircraft gun's reach, for the same reason.</summary>
    public const float AntiAircraftDistance = 50f;
}
