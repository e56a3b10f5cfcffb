using IronPrecinct.Platform;

namespace IronPrecinct.Game;

/// <summary>
/// The game's clips, loaded from "sounds/&lt;name&gt;" of the resources (made by
/// tools/sounds/make_sounds.py). A missing clip is a logged line and plays as silence.
/// </summary>
public static class GameSounds
{
    public static readonly string[] MaleDeaths = ["maleDeath_0", "maleDeath_1"];
    public static readonly string[] FemaleDeaths = ["femaleDeath_0", "femaleDeath_1"];
    public static readonly string[] ObjectiveStarts = ["objectiveStart_0", "objectiveStart_1"];
    public static readonly string[] VoiceOvers = ["voiceOver_0", "voiceOver_1"];

    // The combat kit's clips: one shot per gun of the profile, in gun order.
    public static readonly string[] GunShots = ["gun_0_shot", "gun_1_shot", "gun_2_shot"];
    public static readonly string[] ZombieGroans = ["zombie_groan_0", "zombie_groan_1", "zombie_groan_2"];
    public static readonly string[] ZombieDeaths = ["zombie_death_0", "zombie_death_1"];
    public static readonly string[] Explosions = ["explosion_0", "explosion_1"];
    public const string PlayerHurt = "player_hurt";
    public const string PlayerDeath = "player_death";
    public const string MechShot = "mech_shot";
    public const string MissionMusic = "missionMusic";

    public static AudioClip? Load(string name)
    {
        var clip = Resources.Load<AudioClip>("sounds/" + name);
        if (clip is null)
            Debug.LogWarning($"The sound \"{name}\" is missing from the resources; it stays silent.");
        return clip;
    }

    public static AudioClip[] LoadAll(IEnumerable<string> names) => [.. names.Select(Load).OfType<AudioClip>()];
}
