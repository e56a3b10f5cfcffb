using IronPrecinct.Game.Ads;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Scenes;

/// <summary>The game's scene list, in order; the first scene is where a run begins.</summary>
public static class GameScenes
{
    public static IReadOnlyList<SceneDefinition> All { get; } =
    [
        new(ConsentScene.Name, ConsentScene.Build),
        new(SplashScene.Name, SplashScene.Build),
        new(MainMenuScene.Name, MainMenuScene.Build),
        new(SelectionScene.Name, SelectionScene.Build),
        new(GamePlayScene.Name, GamePlayScene.Build),
        new(ArenaScene.Name, ArenaScene.Build),
    ];

    /// <summary>Registers what scenes load by resource path (templates) the outside services and the desktop comforts, before the first scene.</summary>
    public static void Setup(GameHost host)
    {
        GameTemplates.RegisterAll(host.Resources);
        GameAds.Install(host, new PromotionPictures());
        DesktopComforts.Build(host);
    }
}
