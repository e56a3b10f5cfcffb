using IronPrecinct.Game.Startup;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Settings;

/// <summary>
/// Tells the player about the saves, over every scene. A store that was damaged and set aside,
/// or could not be read, is named with why and where it is, with the offer to restore its
/// newest good copy (when there is one), to play on, or (for one that could not be read) to
/// quit. While a save keeps failing a strip says so and why; it goes when a retry succeeds.
/// </summary>
public sealed class StoreNoticeDisplay : Behaviour
{
    public GameObject? card;
    public Text? message;
    public GameObject? restoreButton;
    public GameObject? quitButton;
    public GameObject? saveStrip;
    public Text? saveText;

    private StoreNotice? shown;

    public string shownMessage => card.Exists() && card.activeSelf && message.Exists() ? message.text : "";

    public string saveMessage => saveStrip.Exists() && saveStrip.activeSelf && saveText.Exists() ? saveText.text : "";

    protected override void OnEnable()
    {
        var health = GameHost.Current.StoreHealth;
        health.NoticeAdded += NoticeAdded;
        health.SaveStateChanged += SaveStateChanged;
        ShowNext();
        ShowSaves();
    }

    protected override void OnDisable()
    {
        if (!GameHost.TryGetCurrent(out var host))
            return;
        host.StoreHealth.NoticeAdded -= NoticeAdded;
        host.StoreHealth.SaveStateChanged -= SaveStateChanged;
    }

    /// <summary>Puts the newest good copy back in place of the store and plays on with it.</summary>
    public void Restore()
    {
        if (shown is not { NewestGood: not null } notice)
            return;
        var restored = notice.FileName == PreferenceStore.FileName
            ? GameHost.Current.Prefs.RestoreNewestGood()
            : GlobalDataHandler.Instance.RestoreSavedGame(notice.NewestGood);
        if (!restored)
            Debug.LogWarning($"{notice.FileName} could not be restored from {Path.GetFileName(notice.NewestGood)}.");
        Dismiss();
    }

    public void Dismiss()
    {
        if (shown is not null)
            GameHost.Current.StoreHealth.DismissNotice(shown);
        ShowNext();
    }

    public void Quit() => Application.Quit();

    private void NoticeAdded(StoreNotice notice) => ShowNext();

    private void SaveStateChanged(string store, SaveOutcome outcome) => ShowSaves();

    private void ShowNext()
    {
        shown = GameHost.Current.StoreHealth.Notices.FirstOrDefault();
        if (!card.Exists() || !message.Exists())
            return;
        card.SetActive(shown is not null);
        if (shown is null)
            return;
        message.text = Describe(shown);
        restoreButton?.SetActive(shown.NewestGood is not null);
        quitButton?.SetActive(shown.Kind == StoreNoticeKind.Unreadable);
    }

    private void ShowSaves()
    {
        if (!saveStrip.Exists() || !saveText.Exists())
            return;
        var failing = GameHost.Current.StoreHealth.FailingSaves;
        saveStrip.SetActive(failing.Count > 0);
        if (failing.Count == 0)
            return;
        var reasons = string.Join("; ", failing.Values.Select(outcome => outcome.Reason).Distinct());
        saveText.text = $"Progress could not be saved: {reasons}. Trying again every {StoreHealth.RetrySeconds:0} seconds.";
    }

    private static string Describe(StoreNotice notice)
    {
        // The reason's first words; the system's own details stay in the log.
        var detail = notice.Reason.IndexOf(" (", StringComparison.Ordinal);
        var reason = LogText.Clip(detail > 0 ? notice.Reason[..detail] : notice.Reason, 120);
        var folder = Path.GetDirectoryName(notice.FilePath);
        if (notice.Kind == StoreNoticeKind.Unreadable)
            return $"{notice.FileName} could not be read ({reason}). It is left as it is in {folder} and nothing is saved to it this run. Play on without saving it, or quit.";
        var kept = notice.KeptAs is null ? "" : $" It is kept as {Path.GetFileName(notice.KeptAs)} in {folder}.";
        var offer = notice.NewestGood is null
            ? " What could be read of it is used."
            : $" Restore the copy saved at {Stamp(notice.NewestGood)}, or play on with what could be read of it.";
        return $"{notice.FileName} was damaged ({reason}).{kept}{offer}";
    }

    // "prefs.json.good-20270102T180720803Z" names its time.
    private static string Stamp(string goodCopy)
    {
        var name = Path.GetFileName(goodCopy);
        var mark = "." + StoreBackups.Good + "-";
        var at = name.IndexOf(mark, StringComparison.Ordinal);
        var stamp = at < 0 ? name : name[(at + mark.Length)..];
        stamp = stamp.Length > 19 ? stamp[..19] : stamp;
        return System.DateTime.TryParseExact(stamp, "yyyyMMdd'T'HHmmssfff'Z'", System.Globalization.CultureInfo.InvariantCulture,
            System.Globalization.DateTimeStyles.AdjustToUniversal | System.Globalization.DateTimeStyles.AssumeUniversal, out var time)
            ? time.ToString("yyyy-MM-dd HH:mm 'UTC'", System.Globalization.CultureInfo.InvariantCulture)
            : stamp;
    }
}
