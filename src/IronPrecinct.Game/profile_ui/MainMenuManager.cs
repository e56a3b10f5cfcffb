using IronPrecinct.Game.Mission;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.ProfileUi;

/// <summary>A small main menu of its own: play, exit and link buttons, without the screen list.</summary>
public sealed class MainMenuManager : Behaviour
{
    public GameObject? exitPanel;
    public GameObject? loadingPanel;

    private bool ExitShown => exitPanel.Exists() && exitPanel.activeSelf;

    protected override void Start() => SoundManager.Instance.CityBgSound(SoundManager.Instance.mmSound);

    protected override void Update()
    {
        if (exitPanel.Exists() && !ExitShown && Input.GetKeyDown(KeyCode.Escape))
            exitPanel.SetActive(true);
    }

    public void OnExit()
    {
        if (ExitShown)
            return;
        if (exitPanel.Exists())
            exitPanel.SetActive(true);
        Click();
    }

    public void OnPlay()
    {
        Click();
        SceneManager.LoadScene(MainUIHandler.MissionScene);
        if (loadingPanel.Exists())
            loadingPanel.SetActive(true);
    }

    // The designers left both addresses empty; the platform refuses an empty address, so nothing opens.
    public void OnMoreApps()
    {
        Application.OpenURL("");
        Click();
    }

    public void RateUs()
    {
        Application.OpenURL("");
        Click();
    }

    public void Leave()
    {
        Application.Quit();
        Click();
    }

    public void Stay()
    {
        if (!exitPanel.Exists() || !exitPanel.activeSelf)
            return;
        exitPanel.SetActive(false);
        Click();
    }

    private static void Click() => SoundManager.Instance.EffectsSounds(SoundManager.Instance.buttonSound);
}
