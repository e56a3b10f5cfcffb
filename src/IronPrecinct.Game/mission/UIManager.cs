/*
 * Shows and hides the mission's dialogs and keeps the game clock, the audio listener and the
 * interstitial requests in step with them. Start copies the time limit and schedules the objective
 * dialog, which takes its kill count from GameManager and GameplayManager. PauseGame stops the
 * clock, and ResumeLevel, RestartLevel and MainMenu start it again; the failed dialog also pauses
 * the audio, which the last two of those lift. The rating answer is kept in PlayerPrefs between
 * runs.
 */
using IronPrecinct.Game.Ads;
using IronPrecinct.Game.ProfileUi;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Mission;

/// <summary>
/// The mission's dialog manager: the objective, pause, completed, failed and rate-us dialogs,
/// and the button handlers the designers bound to them.
/// </summary>
public sealed class UIManager : Behaviour
{
    /// <summary>
    /// Holds 1 once the player has agreed to rate; a missing key is read as 0, so the question is
    /// still open.
    /// </summary>
    public const string RateUsKey = "Rateus";
    public const string MainMenuScene = "MainMenu";
    public const int InterstitialPlacement = 6;
    public const string ApplicationIdentifier = "com.ironprecinct.game";

    private static readonly InstanceHolder<UIManager> instance = new();

    public GameObject? LevelCompleteDialog;
    public GameObject? LevelFailedDialog;
    public GameObject? RateUsDialog;
    public GameObject? ObjectiveDialog;
    public GameObject? PauseDialog;
    public Text? ObjectiveDescription;
    public Text? DeadZoombiesCountFailed;
    public Text? DeadZoombiesCountComplete;
    public int timeLeft;

    /// <summary>
    /// A destroyed manager reads as null here, even while the holder still refers to it.
    /// </summary>
    public static UIManager? Instance => instance.Value.Exists() ? instance.Value : null;

    /// <summary>This game's details page in the store.</summary>
    public static string StoreListingAddress => "https://example.com/store/apps/details?id=" + ApplicationIdentifier;

    /// <summary>True while any of the five dialogs is up.</summary>
    public bool AnyDialogShown =>
        Shown(LevelCompleteDialog) || Shown(LevelFailedDialog) || Shown(RateUsDialog) || Shown(ObjectiveDialog) || Shown(PauseDialog);

    public bool PauseShown => Shown(PauseDialog);

    public bool ObjectiveShown => Shown(ObjectiveDialog);

    protected override void OnEnable() => instance.Value = this;

    // Only the registered manager clears the registration, so a newer one is never lost.
    protected override void OnDisable()
    {
        if (instance.Value == this)
            instance.Value = null;
    }

    protected override void Start()
    {
        // Taken once, with 0 when there is no GameplayManager; nothing in this class counts it
        // down.
        timeLeft = GameplayManager.Instance?.timeLeft ?? 0;
        Debug.Log($"Time left: {timeLeft}");
        Invoke(nameof(ShowObjectiveDialog), 2f);
    }

    public void ShowObjectiveDialog()
    {
        ObjectiveDialog?.SetActive(true);
        var level = GameManager.Instance?.levelNo ?? 0;
        var kills = GameplayManager.LevelEntry(GameplayManager.Instance?.LevelKills ?? [], level);
        if (ObjectiveDescription is not null)
            ObjectiveDescription.text = "Soldier! Kill " + kills.ToString(System.Globalization.CultureInfo.InvariantCulture) + " Zoombies.";
    }

    public void HidewObjectiveDialog()
    {
        ObjectiveDialog?.SetActive(false);
        PlaySound();
    }

    public void PauseGame()
    {
        Time.timeScale = 0f;
        PauseDialog?.SetActive(true);
        PlaySound();
    }

    public void ResumeLevel()
    {
        Time.timeScale = 1f;
        PauseDialog?.SetActive(false);
        PlaySound();
        AdRequests.ShowInterstitial(InterstitialPlacement);
    }

    public void ShowLevelCompletedDialog()
    {
        LevelCompleteDialog?.SetActive(true);
        var level = GameManager.Instance?.levelNo ?? 0;
        // levelNo 0 never brings up the question. With levelNo 3 and nothing stored, 3 >= 1 and 0
        // != 1 show it along with the completed dialog; after RateUsYes the stored 1 keeps it
        // away.
        if (level >= 1 && PlayerPrefs.GetInt(RateUsKey, 0) != 1)
            RateUsDialog?.SetActive(true);
        AdRequests.ShowInterstitial(InterstitialPlacement);
    }

    public void ShowLevelFailedDialog()
    {
        LevelFailedDialog?.SetActive(true);
        AudioListener.pause = true;
        AdRequests.ShowInterstitial(InterstitialPlacement);
    }

    public void RestartLevel()
    {
        // Time scale and audio pause are global and outlive a scene load, so both are reset here;
        // otherwise the reloaded mission could start frozen or silent.
        Time.timeScale = 1f;
        AudioListener.pause = false;
        SceneManager.LoadScene(SceneManager.GetActiveScene().name);
        PlaySound();
    }

    public void MainMenu()
    {
        Time.timeScale = 1f;
        AudioListener.pause = false;
        SceneManager.LoadScene(MainMenuScene);
        PlaySound();
    }

    public void RateUsYes()
    {
        Application.OpenURL(StoreListingAddress);
        RateUsDialog?.SetActive(false);
        PlaySound();
        PlayerPrefs.SetInt(RateUsKey, 1);
        PlayerPrefs.Save();
    }

    /// <summary>
    /// Stores nothing, so the question returns at the next completed level from 1 up.
    /// </summary>
    public void RateUsNo()
    {
        RateUsDialog?.SetActive(false);
        PlaySound();
    }

    public void PlaySound()
    {
        var sound = SoundManager.Instance;
        sound.EffectsSounds(sound.buttonSound);
    }

    /// <summary>
    /// A dialog switched on under an inactive parent counts as not shown.
    /// </summary>
    private static bool Shown(GameObject? dialog) => dialog.Exists() && dialog.activeInHierarchy;
}
