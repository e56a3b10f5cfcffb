namespace IronPrecinct.Game.Scenes;

/// <summary>
/// How the missions harden from level 0, which teaches, to level 9, which tests: the zombies'
/// run, blow and pace by level, and the level from which each enemy machine joins the city.
/// docs/difficulty.md sets out the reasons.
/// </summary>
internal static class DifficultyCurve
{
    public static readonly float[] ZombieRunSpeeds = [1.9f, 2.1f, 2.3f, 2.5f, 2.7f, 2.85f, 3f, 3.1f, 3.2f, 3.3f];
    public static readonly float[] ZombieDamages = [6f, 7f, 8f, 8f, 9f, 10f, 11f, 12f, 12f, 13f];
    public static readonly float[] ZombieCooldowns = [1.9f, 1.8f, 1.7f, 1.6f, 1.6f, 1.5f, 1.5f, 1.4f, 1.4f, 1.3f];

    /// <summary>The first level at which the north mech, the east mech and the anti-aircraft gun take part.</summary>
    public const int NorthMechFrom = 2;
    public const int EastMechFrom = 5;
    public const int AntiAircraftFrom = 7;

    /// <summary>A mech shoots inside this distance and walks towards the player inside <see cref="MechDetectDistance"/>: near enough to be seen clearly through the fog.</summary>
    public const float MechAttackDistance = 45f;
    public const float MechDetectDistance = 70f;

    /// <summary>The anti-aircraft gun's reach, for the same reason.</summary>
    public const float AntiAircraftDistance = 50f;
}
