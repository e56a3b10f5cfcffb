namespace IronPrecinct.Platform;

/// <summary>The global pause of all sound output.</summary>
public static class AudioListener
{
    public static bool pause
    {
        get => GameHost.Current.AudioPaused;
        set => GameHost.Current.AudioPaused = value;
    }
}
