using IronPrecinct.Platform;

namespace IronPrecinct.Game.Ads;

/// <summary>
/// Every 100 seconds of game time, while the listed screens are out of the way, counts down
/// three seconds on its panel and then asks for an interstitial. A check that fails on the way
/// hides the panel and waits another 100 seconds. Paused time stops the cycle.
/// </summary>
public sealed class TimeBasedAddHandler : Behaviour
{
    private const float Pause = 100f;
    private const int Placement = 6;

    public GameObject[] UIs = [];
    public GameObject? CanvasforAdd;
    public Text? TextforAdd;
    public bool UICheck;

    protected override void Start() => Invoke(nameof(showAdd), Pause);

    public void showAdd() => Step(nameof(showAdd), nameof(AddCheck1), "Showing Add In 3");

    public void AddCheck1() => Step(nameof(AddCheck1), nameof(AddCheck2), "Showing Add In 2");

    public void AddCheck2() => Step(nameof(AddCheck2), nameof(Add), "Showing Add In 1");

    public void Add()
    {
        Debug.Log(nameof(Add));
        CheckScreens();
        SetPanel(false);
        if (UICheck && Time.timeScale == 1f)
        {
            Debug.Log("Showing Time Based Add");
            AdRequests.ShowInterstitial(Placement);
        }
        Invoke(nameof(showAdd), Pause);
    }

    private void Step(string step, string next, string text)
    {
        Debug.Log(step);
        CheckScreens();
        if (!UICheck)
        {
            SetPanel(false);
            Invoke(nameof(showAdd), Pause);
            return;
        }
        Invoke(next, 1f);
        SetPanel(true);
        if (TextforAdd.Exists())
            TextforAdd.text = text;
    }

    // The countdown may run only while every listed screen is hidden; with none listed the last answer stands.
    private void CheckScreens()
    {
        var listed = UIs.Where(screen => screen.Exists()).ToList();
        if (listed.Count > 0)
            UICheck = listed.TrueForAll(screen => !screen.activeSelf);
    }

    private void SetPanel(bool shown)
    {
        if (CanvasforAdd.Exists())
            CanvasforAdd.SetActive(shown);
    }
}
