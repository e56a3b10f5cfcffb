using IronPrecinct.Platform;
using IronPrecinct.Platform.Ads;

namespace IronPrecinct.Game.Ads;

/// <summary>
/// The consent question. In the first scene it is asked once; afterwards the stored answer is
/// applied and the next scene loads. Elsewhere it only offers the privacy button. The service is
/// initialised only with an answer, so no ad can show before one.
/// </summary>
public sealed class UserConsentManager : Behaviour
{
    public const string TermsShownKey = "TermsShown";
    public const string UserConsentKey = "userConsent";

    public GameObject? TermsPanel;
    public GameObject? PrivacyButton;
    public GameObject? PrivacyNote;
    public Text? PrivacyLink;
    public GameObject? Background;
    public string adsTestDeviceID = "";
    public bool userConsent;

    private static bool InFirstScene => SceneManager.GetActiveScene().buildIndex == 0;

    protected override void Start()
    {
        // The link shows the note here too: a browser may be missing, and that must not fail silently.
        if (PrivacyLink.Exists())
            PrivacyLink.onLinkClicked.AddListener(PrivacyLinkClicked);
        if (Service("registering the test device") is { } service)
            service.RegisterTestDevice(adsTestDeviceID);
        if (!InFirstScene)
        {
            SetShown(Background, false);
            SetShown(PrivacyButton, true);
            return;
        }
        if (PlayerPrefs.GetInt(TermsShownKey, 0) == 0)
        {
            SetShown(TermsPanel, true);
            return;
        }
        userConsent = PlayerPrefs.GetInt(UserConsentKey, 0) != 0;
        Debug.Log("User consent: " + userConsent);
        Initialise();
        Invoke(nameof(LoadNextScene), 2f);
    }

    public void OnClickYes() => Answer(true);

    public void OnClickNo() => Answer(false);

    public void LoadNextScene()
    {
        var next = SceneManager.GetActiveScene().buildIndex + 1;
        if (next <= 0 || next >= SceneManager.sceneCountInBuildSettings)
        {
            Debug.LogError($"There is no scene after {SceneManager.GetActiveScene().name} in the scene list.");
            return;
        }
        SceneManager.LoadScene(next);
    }

    /// <summary>Opens only absolute http and https addresses; anything else is logged by the platform.</summary>
    public void OpenPrivacyPolicy(string url) => Application.OpenURL(url);

    /// <summary>The note's own text in a panel on this screen, whether or not a browser can be opened.</summary>
    public void ShowPrivacyNote() => SetShown(PrivacyNote, true);

    public void HidePrivacyNote() => SetShown(PrivacyNote, false);

    private void PrivacyLinkClicked(string link)
    {
        if (PrivacyLink.Exists() && PrivacyLink.isActiveAndEnabled)
            ShowPrivacyNote();
    }

    private void Answer(bool consent)
    {
        PlayerPrefs.SetInt(UserConsentKey, consent ? 1 : 0);
        PlayerPrefs.SetInt(TermsShownKey, 1);
        PlayerPrefs.Save();
        userConsent = consent;
        Debug.Log("User consent: " + userConsent);
        Initialise();
        SetShown(TermsPanel, false);
        if (InFirstScene)
            Invoke(nameof(LoadNextScene), 0.5f);
    }

    private void Initialise()
    {
        if (Service("applying the consent answer") is { } service)
            service.Initialize(userConsent);
    }

    private static AdService? Service(string step)
    {
        var service = AdMediation.Instance;
        if (service is null)
            Debug.LogWarning($"No ad service is present; skipped {step}.");
        return service;
    }

    private static void SetShown(GameObject? target, bool shown)
    {
        if (target.Exists())
            target.SetActive(shown);
    }
}
