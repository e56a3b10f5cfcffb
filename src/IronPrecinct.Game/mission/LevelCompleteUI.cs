using System.Globalization;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Mission;

/// <summary>
/// The results of an end dialog: when the dialog opens the mission is paid, and the panel shows
/// the kills, the metres travelled, the props and traffic destroyed, the seconds drifting and
/// flying, and counts the coins earned up from 0. The panel's own buttons lead nowhere (the
/// dialog's buttons do the leaving).
/// </summary>
public sealed class LevelCompleteUI : Behaviour
{
    public const float CountSeconds = 1.5f;

    public Text? drive;
    public Text? kills;
    public Text? drift;
    public Text? mayhem;
    public Text? fly;
    public Text? total;

    private float shownCoins;
    private int earnedCoins;

    /// <summary>The coins the label counts up to.</summary>
    public int EarnedCoins => earnedCoins;

    // Showing the dialog is what enables the panel.
    protected override void OnEnable()
    {
        var dialogs = UIManager.Instance;
        var completed = dialogs?.LevelCompleteDialog is { } dialog && transform.IsChildOf(dialog.transform);
        earnedCoins = MissionPay.Instance?.DialogOpened(completed) ?? 0;
        shownCoins = 0f;
        if (kills is not null)
            kills.text = "Zombies down: " + Decimal(GameplayManager.Instance?.DeadZoombies ?? 0);
        ShowFigures(MissionFigures.Current);
        ShowCoins();
    }

    private void ShowFigures(MissionFigures? figures)
    {
        if (drive is not null)
            drive.text = "Travelled: " + Decimal((int)MathF.Round(figures?.metres ?? 0f)) + " m";
        if (mayhem is not null)
            mayhem.text = "Mayhem: " + Decimal(figures?.mayhem ?? 0);
        if (drift is not null)
            drift.text = "Drifting: " + Seconds(figures?.driftSeconds ?? 0f);
        if (fly is not null)
            fly.text = "Flying: " + Seconds(figures?.flySeconds ?? 0f);
    }

    // Real time, so the count runs whatever the game's time scale.
    protected override void Update()
    {
        if (shownCoins >= earnedCoins)
            return;
        shownCoins = Mathf.MoveTowards(shownCoins, earnedCoins, Math.Max(earnedCoins / CountSeconds, 1f) * Time.unscaledDeltaTime);
        ShowCoins();
    }

    public void homeButtonPressed() { }

    public void retryPressed() { }

    public void continuePressed() { }

    private void ShowCoins()
    {
        if (total is not null)
            total.text = "Coins earned: +" + Decimal((int)shownCoins);
    }

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Seconds(float value) => value.ToString("0.0", CultureInfo.InvariantCulture) + " s";
}
