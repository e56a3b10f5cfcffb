using IronPrecinct.Game.GarageUi;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Scenes;

/// <summary>The designed content of the scene "MainMenu": the garage front end, the home screen.</summary>
public static class MainMenuScene
{
    public const string Name = "MainMenu";

    public static void Build()
    {
        ServicesObject.Build();
        var camera = MainMenuShowroom.BuildRoom();
        var stands = MainMenuShowroom.BuildStands();
        var disc = MenuPictures.Disc();
        // The top bar and its holder outlive the menu; a later visit reuses them.
        var holder = MainMenuPermanentUi.Surviving() ?? MainMenuPermanentUi.Build(disc);
        holder.unlockItemManager.setCamera(camera);
        var router = MainMenuPanels.Build(stands, holder);
        MainMenuFraming.Build(camera, router, holder);
        MainMenuGiftOverlay.Build();
        new GameObject("BackKey").AddComponent<GarageBackKey>();
        SoundObjects.BuildGlobalSoundManager();
        SoundObjects.BuildSoundManager();
        // The menu sound plays the cash sound on every coin change here.
        PurchaseFlashOverlay.Build();
    }
}
