/*
 * Builds the two sound hubs in code: a root object with the hub component, a child object for each
 * player, and the clips looked up by name through GameSounds. Both public methods make their
 * players with the Player helper and return the filled hub. No clip is put on a player and nothing
 * is played here. The volumes given are the full mark, which HubVolumes multiplies by the music or
 * effects setting after a scene load and whenever a setting changes.
 */
using IronPrecinct.Game.GarageUi;
using IronPrecinct.Game.Mission;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Scenes;

/// <summary>The designed sound hubs a scene places: their players, settings and clips.</summary>
public static class SoundObjects
{
    /// <summary>The hub of the selection menus and the mission: ambience or music, mission music, effects.</summary>
    public static SoundManager BuildSoundManager()
    {
        var root = new GameObject("SoundManager");
        var sounds = root.AddComponent<SoundManager>();
        // The field decides which setting scales a player: HubVolumes counts bgAmbientCity and
        // bgMission as music and effects as effects. With the music volume at 0.5, the ambience is
        // set to 0.55 × 0.5 = 0.275.
        sounds.bgAmbientCity = Player(root, "Ambience", 0.55f, loop: true);
        sounds.bgMission = Player(root, "Mission music", 0.45f, loop: true);
        sounds.effects = Player(root, "Effects", 1f, loop: false);
        sounds.citybg = GameSounds.Load("citybg");
        sounds.chaseChase = GameSounds.Load("chaseChase");
        sounds.enemyShooting = GameSounds.Load("enemyShooting");
        sounds.civilianDeath = GameSounds.Load("civilianDeath");
        sounds.surrender = GameSounds.Load("surrender");
        sounds.onComplete = GameSounds.Load("onComplete");
        sounds.buttonSound = GameSounds.Load("buttonSound");
        sounds.mmSound = GameSounds.Load("mmSound");
        sounds.jumpSound = GameSounds.Load("jumpSound");
        sounds.powerUp = GameSounds.Load("powerUp");
        sounds.robotSound = GameSounds.Load("robotSound");
        sounds.engineSound = GameSounds.Load("engineSound");
        sounds.arrayEffectObjectiveStart = GameSounds.LoadAll(GameSounds.ObjectiveStarts);
        sounds.maleDeathSounds = GameSounds.LoadAll(GameSounds.MaleDeaths);
        sounds.femaleDeathSounds = GameSounds.LoadAll(GameSounds.FemaleDeaths);
        sounds.voiceOvers = GameSounds.LoadAll(GameSounds.VoiceOvers);
        sounds.missionStart = GameSounds.Load("missionStart");
        return sounds;
    }

    /// <summary>The garage menu's music and effects.</summary>
    public static GlobalSoundManager BuildGlobalSoundManager()
    {
        var root = new GameObject("GlobalSoundManager");
        var sounds = root.AddComponent<GlobalSoundManager>();
        // HubVolumes scales audioSource by the music volume and effectAudioSource by the effects
        // volume: at a music volume of 0.4 the menu music is set to 0.5 × 0.4 = 0.2.
        sounds.audioSource = Player(root, "Menu music", 0.5f, loop: true);
        sounds.effectAudioSource = Player(root, "Menu effects", 1f, loop: false);
        sounds.cashSound = GameSounds.Load("cashSound");
        sounds.robotSelected = GameSounds.Load("robotSelected");
        sounds.selectARobot = GameSounds.Load("selectARobot");
        sounds.selectACar = GameSounds.Load("selectACar");
        sounds.carSelected = GameSounds.Load("carSelected");
        sounds.welcome = GameSounds.Load("welcome");
        sounds.shortSiren = GameSounds.Load("shortSiren");
        sounds.shortRobot = GameSounds.Load("shortRobot");
        sounds.bgSound = GameSounds.Load("bgSound");
        return sounds;
    }

    /// <summary>
    /// The volume has to be in place before the scene-loaded event: HubVolumes records the volume
    /// it first sees on a source as the designed one and keeps it for as long as that source lives.
    /// </summary>
    private static AudioSource Player(GameObject root, string name, float volume, bool loop)
    {
        var holder = new GameObject(name);
        holder.transform.SetParent(root.transform, false);
        var player = holder.AddComponent<AudioSource>();
        player.volume = volume;
        player.loop = loop;
        return player;
    }
}
