using IronPrecinct.Platform;

namespace IronPrecinct.Game.Mission;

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

    // The combat kit loads its own by these names: the guns in profile order, then the rest.
    public static readonly string[] KitSounds =
    [
        "pistol_shot", "rifle_shot", "shotgun_shot", "reload", "empty_click", "weapon_equip", "melee_swing", "melee_hit",
        "grenade_throw", "explosion", "footstep", "jump", "player_hurt", "player_death", "zombie_groan", "zombie_attack", "zombie_death",
    ];

    public const string MechShot = "mech_shot";
    public const string SmallExplosion = "explosion_small";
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
