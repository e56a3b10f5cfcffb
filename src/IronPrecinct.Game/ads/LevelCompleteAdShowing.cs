using System.Collections;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Ads;

/// <summary>
/// On the level-complete screen: when an interstitial is ready, hides the buttons, counts down
/// "3", "2", "1" in real time (the game is usually paused here), asks for the ad and brings the
/// buttons back. Without a ready ad the buttons show at once.
/// </summary>
public sealed class LevelCompleteAdShowing : Behaviour
{
    private const int Placement = 6;

    public List<GameObject> objButton = [];
    public GameObject? panel;
    public Text? showText;

    protected override void OnEnable()
    {
        if (!AdRequests.IsInterstitialAvailable(Placement))
        {
            ShowLevelCompleteUI();
            return;
        }
        HideAll();
        StartCoroutine(ShowWaitingScren());
    }

    public void ShowLevelCompleteUI()
    {
        SetShown(panel, false);
        foreach (var button in objButton)
            SetShown(button, true);
    }

    public void HideAll()
    {
        foreach (var button in objButton)
            SetShown(button, false);
        SetShown(panel, false);
    }

    public IEnumerator ShowWaitingScren()
    {
        SetShown(panel, true);
        foreach (var count in new[] { "3", "2", "1" })
        {
            if (showText.Exists())
                showText.text = count;
            yield return new WaitForSecondsRealtime(1f);
        }
        AdRequests.ShowInterstitial(Placement);
        ShowLevelCompleteUI();
    }

    private static void SetShown(GameObject? target, bool shown)
    {
        if (target.Exists())
            target.SetActive(shown);
    }
}
