using IronPrecinct.Game.Settings;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Scenes;

/// <summary>
/// What every scene shares on the desktop, made once before the first scene and kept: the
/// stored settings applied, the settings overlay, the captions, the notices about the saves,
/// the hub volumes and the pause on focus loss.
/// </summary>
public static class DesktopComforts
{
    public static void Build(GameHost host)
    {
        var keeper = new GameObject("DesktopComforts");
        keeper.AddComponent<HubVolumes>();
        keeper.AddComponent<FocusLossPause>();
        keeper.AddComponent<FullscreenKeeper>();
        EngineObject.DontDestroyOnLoad(keeper);
        EngineObject.DontDestroyOnLoad(SettingsPanel.Build());
        EngineObject.DontDestroyOnLoad(CaptionOverlay.Build());
        EngineObject.DontDestroyOnLoad(StoreNoticeOverlay.Build());
        GameSettings.DropUnknownChoices();
        GameSettings.Apply(host);
    }
}
