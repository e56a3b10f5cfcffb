using IronPrecinct.Platform;

namespace IronPrecinct.TestDriver;

/// <summary>
/// Saves the preference store every frame with a growing counter and a payload that
/// depends on it, so a reader can tell a whole store from a torn one.
/// </summary>
public sealed class PrefsLoopSaver : Behaviour
{
    protected override void Update()
    {
        var next = PlayerPrefs.GetInt("counter") + 1;
        PlayerPrefs.SetInt("counter", next);
        PlayerPrefs.SetString("payload", PayloadFor(next));
        PlayerPrefs.Save();
    }

    public static string PayloadFor(int counter) => string.Concat(Enumerable.Repeat($"{counter}-", 200));
}
