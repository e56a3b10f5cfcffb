using System.Collections;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Startup;

/// <summary>
/// A wait of the splash that the player may cut short: once the data is loaded, on any start
/// but the first, a key or a click skips what is left of the splash waits (all of them, once).
/// </summary>
internal static class SplashWait
{
    public static IEnumerator For(float seconds, GlobalDataHandler loader)
    {
        var until = Time.time + seconds;
        while (Time.time < until)
        {
            if (loader.splashSkippable && Input.anyKeyDown)
                loader.splashSkipped = true;
            if (loader.splashSkipped)
                yield break;
            yield return null;
        }
    }
}
