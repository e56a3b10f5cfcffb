using System.Numerics;
using IronPrecinct.Game.GarageUi;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Scenes;

/// <summary>
/// How the showroom camera frames each stand, and the controls each must stay clear of: the
/// unlock presentation's stage beside its window, the garage's car and the hangar's robot between
/// their arrows, and the main panel's car and robot between the statistics and the buttons.
/// </summary>
internal static class MainMenuFraming
{
    public static void Build(Camera camera, MainMenuUIHandler router, PermenentUIPanelHandler holder)
    {
        var topBar = holder.hud.hudPanel;
        var stats = holder.carStatsPanel.gameObject;
        var unlock = holder.unlockItemManager;
        var stage = unlock.modelStage!.position;
        var garage = router.garagePanel.gameObject;
        var hangar = router.robotSelectionPanel.gameObject;
        var main = router.mainMenuPanel.gameObject;
        camera.gameObject.AddComponent<StandFraming>().shots =
        [
            new StandShot { panel = unlock.rootPanel, focus = stage + new Vector3(0f, 1.2f, 0f), halfSize = new Vector2(3.4f, 2.2f), controls = [unlock.rootPanel, topBar] },
            new StandShot
            {
                panel = garage, focus = MainMenuShowroom.StandCentre + new Vector3(0f, 1f, 0f), halfSize = new Vector2(3.7f, 1.9f),
                controls = [topBar, stats, .. In(garage, "GarageActionBar", "GaragePrevArrow", "GarageNextArrow", "GarageUpgrades", "GarageMenuButton")],
            },
            new StandShot
            {
                panel = hangar, focus = MainMenuShowroom.StandCentre + new Vector3(0f, 1.8f, 0f), halfSize = new Vector2(2.8f, 2.5f),
                controls = [topBar, stats, .. In(hangar, "HangarActionBar", "HangarPrevArrow", "HangarNextArrow", "HangarUpgrades", "HangarMenuButton")],
            },
            new StandShot
            {
                panel = main, focus = MainMenuShowroom.StandCentre + new Vector3(0f, 1.2f, 0f), halfSize = new Vector2(4.3f, 2.1f),
                controls = [topBar, stats, router.bottomButtonBar, .. In(main, "FreeGiftButton", "SecondGiftButton", "ArenaButton", "MissionsButton", SettingsPanel.ButtonName)],
            },
        ];
    }

    private static GameObject[] In(GameObject panel, params string[] names) =>
        [.. names.Select(name => panel.transform.FindDeep(name)?.gameObject ?? throw new InvalidOperationException($"The panel {panel.name} has no {name}."))];
}
