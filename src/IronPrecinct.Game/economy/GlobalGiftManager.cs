/*
 * Runs the gift overlay as a short sequence driven by button presses, a tween and the frame
 * update. Opening stores the callback and gift index, then grows the image in; the claim and close
 * buttons appear once that ends. A claim pays at once and starts the countdown, whose end runs the
 * same cleanup as the close button. That cleanup hides the overlay and hands the outcome to the
 * callback.
 */
using System.Globalization;
using System.Numerics;
using IronPrecinct.Game.Analytics;
using IronPrecinct.Game.Data;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Economy;

/// <summary>
/// The menu's gift overlay: the gift grows in, the player claims or closes it, a claim pays its
/// coins and a three-second countdown closes the overlay. The payment goes through the run's
/// <see cref="GiftRewards"/>, looked up once, when the first gift opens.
/// </summary>
public sealed class GlobalGiftManager : SingletonComponent<GlobalGiftManager>
{
    public Text? timerText;
    public Image? giftImage;
    public GameObject? canvas;
    public GameObject[] giftPanels = [];
    public GameObject? giftClaimText;
    public GameObject? giftClaimButton;
    public GameObject? closeButton;
    public GameObject? timerPanel;
    public int currentGiftIndex;
    public bool startTimer;
    public float timerValue = 3f;
    public bool returnValue;
    public Action<bool>? returnAction;

    private GiftRewards? rewards;

    private GiftRewards Rewards => rewards ??= GameHost.Current.Services.Get<GiftRewards>();

    /// <summary>Opens the overlay for a gift; while the gifts rest it does not open (the buttons show the time left).</summary>
    public void initGiftSystemAndGiveGift(int giftIndex, bool randomGift, Action<bool>? returnFunc)
    {
        // A refused opening returns before the callback is stored, so returnFunc is not called in
        // that case.
        if (Rewards.Resting)
        {
            Debug.Log("The gifts rest; the gift does not open.");
            return;
        }
        returnAction = returnFunc;
        SetShown(canvas, true);
        // A random gift replaces the index passed in, drawing on the number of panels; the index
        // then selects both the panel and the coins.
        if (randomGift)
            giftIndex = GameRandom.Range(0, giftPanels.Length);
        currentGiftIndex = giftIndex;
        GrowIn();
        PexoAnalyticsManager.Instance?.ReportGeneralEvent("Gift", "GiftPressed", 1);
    }

    public void claimButtonPressed()
    {
        // Kept through the countdown until cleanupCanvas passes it on. It records that the player
        // claimed, not that coins were paid: an index without a reward still reports true.
        returnValue = true;
        startGiftThing();
    }

    public void closeButtonPressed()
    {
        returnValue = false;
        cleanupCanvas();
    }

    public void startGiftThing()
    {
        SetShown(giftClaimText, false);
        SetShown(giftClaimButton, false);
        // With the buttons hidden, the countdown cannot be cut short or the gift claimed again
        // from them.
        SetShown(closeButton, false);
        SetShown(timerPanel, true);
        SetShown(CurrentPanel(), true);
        // Payment comes before the countdown, so the coins do not depend on the timer running out.
        giveAppropriateReward();
        startTimer = true;
        timerValue = 3f;
    }

    public void giveAppropriateReward()
    {
        Rewards.Pay(currentGiftIndex);
    }

    public void cleanupCanvas()
    {
        SetShown(timerPanel, false);
        startTimer = false;
        if (timerText.Exists())
            timerText.text = "-";
        SetShown(giftImage?.gameObject, false);
        SetShown(CurrentPanel(), false);
        SetShown(canvas, false);
        SetShown(giftClaimText, false);
        SetShown(giftClaimButton, false);
        SetShown(closeButton, false);
        SetShown(timerPanel, false);
        // Called after everything is hidden, and before the result is reset to false, so the
        // callback receives this gift's outcome.
        returnAction?.Invoke(returnValue);
        returnValue = false;
        returnAction = null;
    }

    protected override void Update()
    {
        if (!startTimer)
            return;
        // The text is written before the time is taken off, so the first frame shows "3s"; values
        // are rounded, so 0.4 left reads "0s".
        if (timerText.Exists())
            timerText.text = Math.Clamp(timerValue, 0f, 6f).ToString("F0", CultureInfo.InvariantCulture) + "s";
        timerValue -= Time.deltaTime;
        if (timerValue > 0f)
            return;
        startTimer = false;
        cleanupCanvas();
    }

    private void GrowIn()
    {
        // Without an image there is no tween to wait for, so the buttons are shown directly and
        // the gift can still be claimed or closed.
        if (!giftImage.Exists())
        {
            GrowInCompleted();
            return;
        }
        giftImage.gameObject.SetActive(true);
        giftImage.transform.localScale = new Vector3(0.001f);
        giftImage.transform.DOScale(1.5f, 1f).OnComplete(GrowInCompleted);
    }

    private void GrowInCompleted()
    {
        SetShown(giftImage?.gameObject, false);
        SetShown(giftClaimText, true);
        SetShown(giftClaimButton, true);
        SetShown(closeButton, true);
    }

    private GameObject? CurrentPanel()
    {
        // An index outside the array, such as 2 with two panels, gives null, which SetShown skips,
        // so the overlay carries on without a panel.
        if (currentGiftIndex >= 0 && currentGiftIndex < giftPanels.Length)
            return giftPanels[currentGiftIndex];
        Debug.LogWarning("There is no gift panel " + currentGiftIndex + " (the overlay has " + giftPanels.Length + ").");
        return null;
    }

    private static void SetShown(GameObject? target, bool shown)
    {
        if (target.Exists())
            target.SetActive(shown);
    }
}
