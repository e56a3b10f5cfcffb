/*
 * Creates the menu's two sound objects and fills their clip fields. The first carries music and
 * effects on separate sources, the second a single effects source for the panels, and every clip
 * is loaded through Clip by its name.
 */
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Scenes;

/// <summary>The garage menu's sound: the menu music and effect clips, and the motor and robot clips of the panels.</summary>
internal static class MainMenuSounds
{
    public static void Build()
    {
        var menu = new GameObject("GlobalSoundManager");
        var music = menu.AddComponent<AudioSource>();
        music.loop = true;
        music.volume = 0.55f;
        // A second source on the same object, so the loop and the 0.55 volume touch the music
        // alone. Keep both references, since a lookup by type cannot tell the two apart.
        var effects = menu.AddComponent<AudioSource>();
        var sound = menu.AddComponent<GlobalSoundManager>();
        sound.audioSource = music;
        sound.effectAudioSource = effects;
        sound.cashSound = Clip("cashSound");
        sound.robotSelected = Clip("robotSelected");
        sound.selectARobot = Clip("selectARobot");
        sound.selectACar = Clip("selectACar");
        sound.carSelected = Clip("carSelected");
        sound.welcome = Clip("welcome");
        sound.shortSiren = Clip("shortSiren");
        sound.shortRobot = Clip("shortRobot");
        sound.bgSound = Clip("bgSound");

        var panels = new GameObject("SoundManager");
        var panelEffects = panels.AddComponent<AudioSource>();
        var hub = panels.AddComponent<SoundManager>();
        hub.effects = panelEffects;
        hub.engineSound = Clip("engineSound");
        hub.robotSound = Clip("robotSound");
        hub.buttonSound = Clip("buttonSound");
    }

    private static AudioClip? Clip(string name)
    {
        var clip = Resources.Load<AudioClip>("sounds/" + name);
        // A missing clip is logged and returned as null, so the menu is still built with that
        // field empty.
        if (clip is null)
            Debug.LogWarning($"Menu sound: no clip at sounds/{name}.");
        return clip;
    }
}
