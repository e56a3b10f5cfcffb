/*
 * Steps a loading text through four lines on fixed waits, seven seconds in all (2 + 2 + 2 + 1), in
 * a coroutine begun by Start.
 */
using System.Collections;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Startup;

/// <summary>Only animates a "LOADING" text; loads neither data nor a scene.</summary>
public sealed class NewSplash : Behaviour
{
    public Text? timepassStrings;

    protected override void Start() => StartCoroutine(LoadGame(""));

    public IEnumerator LoadGame(string sceneName)
    {
        // The waits run on scaled time; a scale left at 0 would hold them on the first line.
        Time.timeScale = 1f;
        Show("LOADING");
        yield return new WaitForSeconds(2f);
        Show("LOADING.");
        yield return new WaitForSeconds(2f);
        Show("LOADING..");
        yield return new WaitForSeconds(2f);
        Show("LOADING...");
        yield return new WaitForSeconds(1f);
    }

    private void Show(string text)
    {
        if (timepassStrings.Exists())
            timepassStrings.text = text;
    }
}
