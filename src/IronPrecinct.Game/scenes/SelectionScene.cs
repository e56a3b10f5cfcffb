/*
 * Assembles the selection scene in code: showroom, services, sounds, one canvas and the router
 * that its buttons call. Build creates the router first, because the panel methods bind clicks to
 * it, and fills in the router's panel references once the panels exist. Each panel method returns
 * its root object, and those other than the main menu are left inactive. Sibling order on the
 * canvas decides what draws on top, so the order of the calls in Build matters. The garage is a
 * separate scene, reached through GarageLink from both the menu and the store.
 */
using System.Numerics;
using IronPrecinct.Game.Ads;
using IronPrecinct.Game.Mission;
using IronPrecinct.Game.ProfileUi;
using IronPrecinct.Platform;
using static IronPrecinct.Game.Scenes.SelectionControls;

namespace IronPrecinct.Game.Scenes;

/// <summary>
/// The designed content of the scene "Selection": the selection front end. A rooftop showroom
/// behind the screens of the router (main menu, soldiers, guns, air support, missions, store,
/// loading), the exit dialog and the one-time bonus offer.
/// </summary>
public static class SelectionScene
{
    public const string Name = "Selection";
    /// <summary>
    /// Names the garage's scene, not the main menu panel built here, which is a screen inside
    /// "Selection".
    /// </summary>
    public const string GarageScene = "MainMenu";

    /// <summary>
    /// Runs in dependency order: the stands feed the carousels, the carousels feed the framing and
    /// the bonus offer, and the sounds feed the purchase flash at the end.
    /// </summary>
    public static void Build()
    {
        var stands = SelectionBackdrop.Build();
        // Comes before the canvas and router, so the services and the profile components exist
        // before the screens are built.
        ServicesObject.Build();
        var sounds = SoundObjects.BuildSoundManager();

        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>().Stretch();
        // Has no panels yet. Binding needs just the object and a method name, so its fields can
        // wait until the panels are built.
        var router = new GameObject("MainUIHandler").AddComponent<MainUIHandler>();

        var mainMenu = MainMenu(canvas, router);
        var soldiers = SelectionCarousels.Soldiers(canvas, router, stands.Soldiers);
        var guns = SelectionCarousels.Guns(canvas, router, stands.Guns);
        var flyers = SelectionCarousels.Flyers(canvas, router, stands.Flyers);
        // Must follow the three carousels, because it reads the children of their finished panels
        // and looks up the arrows by name.
        SelectionFraming.Build(stands.Camera, soldiers, guns, flyers);
        var levels = SelectionLevelScreen.Build(canvas, router);
        var store = Store(canvas, router);
        var loading = Loading(canvas);

        // The main menu is given twice: here as a field of its own and below as an entry in the
        // screen list.
        router.MainMenuPanel = mainMenu;
        // Pairs each panel with the value used to ask for it, such as FOX_SELECTION from the gun
        // screen's air support button. The bonus offer and the exit dialog are overlays, kept in
        // fields of their own instead of this list.
        router.mainUIModel =
        [
            Entry(mainMenu, UIScreens.MAIN_MENU),
            Entry(soldiers.gameObject, UIScreens.ROBOT_SELECTION),
            Entry(guns.gameObject, UIScreens.BIKE_SELECTION),
            Entry(flyers.gameObject, UIScreens.FOX_SELECTION),
            Entry(levels.gameObject, UIScreens.LEVEL_SELECTION),
            Entry(store, UIScreens.STORE),
            Entry(loading, UIScreens.LOADING),
        ];
        // The exit dialog comes last so it draws over the bonus offer too.
        (router.BonusCanvas, router.BonusContainer) = BonusOffer(canvas, router, soldiers, guns);
        router.exitPanel = ExitDialog(canvas, router);
        // No menu sound here plays the cash sound on a coin change; the flash does.
        PurchaseFlashOverlay.Build(sounds.effects, GameSounds.Load("cashSound"));
    }

    private static MainMenuUIModel Entry(GameObject panel, UIScreens screen) => new() { panel = panel, screenName = screen };

    /// <summary>
    /// The one panel method that does not switch its panel off, so the menu is what the scene
    /// starts with. It uses Screen instead of CentredScreen, which lets the band hold to the
    /// window's left edge.
    /// </summary>
    private static GameObject MainMenu(GameObject canvas, MainUIHandler router)
    {
        var panel = PanelMotion.SlideIn(Screen(canvas, "MainMenuPanel"));
        var band = Image(panel, "MenuBand", PanelColor);
        // As wide as in portrait, 440 units. The controls on the band are its children, so their x
        // of 220 is the band's middle, not the screen's.
        Place(band, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(440f, 720f));
        // A portrait window's band runs its whole height, with the tagline at the foot beside it.
        InPortrait(band, new UiSpot(Vector2.Zero, new Vector2(0f, 1f), Vector2.Zero, Vector2.Zero, new Vector2(440f, 0f)));

        var title = Label(band.gameObject, "GameTitle", "IRON\nPRECINCT", 60, TextAnchor.MiddleCenter, Gold, bold: true);
        At(title, 220f, 120f, 400f, 160f).gameObject.AddComponent<Shadow>().effectDistance = new Vector2(4f, 4f);
        var motto = Label(band.gameObject, "Motto", "The city needs its last patrol.", 22, TextAnchor.MiddleCenter, Soft);
        At(motto, 220f, 214f, 400f, 30f);

        MenuButton(band.gameObject, "Play", "PLAY", Go, 290f, 34).onClick.Bind(router, nameof(MainUIHandler.Play));
        MenuButton(band.gameObject, "Store", "Store", PoliceBlue, 372f).onClick.Bind(router, nameof(MainUIHandler.Store));
        // Bound through GarageLink instead of straight to the router, since it leaves this scene.
        var garage = MenuButton(band.gameObject, "Garage", "Garage", PoliceBlue, 446f);
        GarageLink(garage, router);
        MenuButton(band.gameObject, "RateUs", "Rate us", Muted, 520f).onClick.Bind(router, nameof(MainUIHandler.RateUS));
        MenuButton(band.gameObject, "MoreGames", "More games", Muted, 594f).onClick.Bind(router, nameof(MainUIHandler.MoreGame));


        SettingsPanel.AddButton(panel, 1180f, 48f);

        var tagline = Label(panel, "Tagline", "Pick a soldier, a gun and a mission. Then clear the streets.", 24, TextAnchor.MiddleCenter, Color.white, bold: true);
        // Covers x 450 to 1270, which starts just right of the band's edge at 440.
        At(tagline, 860f, 660f, 820f, 40f).gameObject.AddComponent<Shadow>().effectDistance = new Vector2(2f, 2f);
        InPortrait(tagline, UiSpot.Bottom(220f, 40f, 800f, 100f));
        return panel;
    }

    /// <summary>
    /// The y position also picks the height: above 300 a button is 76 high, otherwise 62. PLAY at
    /// 290 gets 76 and Store at 372 gets 62, so moving a button across 300 resizes it. The lower
    /// buttons are 74 apart, leaving gaps of 12.
    /// </summary>
    private static Button MenuButton(GameObject parent, string name, string caption, Color color, float y, int fontSize = 28) =>
        At(Button(parent, name, caption, color, fontSize), 220f, y, 320f, y < 300f ? 76f : 62f);

    /// <summary>The garage is the other front end, a scene of its own.</summary>
    private static void GarageLink(Button button, MainUIHandler router)
    {
        // The load component lives on the button itself and carries the scene name, so the click
        // needs no argument.
        var link = button.gameObject.AddComponent<SceneLoadButton>();
        link.sceneName = GarageScene;
        // Bound ahead of the load, so the click sound is requested before the scene change.
        button.onClick.Bind(router, nameof(MainUIHandler.PlayButtonSound));
        button.onClick.Bind(link, nameof(SceneLoadButton.Load));
    }

    /// <summary>
    /// A dimmed pop-up that sells nothing itself: it sends the player to the garage or back to the
    /// menu.
    /// </summary>
    private static GameObject Store(GameObject canvas, MainUIHandler router)
    {
        var panel = Screen(canvas, "StorePanel");
        var card = DimmedCard(panel, "StoreDim", "StoreCard", 0.55f, 620f, 340f);
        PanelMotion.PopIn(panel, card.gameObject);
        var title = Label(card.gameObject, "StoreTitle", "STORE", 40, TextAnchor.MiddleCenter, Gold, bold: true);
        // Anchor and pivot (0.5, 0) measure from the card's top centre, as y runs down. The
        // buttons below use (0.5, 1), the bottom centre, so their negative y lifts them off the
        // lower edge.
        Place(title, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(560f, 50f));
        var text = Label(card.gameObject, "StoreText", "Coins are spent in the garage: new cars, robots and arena levels wait there.", 24, TextAnchor.UpperCenter, Soft);
        Place(text, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 96f), new Vector2(540f, 100f));
        // At -140 and 140 with a width of 250, the two buttons leave a gap of 30 between them.
        var garage = Place(Button(card.gameObject, "StoreGarage", "To the garage", PoliceBlue), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(-140f, -32f), new Vector2(250f, 64f));
        GarageLink(garage, router);
        var back = Place(Button(card.gameObject, "StoreBack", "← Back", Danger), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(140f, -32f), new Vector2(250f, 64f));
        // Goes back by asking the router for the main menu, not by hiding this panel directly.
        back.onClick.Bind(router, nameof(MainUIHandler.TurnOnUI), UIScreens.MAIN_MENU);
        back.onClick.Bind(router, nameof(MainUIHandler.PlayButtonSound));
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Takes no router, because it has no buttons: the player cannot leave it by a click.
    /// </summary>
    private static GameObject Loading(GameObject canvas)
    {
        var panel = Screen(canvas, "LoadingPanel");
        var backdrop = Image(panel, "LoadingBackdrop", new Color(0.03f, 0.04f, 0.08f));
        // Fills the window, so the showroom does not show around the text at any window shape.
        backdrop.rectTransform.Stretch();
        var title = Label(panel, "LoadingTitle", "LOADING MISSION…", 48, TextAnchor.MiddleCenter, Gold, bold: true);
        At(title, 640f, 320f, 900f, 70f);
        var tip = Label(panel, "LoadingTip", "Tip: a head shot drops a zombie fastest.", 24, TextAnchor.MiddleCenter, Soft);
        At(tip, 640f, 400f, 900f, 40f);
        // Sits on the panel itself, so it becomes active and inactive together with the loading
        // screen.
        panel.AddComponent<ShowHideBanner>();
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Asks before leaving. Yes goes to the router, while No closes the dialog on the spot.
    /// </summary>
    private static GameObject ExitDialog(GameObject canvas, MainUIHandler router)
    {
        var dialog = Screen(canvas, "ExitPanel");
        var card = DimmedCard(dialog, "ExitDim", "ExitCard", 0.6f, 560f, 260f);
        PanelMotion.PopIn(dialog, card.gameObject);
        var question = Label(card.gameObject, "ExitQuestion", "Leave Iron Precinct?", 36, TextAnchor.MiddleCenter, Color.white, bold: true);
        Place(question, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(500f, 60f));
        var yes = Place(Button(card.gameObject, "ExitYes", "Yes", Danger), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(-120f, -36f), new Vector2(200f, 64f));
        yes.onClick.Bind(router, nameof(MainUIHandler.exitpanel_ExitYes));
        var no = Place(Button(card.gameObject, "ExitNo", "No", Go), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(120f, -36f), new Vector2(200f, 64f));
        // Bound to the dialog object with false as its argument, so closing it leaves the screen
        // underneath as it was.
        no.onClick.Bind(dialog, nameof(GameObject.SetActive), false);
        no.onClick.Bind(router, nameof(MainUIHandler.PlayButtonSound));
        dialog.SetActive(false);
        return dialog;
    }

    /// <summary>
    /// Needs both carousels because the claim button calls them directly. Returns the overlay and
    /// its card separately, as the router holds a reference to each.
    /// </summary>
    private static (GameObject Canvas, GameObject Container) BonusOffer(GameObject canvas, MainUIHandler router, RobotSelection soldiers, BikeSelection guns)
    {
        var overlay = Screen(canvas, "BonusCanvas");
        var container = DimmedCard(overlay, "BonusDim", "BonusContainer", 0.6f, 640f, 340f);
        PanelMotion.PopIn(overlay, container.gameObject);
        var title = Label(container.gameObject, "BonusTitle", "★ SQUAD BONUS ★", 40, TextAnchor.MiddleCenter, Gold, bold: true);
        Place(title, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 28f), new Vector2(600f, 54f));
        var text = Label(container.gameObject, "BonusText", "You cleared your first mission. Take the Riot Trooper and the Assault Rifle, free.", 26, TextAnchor.UpperCenter, Soft);
        Place(text, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 104f), new Vector2(560f, 110f));
        var claim = Place(Button(container.gameObject, "BonusClaim", "Claim", Go, 32), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -32f), new Vector2(260f, 70f));
        // One press runs four listeners: the soldier unlock, the gun unlock, the router's
        // BonusClaimed and the click sound. Keep the unlocks bound ahead of BonusClaimed, so the
        // offer is not reported as claimed before they are called.
        claim.onClick.Bind(soldiers, nameof(RobotSelection.UnlockBonusCharacter));
        claim.onClick.Bind(guns, nameof(BikeSelection.UnlockBonusGun));
        claim.onClick.Bind(router, nameof(MainUIHandler.BonusClaimed));
        claim.onClick.Bind(router, nameof(MainUIHandler.PlayButtonSound));
        // Measured from the card's bottom-right corner, it covers x 470 to 620 of 640. Claim ends
        // at 450, so a wider button here would soon touch it.
        var close = Place(Button(container.gameObject, "BonusClose", "Not now", Muted, 24), new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-20f, -20f), new Vector2(150f, 52f));
        close.onClick.Bind(router, nameof(MainUIHandler.CloseBonus));
        // Card and overlay are switched off separately, so both must be switched on for the offer
        // to appear. With the overlay alone, the player would see the dimmed screen without the
        // card.
        container.gameObject.SetActive(false);
        overlay.SetActive(false);
        return (overlay, container.gameObject);
    }
}
