using IronPrecinct.Platform;

namespace IronPrecinct.Game.Settings;

/// <summary>
/// Shows the words of a voice line at the bottom of the screen while it plays: from the moment
/// a source starts the clip, for the clip's length in real time. A newer line replaces an older one.
/// </summary>
public sealed class CaptionDisplay : Behaviour
{
    public GameObject? box;
    public Text? label;

    private double hideAt;

    public bool showing => box.Exists() && box.activeSelf;

    public string shownText => showing && label.Exists() ? label.text : "";

    protected override void OnEnable() => GameHost.Current.SoundStarted += SoundStarted;

    protected override void OnDisable()
    {
        if (GameHost.TryGetCurrent(out var host))
            host.SoundStarted -= SoundStarted;
    }

    protected override void Update()
    {
        if (showing && Time.unscaledTime >= hideAt)
            box!.SetActive(false);
    }

    private void SoundStarted(AudioSource source, AudioClip clip)
    {
        if (VoiceCaptions.For(clip.name) is not { } words || !box.Exists() || !label.Exists())
            return;
        label.text = words;
        hideAt = Time.unscaledTime + clip.length;
        box.SetActive(true);
    }
}
