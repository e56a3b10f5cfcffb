using System.Collections;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Startup;

/// <summary>The data splash: runs the loading sequence, shows its texts, then loads the named scene.</summary>
public sealed class SplashScript : Behaviour
{
    public const string FirstText = "INITIALIZING POLICE RADIO";
    public const string SecondText = "EMERGENCY DISPATCHERS TAKING SEATS";
    public const string ThirdText = "ROBOT POLICE START";

    public Text? timepassStrings;
    public string levelName = "";
    public Slider? sld;

    protected override void Start() => StartCoroutine(LoadGame(levelName));

    protected override void Update()
    {
        // The bar follows elapsed time, not the loader: at 1/5 per second it needs five seconds
        // from 0 to 1, however long the data takes.
        if (sld.Exists())
            sld.value += Time.deltaTime / 5f;
    }

    public IEnumerator LoadGame(string sceneName)
    {
        Time.timeScale = 1f;
        Show(FirstText);
        var loader = GlobalDataHandler.Instance;
        yield return loader.StartCoroutine(loader.initGlobalDataHandler());
        if (loader.loadFailure is not null)
        {
            // Going on would open a menu without data; the player is told why instead.
            ShowFailure("THE GAME DATA COULD NOT BE LOADED: " + loader.loadFailure.ToUpperInvariant());
            Debug.LogError("The splash stops: " + loader.loadFailure + ".");
            yield break;
        }
        Show(SecondText);
        yield return StartCoroutine(SplashWait.For(1f, loader));
        var load = SceneManager.LoadSceneAsync(sceneName);
        if (load is not null)
            load.allowSceneActivation = true;
        Show(ThirdText);
        yield return StartCoroutine(SplashWait.For(1f, loader));
    }

    // The reason is longer than a loading line: it gets the middle of the screen, wrapped, and the bar goes.
    private void ShowFailure(string text)
    {
        if (sld.Exists())
            sld.gameObject.SetActive(false);
        if (!timepassStrings.Exists())
            return;
        timepassStrings.Place(UiSpot.Center(0f, 90f, 1000f, 200f));
        timepassStrings.wrap = true;
        timepassStrings.alignment = TextAnchor.MiddleCenter;
        timepassStrings.text = text;
    }

    private void Show(string text)
    {
        if (timepassStrings.Exists())
            timepassStrings.text = text;
    }
}
