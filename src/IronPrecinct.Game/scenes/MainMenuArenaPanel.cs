using IronPrecinct.Game.Economy;
using IronPrecinct.Game.GarageUi;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Scenes;

/// <summary>The arena panel over the main panel: the six levels of section 0, their locks, a preview, Buy and Play.</summary>
internal static class MainMenuArenaPanel
{
    /// <summary>A thumbnail and the gap below it: the wheel moves the strip by one.</summary>
    public const float ThumbnailPitch = 150f;

    private static readonly string[] Levels = ["Downtown", "Docks", "Old Town", "Rail Yard", "Industrial Zone", "City Hall"];

    public static ArenaSelectionPanelHandler Build(Transform mainPanel)
    {
        var panel = MenuUi.Box("ArenaPanel", mainPanel, UiSpot.Inset(0f, 84f, 0f, 100f), new Color(0.05f, 0.06f, 0.1f));
        MenuUi.InPortrait(panel, UiSpot.Inset(0f, MainMenuPermanentUi.PortraitBarHeight, 0f, 100f));
        PanelMotion.SlideIn(panel.gameObject);
        var arena = panel.gameObject.AddComponent<ArenaSelectionPanelHandler>();
        arena.currentlySelectedSectionIndex = 0;
        MenuUi.Label("ArenaHeading", panel.transform, UiSpot.TopLeft(300f, 10f, 600f, 40f), "ARENA - PICK YOUR BATTLEGROUND", TextStyles.HeadingStyleB, TextAnchor.MiddleLeft);

        // A wide window shows the top of a fourth thumbnail, a hint that the strip scrolls; a taller one has room
        // for whole ones: five in 4:3, all six in a portrait window.
        var strip = MenuUi.Box("ArenaThumbnailStrip", panel.transform, UiSpot.TopLeft(16f, 12f, 262f, 510f), MenuUi.Panel);
        InTallWindows(strip, UiSpot.TopLeft(16f, 12f, 262f, StripHeight(5)), UiSpot.TopLeft(16f, 12f, 262f, StripHeight(Levels.Length)));
        var scroll = strip.gameObject.AddComponent<ScrollRect>();
        scroll.wheelStep = ThumbnailPitch;
        var content = MenuUi.Group("ArenaThumbnails", strip.transform, UiSpot.TopLeft(0f, 0f, 262f, (Levels.Length * ThumbnailPitch) + 10f));
        scroll.content = content.GetComponent<RectTransform>();
        strip.gameObject.AddComponent<AutoScroller>().scrollRect = scroll;

        arena.allLevelImages = new Image[Levels.Length];
        arena.allLockedImages = new Image[Levels.Length];
        for (var level = 0; level < Levels.Length; level++)
        {
            var name = Levels[level];
            var picture = MenuPictures.ArenaThumbnail(name);
            // Painted while the player is still in the garage, so opening the arena does not stall.
            picture.PaintAhead();
            var thumb = MenuUi.Button("ArenaThumbnail" + level, content.transform, UiSpot.TopLeft(12f, 10f + (level * ThumbnailPitch), 238f, 140f), "", Color.white);
            thumb.onClick.Bind(arena, nameof(ArenaSelectionPanelHandler.arenaBtnClicked), level);
            var image = thumb.GetComponent<Image>()!;
            image.sprite = picture;
            arena.allLevelImages[level] = image;
            MenuUi.Box("ArenaThumbnailCaptionBack", thumb.transform, UiSpot.BottomStrip(28f), new Color(0f, 0f, 0f, 0.6f), takesPointer: false);
            MenuUi.Label("ArenaThumbnailCaption" + level, thumb.transform, UiSpot.BottomStrip(28f), name, TextStyles.ContentStyleB);
            var locked = MenuUi.Box("ArenaLock" + level, thumb.transform, UiSpot.Inset(0f, 0f, 0f, 28f), new Color(0.02f, 0.02f, 0.05f, 0.65f), takesPointer: false);
            MenuUi.Label("ArenaLockLabel" + level, locked.transform, UiSpot.Fill, "LOCKED", TextStyles.ButtonStyleB);
            arena.allLockedImages[level] = locked;
        }

        // Beside a tall strip the preview takes the panel's width, with Buy and Fight below it.
        var preview = MenuUi.Box("ArenaPreviewFrame", panel.transform, UiSpot.TopLeft(300f, 60f, 660f, 372f), MenuUi.PanelEdge, takesPointer: false);
        InTallWindows(preview, UiSpot.TopLeft(300f, 60f, 964f, 542f));
        arena.bigThumbImage = MenuUi.Box("ArenaPreview", preview.transform, UiSpot.Inset(6f, 6f, 6f, 6f), Color.white, takesPointer: false);
        arena.bigThumbImage.sprite = arena.allLevelImages[0].sprite;

        var buy = MenuUi.Button("ArenaBuyButton", panel.transform, UiSpot.TopLeft(990f, 260f, 260f, 80f), "", MenuUi.Gold);
        buy.onClick.Bind(arena, nameof(ArenaSelectionPanelHandler.buyButtonPressed));
        // One price-and-buy button: "BUY", or the coins missing, over the price.
        var caption = buy.gameObject.AddComponent<PriceBuyButton>();
        caption.caption = MenuUi.Label("ArenaBuyCaption", buy.transform, UiSpot.TopStrip(34f), "", TextStyles.ButtonStyleB);
        caption.offer = "BUY";
        arena.priceText = MenuUi.Label("ArenaPriceLabel", buy.transform, UiSpot.Inset(0f, 30f, 0f, 4f), "", TextStyles.ButtonStyleA);
        arena.buyButton = buy.gameObject;
        InTallWindows(buy, UiSpot.TopLeft(300f, 622f, 300f, 80f));
        var play = MenuUi.Button("ArenaPlayButton", panel.transform, UiSpot.TopLeft(990f, 352f, 260f, 80f), "FIGHT!", MenuUi.Red, TextStyles.ButtonStyleC);
        play.onClick.Bind(arena, nameof(ArenaSelectionPanelHandler.playButtonPressed));
        arena.playButton = play.gameObject;
        InTallWindows(play, UiSpot.TopLeft(616f, 622f, 300f, 80f));
        var hint = MenuUi.Label("ArenaHint", panel.transform, UiSpot.TopLeft(990f, 60f, 260f, 180f),
            "Pick a battleground on the left. Locked arenas are bought with coins and stay open for good.", TextStyles.ContentStyleB, TextAnchor.UpperLeft);
        InTallWindows(hint, UiSpot.TopLeft(936f, 616f, 328f, 110f), UiSpot.TopLeft(300f, 722f, 964f, 140f));
        panel.gameObject.SetActive(false);
        return arena;
    }

    private static float StripHeight(int thumbnails) => (thumbnails * ThumbnailPitch) + 10f;

    /// <summary>Where the control sits in a 4:3 window, and in a portrait one when that differs.</summary>
    private static void InTallWindows(Component control, UiSpot fourByThree, UiSpot? portrait = null)
    {
        MenuUi.InTallWindows(control, fourByThree);
        if (portrait is { } spot)
            MenuUi.InPortrait(control, spot);
    }
}
