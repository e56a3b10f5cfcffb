using IronPrecinct.Game.Data;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.GarageUi;

/// <summary>
/// The garage menu's music and its short effects: welcome, prompts, selections, the siren and
/// the cash sound, which plays, while this is enabled, whenever the coin balance is about to change.
/// </summary>
public sealed class GlobalSoundManager : SingletonComponent<GlobalSoundManager>
{
    public AudioSource? audioSource;
    public AudioSource? effectAudioSource;
    public AudioClip? cashSound;
    public AudioClip? robotSelected;
    public AudioClip? selectARobot;
    public AudioClip? selectACar;
    public AudioClip? carSelected;
    public AudioClip? welcome;
    public AudioClip? shortSiren;
    public AudioClip? shortRobot;
    public AudioClip? bgSound;

    private GameStateController? followed;

    protected override void OnEnable()
    {
        followed = GarageData.State;
        followed.CoinsChanging += onCoinsChanging;
    }

    protected override void OnDisable()
    {
        if (followed is not null)
            followed.CoinsChanging -= onCoinsChanging;
        followed = null;
    }

    protected override void Start() => playBgSound();

    public void playBgSound()
    {
        if (!audioSource.Exists())
            return;
        audioSource.clip = bgSound;
        audioSource.Play();
    }

    public void stopBGSound()
    {
        if (audioSource.Exists())
            audioSource.Stop();
    }

    /// <summary>Once, at full volume, over whatever the effects player is already playing.</summary>
    public void playThisEffect(AudioClip? clip)
    {
        if (effectAudioSource.Exists())
            effectAudioSource.PlayOneShot(clip, 1f);
    }

    public void playCashSound() => playThisEffect(cashSound);

    private void onCoinsChanging(int addition) => playCashSound();
}
