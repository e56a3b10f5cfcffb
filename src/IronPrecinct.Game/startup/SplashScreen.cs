/*
 * Runs one coroutine from Start: timed texts first, then an asynchronous scene load whose progress
 * is copied to the slider. Loading begins after the last text's wait, so the texts add to the
 * loading time.
 */
using System.Collections;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Startup;

/// <summary>A timed splash: its texts in turn, two seconds each, then the next scene with a progress bar.</summary>
public sealed class SplashScreen : Behaviour
{
    public Text? timepassStrings;
    public string nextSceneName = "";
    public Slider? slider;
    public string[] loadingStrings = [];
    public string loadingCompleteString = "MISSION STARTS";

    protected override void Start() => StartCoroutine(LoadGame());

    public IEnumerator LoadGame()
    {
        Time.timeScale = 1f;
        // Three strings take 3 x 2 + 2 = 8 seconds before loading starts; an empty array leaves
        // the closing text's 2.
        foreach (var text in loadingStrings)
        {
            Show(text);
            yield return new WaitForSeconds(2f);
        }
        Show(loadingCompleteString);
        yield return new WaitForSeconds(2f);
        var load = SceneManager.LoadSceneAsync(nextSceneName);
        // With no load to follow, the closing text stays up.
        if (load is null)
            yield break;
        while (!load.isDone)
        {
            if (slider.Exists())
                slider.value = load.progress;
            yield return null;
        }
    }

    private void Show(string text)
    {
        if (timepassStrings.Exists())
            timepassStrings.text = text;
    }
}
