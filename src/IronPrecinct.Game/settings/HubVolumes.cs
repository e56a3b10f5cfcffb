using IronPrecinct.Game.GarageUi;
using IronPrecinct.Game.Mission;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Settings;

/// <summary>
/// Scales the sound hubs' players by the music and effects settings: the looping music and
/// ambience players by the music volume, the effects players by the effects volume. Each
/// player keeps its designed loudness as the full mark. Looks the hubs up after each scene load.
/// </summary>
public sealed class HubVolumes : Behaviour
{
    private static readonly InstanceHolder<HubVolumes> instance = new();

    private readonly Dictionary<AudioSource, float> designed = [];
    private readonly List<(AudioSource Player, bool Music)> players = [];

    public static HubVolumes? Instance => instance.Value.Exists() ? instance.Value : null;

    protected override void OnEnable()
    {
        instance.Value = this;
        SceneManager.sceneLoaded += SceneLoaded;
    }

    protected override void OnDisable()
    {
        SceneManager.sceneLoaded -= SceneLoaded;
        if (instance.Value == this)
            instance.Value = null;
    }

    /// <summary>Sets each known player's volume from its designed loudness and the settings.</summary>
    public void Apply()
    {
        var music = GameSettings.MusicVolume;
        var effects = GameSettings.EffectsVolume;
        foreach (var (player, isMusic) in players)
        {
            if (player.Exists())
                player.volume = designed[player] * (isMusic ? music : effects);
        }
    }

    // Called after the scene's objects are made and before they start, so the first note is already at the set volume.
    private void SceneLoaded(Scene scene, LoadSceneMode mode)
    {
        players.Clear();
        foreach (var key in designed.Keys.Where(source => !source.IsAlive).ToList())
            designed.Remove(key);
        foreach (var hub in FindObjectsOfType<SoundManager>())
        {
            Add(hub.bgAmbientCity, music: true);
            Add(hub.bgMission, music: true);
            Add(hub.effects, music: false);
        }
        foreach (var hub in FindObjectsOfType<GlobalSoundManager>())
        {
            Add(hub.audioSource, music: true);
            Add(hub.effectAudioSource, music: false);
        }
        Apply();
    }

    private void Add(AudioSource? player, bool music)
    {
        if (!player.Exists())
            return;
        designed.TryAdd(player, player.volume);
        players.Add((player, music));
    }
}
