using IronPrecinct.Game.Data;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Mission;

/// <summary>
/// The sound hub of the selection menus and the mission: a looping ambience or music player, a
/// looping mission-music player, a one-shot effects player and a bank of clips. A scene without
/// a designed one gets an empty hub, whose operations play nothing.
/// </summary>
public sealed class SoundManager : SingletonComponent<SoundManager>
{
    public AudioSource? bgAmbientCity;
    public AudioSource? bgMission;
    public AudioSource? effects;

    public AudioClip? citybg;
    public AudioClip? chaseChase;
    public AudioClip? enemyShooting;
    public AudioClip? civilianDeath;
    public AudioClip? surrender;
    public AudioClip? onComplete;
    public AudioClip? buttonSound;
    public AudioClip? mmSound;
    public AudioClip? jumpSound;
    public AudioClip? powerUp;
    public AudioClip? robotSound;
    public AudioClip? engineSound;

    public AudioClip[] arrayEffectObjectiveStart = [];
    public AudioClip[] maleDeathSounds = [];
    public AudioClip[] femaleDeathSounds = [];
    public AudioClip[] voiceOvers = [];

    public AudioClip? missionStart;

    protected override void Start()
    {
        if (bgAmbientCity.Exists())
            bgAmbientCity.loop = true;
        if (bgMission.Exists())
            bgMission.loop = true;
    }

    /// <summary>Starts the clip from its beginning, also when it is the one already playing.</summary>
    public void CityBgSound(AudioClip? clip)
    {
        if (!bgAmbientCity.Exists())
            return;
        bgAmbientCity.clip = clip;
        bgAmbientCity.Play();
    }

    public void MisssionBgSound(AudioClip? clip)
    {
        if (!bgMission.Exists())
            return;
        bgMission.Stop();
        bgMission.clip = clip;
        bgMission.Play();
    }

    /// <summary>Plays once over whatever the effects player is already playing.</summary>
    public void EffectsSounds(AudioClip? clip)
    {
        if (effects.Exists())
            effects.PlayOneShot(clip);
    }

    public void playMaleDeathSound() => PlayOneOf(maleDeathSounds);

    public void playFemaleDeathSound() => PlayOneOf(femaleDeathSounds);

    public void StopObjectiveSound()
    {
        if (effects.Exists())
            effects.Stop();
    }

    public void PauseAll()
    {
        foreach (var player in Players())
            player.Pause();
    }

    /// <summary>Each player starts its own clip again.</summary>
    public void ResumeAll()
    {
        foreach (var player in Players())
            player.Play();
    }

    // Voice-overs have no lines to speak yet; buttons may still be bound to this.
    public void playVoiceOver()
    {
    }

    private void PlayOneOf(AudioClip[]? clips)
    {
        if (clips is not { Length: > 0 })
            return;
        EffectsSounds(clips[GameRandom.Range(0, clips.Length)]);
    }

    private IEnumerable<AudioSource> Players()
    {
        foreach (var player in new[] { bgAmbientCity, bgMission, effects })
        {
            if (player.Exists())
                yield return player;
        }
    }
}
