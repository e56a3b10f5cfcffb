using System.Globalization;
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
    public const string RenderScaleKey = "Settings.RenderScale";

    public const float LowestSensitivity = 0.25f;
    public const float HighestSensitivity = 3f;

    // Half the size each way fills a quarter of the pixels. A 75% step was measured and dropped:
    // under the software renderer stretching the picture costs what filling fewer pixels saves.
    private static readonly int[] RenderScales = [100, 50];

    public static float MasterVolume => GetFloat(MasterVolumeKey);

    public static float MusicVolume => GetFloat(MusicVolumeKey);

    public static float EffectsVolume => GetFloat(EffectsVolumeKey);

    public static float MouseSensitivity => GetFloat(MouseSensitivityKey);

    public static bool InvertLook => GetBool(InvertLookKey);

    public static bool Fullscreen => GetBool(FullscreenKey);

    public static bool VSync => GetBool(VSyncKey);

    /// <summary>The size the 3D world is drawn at, in percent of the window's.</summary>
    public static int RenderScale => GetChoice(RenderScaleKey);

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

    /// <summary>The choices of a setting with a few, its default first.</summary>
    public static IReadOnlyList<int> ChoicesOf(string key) => key switch
    {
        RenderScaleKey => RenderScales,
        _ => throw new ArgumentException($"'{key}' is not a setting with choices.", nameof(key)),
    };

    /// <summary>The stored choice; anything else stored reads as the default.</summary>
    public static int GetChoice(string key)
    {
        var choices = ChoicesOf(key);
        var stored = PlayerPrefs.GetInt(key, choices[0]);
        return choices.Contains(stored) ? stored : choices[0];
    }

    /// <summary>Moves the setting on to its next choice, from the last back to the first.</summary>
    public static void NextChoice(string key)
    {
        var choices = ChoicesOf(key);
        var next = (IndexOf(choices, GetChoice(key)) + 1) % choices.Count;
        PlayerPrefs.SetInt(key, choices[next]);
        Changed();
    }

    /// <summary>
    /// A stored choice that is none of its setting's (a hand-edited store, a later version's) is
    /// said once in the log and dropped, so the setting starts again from its default.
    /// </summary>
    public static void DropUnknownChoices()
    {
        var key = RenderScaleKey;
        if (!PlayerPrefs.HasKey(key))
            return;
        var stored = PlayerPrefs.GetInt(key, int.MinValue);
        if (ChoicesOf(key).Contains(stored))
            return;
        var shown = stored == int.MinValue ? "a value that is not a whole number" : stored.ToString(CultureInfo.InvariantCulture);
        Debug.LogWarning($"The stored 3D resolution ({key}) holds {shown}, not one of {string.Join(", ", ChoicesOf(key))}: the world is drawn at full size.");
        PlayerPrefs.DeleteKey(key);
    }

    /// <summary>Hands every setting to the running host and the sound hubs.</summary>
    public static void Apply(GameHost host)
    {
        host.MasterVolume = MasterVolume;
        host.Input.lookSensitivity = MouseSensitivity;
        host.Input.invertLook = InvertLook;
        host.Fullscreen = Fullscreen;
        host.VSync = VSync;
        host.RenderScale = RenderScale / 100f;
        HubVolumes.Instance?.Apply();
    }

    private static bool DefaultOf(string key) => key switch
    {
        VSyncKey => true,
        InvertLookKey or FullscreenKey => false,
        _ => throw new ArgumentException($"'{key}' is not an on/off setting.", nameof(key)),
    };

    private static int IndexOf(IReadOnlyList<int> choices, int value)
    {
        for (var i = 0; i < choices.Count; i++)
        {
            if (choices[i] == value)
                return i;
        }
        return 0;
    }

    private static void Changed()
    {
        PlayerPrefs.Save();
        Apply(GameHost.Current);
    }
}
