using IronPrecinct.Platform;

namespace IronPrecinct.Game.Tests.GarageUi;

/// <summary>
/// A silent backend that lists the one-shot clips played, and keeps the saved game state as it
/// stands each time the cash sound starts: a coin change plays it before it stores and saves.
/// </summary>
internal sealed class CashSoundWatcher(GameClock clock, string stateFile) : SilentAudioBackend(clock)
{
    private readonly List<string> oneShots = [];
    private readonly List<string> filesAtCashSound = [];

    public IReadOnlyList<string> OneShots => oneShots;

    public IReadOnlyList<string> FilesAtCashSound => filesAtCashSound;

    public override void PlayOneShot(AudioSource source, AudioClip clip, float volume)
    {
        if (clip.name == "cashSound" && File.Exists(stateFile))
            filesAtCashSound.Add(File.ReadAllText(stateFile));
        oneShots.Add(clip.name);
        base.PlayOneShot(source, clip, volume);
    }
}
