using IronPrecinct.Platform;

namespace IronPrecinct.Game.Settings;

/// <summary>
/// The player's settings, each under a preference key of its own, saved the moment they change
/// and applied to the running host (sound, look, display) at start and after every change.
/// A stored value out of its range is brought back into it.
/// </summary>
public static class GameSettings
{
    public const string MasterVolumeKey = "Settings.MasterVolume";
    public const string MusicVolumeKey = "Settings.MusicVolume";
    public const string EffectsVolumeKey = "Settings.EffectsVolume";
    public const string MouseSensitivityKey = "Settings.MouseSensitivity";
    public const string InvertLookKey = "Settings.InvertLook";
    public const string FullscreenKey = "Settings.Fullscreen";
    public const string VSyncKey = "Settings.VSync";

    public const float LowestSensitivity = 0.25f;
    public const float HighestSensitivity = 3f;

    public static float MasterVolume => GetFloat(MasterVolumeKey);

    public static float MusicVolume => GetFloat(MusicVolumeKey);

    public static float EffectsVolume => GetFloat(EffectsVolumeKey);

    public static float MouseSensitivity => GetFloat(MouseSensitivityKey);

    public static bool InvertLook => GetBool(InvertLookKey);

    public static bool Fullscreen => GetBool(FullscreenKey);

    public static bool VSync => GetBool(VSyncKey);

    /// <summary>The lowest and highest value of a number setting, and its value before the player changes it.</summary>
    public static (float Low, float High, float Default) RangeOf(string key) => key switch
    {
        MouseSensitivityKey => (LowestSensitivity, HighestSensitivity, 1f),
        MasterVolumeKey or MusicVolumeKey or EffectsVolumeKey => (0f, 1f, 1f),
        _ => throw new ArgumentException($"'{key}' is not a number setting.", nameof(key)),
    };

    public static float GetFloat(string key)
    {
        var (low, high, fallback) = RangeOf(key);
        var stored = PlayerPrefs.GetFloat(key, fallback);
        return float.IsFinite(stored) ? Math.Clamp(stored, low, high) : fallback;
    }

    public static void SetFloat(string key, float value)
    {
        var (low, high, fallback) = RangeOf(key);
        PlayerPrefs.SetFloat(key, float.IsFinite(value) ? Math.Clamp(value, low, high) : fallback);
        Changed();
    }

    public static bool GetBool(string key) => PlayerPrefs.GetInt(key, DefaultOf(key) ? 1 : 0) != 0;

    public static void SetBool(string key, bool value)
    {
        DefaultOf(key);
        PlayerPrefs.SetInt(key, value ? 1 : 0);
        Changed();
    }

    /// <summary>Hands every setting to the running host and the sound hubs.</summary>
    public static void Apply(GameHost host)
    {
        host.MasterVolume = MasterVolume;
        host.Input.lookSensitivity = MouseSensitivity;
        host.Input.invertLook = InvertLook;
        host.Fullscreen = Fullscreen;
        host.VSync = VSync;
        HubVolumes.Instance?.Apply();
    }

    private static bool DefaultOf(string key) => key switch
    {
        VSyncKey => true,
        InvertLookKey or FullscreenKey => false,
        _ => throw new ArgumentException($"'{key}' is not an on/off setting.", nameof(key)),
    };

    private static void Changed()
    {
        PlayerPrefs.Save();
        Apply(GameHost.Current);
    }
}
