using IronPrecinct.Game.Data;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.GarageUi;

/// <summary>
/// Holds the interface pieces every garage panel shares: the top bar, the statistics panel, the
/// shop, the unlock presentation and the loading screen. Its object survives scene loads, so the
/// loading screen can cover a load and the top bar can follow the player into a mission.
/// </summary>
public sealed class PermenentUIPanelHandler : SingletonComponent<PermenentUIPanelHandler>
{
    public HudPanelHandler hud = null!;
    public StatsPanel carStatsPanel = null!;
    public ShopPanelHandler shopPanel = null!;
    public UnlockItemManager unlockItemManager = null!;
    public GameObject loadingScreen = null!;

    private bool subscribed;

    protected override void Awake()
    {
        DontDestroyOnLoad(transform.root.gameObject);
        SceneManager.activeSceneChanged += onActiveSceneChanged;
        subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (subscribed)
            SceneManager.activeSceneChanged -= onActiveSceneChanged;
        subscribed = false;
    }

    private void onActiveSceneChanged(Scene previous, Scene next)
    {
        loadingScreen.SetActive(false);
        if (next.name == "MainMenu")
            return;
        // The menu's overlays belong to the menu; a mission keeps only the top bar.
        carStatsPanel.gameObject.SetActive(false);
        shopPanel.gameObject.SetActive(false);
        unlockItemManager.cleanup();
    }
}
