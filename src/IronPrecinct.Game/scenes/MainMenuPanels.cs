/*
 * Builds the garage menu's widgets in code and wires each control to the component that answers
 * it. Build makes the canvas and the router, gives the router the showroom objects, then adds the
 * main, garage and hangar panels and last the bottom bar; the helpers return what their callers
 * store in handler fields. Clicks then leave this class: the bottom bar and the buying buttons
 * send a number to the router, arrows and locks call their own panel's handler, and shop buttons
 * switch on the holder's shop panel.
 */
using System.Numerics;
using IronPrecinct.Game.Economy;
using IronPrecinct.Game.GarageUi;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Scenes;

/// <summary>The garage menu's own canvas: the router, the main panel, the garage, the hangar and the bottom bar.</summary>
internal static class MainMenuPanels
{
    // Controls that sit just below the top bar start this far down in a portrait window.
    private const float BelowPortraitBar = MainMenuPermanentUi.PortraitBarHeight + 16f;

    // Where Select and Equip stand once the item is bought.
    private static readonly UiSpot BuySpot = UiSpot.Bottom(80f, 12f, 340f, 86f);

    /// <summary>
    /// The holder must already have its shopPanel: the shop reward buttons read
    /// holder.shopPanel.gameObject while they are being built, so a null there stops the whole
    /// build with an exception. The stands must be built first too, since the router takes its
    /// references from them here.
    /// </summary>
    public static MainMenuUIHandler Build(MainMenuShowroom.Stands stands, PermenentUIPanelHandler holder)
    {
        var canvas = MenuUi.Canvas("MenuCanvas", 0);
        var router = canvas.AddComponent<MainMenuUIHandler>();
        // The showroom references are set before any panel exists, so the panel builders below
        // receive a router that already knows its stands and models.
        router.plate = stands.plate;
        router.carPlate = stands.carPlate;
        router.robotPlate = stands.robotPlate;
        router.allCars = stands.allCars;
        router.allRobots = stands.allRobots;
        router.allCarsUI = stands.allCarsUI;
        router.allRobotsUI = stands.allRobotsUI;

        var panels = MenuUi.Group("Panels", canvas.transform, UiSpot.Fill).transform;
        router.mainMenuPanel = BuildMainPanel(panels);
        router.garagePanel = BuildGaragePanel(panels, router, holder);
        router.robotSelectionPanel = BuildHangarPanel(panels, router, holder);
        // Holds the panel roots in the order main, garage, hangar. The bottom bar is left out and
        // has its own field, so a loop that switches these panels off does not touch it. A new
        // panel has to be added here by hand.
        router.allPanels = [router.mainMenuPanel.gameObject, router.garagePanel.gameObject, router.robotSelectionPanel.gameObject];
        BuildBottomBar(canvas.transform, router);
        return router;
    }

    /// <summary>
    /// The home panel is left active, while the garage and hangar builders switch their panels off
    /// as their last step.
    /// </summary>
    private static MainMenuPanelHandler BuildMainPanel(Transform panels)
    {
        var panel = PanelMotion.SlideIn(MenuUi.Group("MainPanel", panels, UiSpot.Fill));
        var main = panel.AddComponent<MainMenuPanelHandler>();
        // The wrapping order matters: RewardButton creates the label that GiftButton then looks up
        // by name.
        var freeGift = GiftButton(RewardButton("FreeGiftButton", panel.transform, UiSpot.TopRight(16f, 100f, 210f, 58f), "FREE GIFT"));
        MenuUi.InPortrait(freeGift, UiSpot.TopRight(16f, BelowPortraitBar, 210f, 58f));
        freeGift.onClick.Bind(main, nameof(MainMenuPanelHandler.achievementsButtonPressed));
        var secondGift = GiftButton(RewardButton("SecondGiftButton", panel.transform, UiSpot.TopRight(16f, 166f, 210f, 58f), "BONUS GIFT"));
        // In portrait the first gift starts at 140 + 16 = 156 from the top and this one at 222.
        // The step of 66, a height of 58 and a gap of 8, is the same as in the wide layout, where
        // they start at 100 and 166.
        MenuUi.InPortrait(secondGift, UiSpot.TopRight(16f, BelowPortraitBar + 66f, 210f, 58f));
        // Both gifts call the same handler without an index, so the handler cannot tell from the
        // call which one was pressed.
        secondGift.onClick.Bind(main, nameof(MainMenuPanelHandler.achievementsButtonPressed));
        main.mainMenuVideoButtons = [freeGift.gameObject, secondGift.gameObject];

        var arena = MenuUi.Button("ArenaButton", panel.transform, UiSpot.Right(16f, 30f, 210f, 66f), "ARENA", MenuUi.Red);
        arena.onClick.Bind(main, nameof(MainMenuPanelHandler.arenaButtonPressed));
        var missions = MenuUi.Button("MissionsButton", panel.transform, UiSpot.Right(16f, 106f, 210f, 66f), "MISSIONS", MenuUi.Blue);
        missions.onClick.Bind(main, nameof(MainMenuPanelHandler.missionsButtonPressed));
        // This button is handed to SettingsPanel.Opener instead of being bound here, and its
        // object name comes from SettingsPanel.ButtonName, so a rename has to be made in that
        // constant.
        SettingsPanel.Opener(MenuUi.Button(SettingsPanel.ButtonName, panel.transform, UiSpot.Right(16f, 176f, 210f, 54f), "SETTINGS", MenuUi.Steel));
        // The arena panel is a child of the main panel, so it disappears with it when the router
        // leaves the home screen.
        main.arenaPanel = MainMenuArenaPanel.Build(panel.transform).gameObject;
        return main;
    }

    /// <summary>
    /// Fills the car handler's fields with the controls it works on. The panel stays active while
    /// its children are made and bound, and is switched off just before the handler is returned.
    /// </summary>
    private static GaragePanelHandlerCars BuildGaragePanel(Transform panels, MainMenuUIHandler router, PermenentUIPanelHandler holder)
    {
        var panel = PanelMotion.SlideIn(MenuUi.Group("GaragePanel", panels, UiSpot.Fill));
        var garage = panel.AddComponent<GaragePanelHandlerCars>();
        (garage.previousArrow, garage.nextArrow) = Arrows(panel.transform, "Garage", garage, nameof(GaragePanelHandlerCars.navigationButotnClicked));
        MenuButton(panel.transform, "GarageMenuButton", router);
        garage.lockedImage = Lock(panel.transform, "GarageLockImage", garage, nameof(GaragePanelHandlerCars.lockedImagePressed));

        var bar = ActionBar(panel.transform, "GarageActionBar");
        // Buy sends 6 here and in the hangar. The two panels share the numbers 6 to 9, so the
        // number alone does not tell the router whether a car or a robot is meant.
        garage.buyButton = PriceButton(RouterButton("GarageBuyButton", bar, BuySpot, "", MenuUi.Gold, router, 6));
        (garage.selectButton, garage.carPrice) = OwnedActions(bar, "Garage", "EQUIP & NEXT", router);
        garage.upgradeList = Upgrades(panel.transform, "Garage", "BUY THE CAR TO FIT THESE");
        // Next sends 8, the number that Equip also sends after selecting, so both leave the panel
        // by the same route.
        RouterButton("GarageNextButton", bar, UiSpot.BottomRight(16f, 12f, 200f, 86f), "HANGAR >", MenuUi.Blue, router, 8);
        // Two buttons of 147 with a gap of 6 fill the bar from 16 to 316. Both arrive already
        // bound to open the shop.
        garage.allVideoAdButton =
        [
            ShopRewardButton("GarageRewardButton0", bar, UiSpot.BottomLeft(16f, 12f, 147f, 86f), "FREE\nCOINS", holder),
            ShopRewardButton("GarageRewardButton1", bar, UiSpot.BottomLeft(169f, 12f, 147f, 86f), "BONUS\nCOINS", holder),
        ];
        // Adds a second listener to each reward button, carrying its place in the array, so
        // reordering the array changes what the handler is told. The lookup of Button cannot come
        // back null, because each entry is the object of a button made just above.
        for (var i = 0; i < garage.allVideoAdButton.Length; i++)
            garage.allVideoAdButton[i].GetComponent<Button>()!.onClick.Bind(garage, nameof(GaragePanelHandlerCars.videoAdButtonPressed), i);
        panel.SetActive(false);
        return garage;
    }

    /// <summary>
    /// Parallels BuildGaragePanel with the robot handler, the same router numbers and the same
    /// field names, so a change to the wiring or layout of one usually has to be repeated in the
    /// other. The main difference is the reward row.
    /// </summary>
    private static GaragePanelHandlerRobots BuildHangarPanel(Transform panels, MainMenuUIHandler router, PermenentUIPanelHandler holder)
    {
        var panel = PanelMotion.SlideIn(MenuUi.Group("HangarPanel", panels, UiSpot.Fill));
        var hangar = panel.AddComponent<GaragePanelHandlerRobots>();
        (hangar.previousArrow, hangar.nextArrow) = Arrows(panel.transform, "Hangar", hangar, nameof(GaragePanelHandlerRobots.navigationButotnClicked));
        MenuButton(panel.transform, "HangarMenuButton", router);
        hangar.lockedImage = Lock(panel.transform, "HangarLockImage", hangar, nameof(GaragePanelHandlerRobots.lockedImagePressed));

        var bar = ActionBar(panel.transform, "HangarActionBar");
        hangar.buyButton = PriceButton(RouterButton("HangarBuyButton", bar, BuySpot, "", MenuUi.Gold, router, 6));
        (hangar.selectButton, hangar.carPrice) = OwnedActions(bar, "Hangar", "EQUIP & GO", router);
        hangar.upgradeList = Upgrades(panel.transform, "Hangar", "BUY THE ROBOT TO FIT THESE");
        RouterButton("HangarNextButton", bar, UiSpot.BottomRight(16f, 12f, 200f, 86f), "GO!", MenuUi.Red, router, 8);
        // Three buttons of 98 start at 16, 118 and 220, so the row ends at 318, close to where the
        // garage's pair ends. The first two are gifts in their own right and rest after a payout;
        // the third only leads to the shop and gets no rest label.
        var first = GiftButton(RewardButton("HangarRewardButton0", bar, UiSpot.BottomLeft(16f, 12f, 98f, 86f), "GIFT"));
        var second = GiftButton(RewardButton("HangarRewardButton1", bar, UiSpot.BottomLeft(118f, 12f, 98f, 86f), "GIFT"));
        var third = ShopRewardButton("HangarRewardButton2", bar, UiSpot.BottomLeft(220f, 12f, 98f, 86f), "SHOP", holder);
        hangar.allVideoAdButton = [first.gameObject, second.gameObject, third];
        // The third button already opens the shop when the loop reaches it, so its press both
        // opens the shop and reports index 2. For the two gifts this is the first binding.
        for (var i = 0; i < hangar.allVideoAdButton.Length; i++)
            hangar.allVideoAdButton[i].GetComponent<Button>()!.onClick.Bind(hangar, nameof(GaragePanelHandlerRobots.videoAdButtonPressed), i);
        panel.SetActive(false);
        return hangar;
    }

    /// <summary>
    /// Router numbers in this bar: 0 Play, 1 Shop, 2 Hangar, 3 Garage, 4 More Games, 5 Rate Us.
    /// They do not follow the order on screen, so moving a button must not change its number.
    /// </summary>
    private static void BuildBottomBar(Transform canvas, MainMenuUIHandler router)
    {
        var bar = MenuUi.Box("BottomBar", canvas, UiSpot.BottomStrip(100f), MenuUi.Panel);
        // The edge is decoration, so it takes no pointer and cannot catch a tap meant for the bar.
        // The other edges, boxes and pointers made with takesPointer: false follow the same rule.
        MenuUi.Box("BottomBarEdge", bar.transform, UiSpot.TopStrip(3f), MenuUi.PanelEdge, takesPointer: false);
        router.bottomButtonBar = PanelMotion.FadeIn(bar.gameObject);
        RouterButton("MoreGamesButton", bar.transform, UiSpot.BottomLeft(16f, 14f, 150f, 72f), "MORE\nGAMES", MenuUi.Steel, router, 4, TextStyles.ButtonStyleB);
        RouterButton("RateUsButton", bar.transform, UiSpot.BottomLeft(176f, 14f, 150f, 72f), "RATE US", MenuUi.Steel, router, 5, TextStyles.ButtonStyleB);
        RouterButton("ShopButton", bar.transform, UiSpot.Bottom(-140f, 14f, 180f, 72f), "SHOP", MenuUi.Gold, router, 1);
        var garage = RouterButton("GarageButton", bar.transform, UiSpot.Bottom(50f, 14f, 180f, 72f), "GARAGE", MenuUi.Blue, router, 3);
        var hangar = RouterButton("HangarButton", bar.transform, UiSpot.Bottom(240f, 14f, 180f, 72f), "HANGAR", MenuUi.Blue, router, 2);
        // Play pulses about its own centre.
        var playSpot = new UiSpot(Vector2.One, Vector2.One, new Vector2(0.5f), new Vector2(-134f, -50f), new Vector2(200f, 76f));
        // The spot is measured from the bar's top right corner to the button's centre: 50 down is
        // the middle of the 100-high bar, and 134 in leaves a 200-wide button 34 short of the
        // right edge.
        var play = RouterButton("PlayButton", bar.transform, playSpot, "PLAY", MenuUi.Red, router, 0, TextStyles.ButtonStyleC);
        play.gameObject.AddComponent<Pulsator>();
        router.carButtonAnim = garage.gameObject.AddComponent<ButtonNudgeAnimation>();
        router.robotButtonAnim = hangar.gameObject.AddComponent<ButtonNudgeAnimation>();
        // The hints reuse the offsets of the Garage and Hangar buttons, 50 and 240, so moving
        // either button means moving its hint as well.
        router.bottomBarCarTutorial = Hint(canvas, "CarButtonHint", 50f, "PICK A CAR FIRST");
        router.bottomBarRobotTutorial = Hint(canvas, "RobotButtonHint", 240f, "PICK A ROBOT FIRST");
    }

    /// <summary>
    /// Returns the hint switched off. It hangs from the canvas, not the bar, and starts at 108 from
    /// the bottom, 8 above the 100-high bar. Its pointer reaches 10 lower, to 98, and so just
    /// touches the bar over the button.
    /// </summary>
    private static GameObject Hint(Transform canvas, string name, float dx, string text)
    {
        var hint = MenuUi.Box(name, canvas, UiSpot.Bottom(dx, 108f, 230f, 40f), MenuUi.Gold, takesPointer: false);
        // At the readable size of a smaller window the hint takes two lines.
        MenuUi.InTallWindows(hint, UiSpot.Bottom(dx, 108f, 230f, 76f));
        MenuUi.Label(name + "Label", hint.transform, UiSpot.Fill, text, TextStyles.ButtonStyleB);
        MenuUi.Box(name + "Pointer", hint.transform, UiSpot.Bottom(0f, -10f, 18f, 10f), MenuUi.Gold, takesPointer: false);
        hint.gameObject.SetActive(false);
        return hint.gameObject;
    }

    /// <summary>
    /// What an owned item offers, shown and hidden together: its state (OWNED or SELECTED),
    /// Select, and Equip, whose own handler does nothing, so the button also selects the item and
    /// goes on as Next does. Bought, an item shows these at once in place of its Buy.
    /// </summary>
    private static (GameObject Owned, Text State) OwnedActions(Transform bar, string prefix, string equipCaption, MainMenuUIHandler router)
    {
        // The group fills the bar, so its children use the same bar-relative spots as Buy, and
        // switching this one object shows or hides the state box, Select and Equip together.
        var owned = MenuUi.Group(prefix + "OwnedActions", bar, UiSpot.Fill);
        var box = MenuUi.Box(prefix + "PriceBox", owned.transform, UiSpot.Bottom(-200f, 12f, 200f, 86f), MenuUi.Steel, takesPointer: false);
        var state = MenuUi.Label(prefix + "PriceLabel", box.transform, UiSpot.Fill, "", TextStyles.ButtonStyleB);
        RouterButton(prefix + "SelectButton", owned.transform, UiSpot.Bottom(-10f, 12f, 150f, 86f), "SELECT", MenuUi.Green, router, 7);
        var equip = RouterButton(prefix + "EquipButton", owned.transform, UiSpot.Bottom(170f, 12f, 190f, 86f), equipCaption, MenuUi.Green, router, 9, TextStyles.ButtonStyleB);
        // Equip already sends 9 from RouterButton and now also sends 7 and then 8. Keep 7 ahead of
        // 8: the item has to be selected before the router moves on.
        equip.onClick.Bind(router, nameof(MainMenuUIHandler.buttonPressed), 7);
        equip.onClick.Bind(router, nameof(MainMenuUIHandler.buttonPressed), 8);
        // Callers store these as selectButton and carPrice. Despite those names, selectButton is
        // the whole group and not the Select button alone, and carPrice is the text that shows the
        // item's state.
        return (owned, state);
    }

    /// <summary>
    /// The lock over an item not owned: it says a tap unlocks the item, or how many coins are
    /// missing, when a tap offers the shop. The price itself is on the one Buy button.
    /// </summary>
    private static GameObject Lock(Transform panel, string name, Behaviour target, string method)
    {
        // Made without a caption, because the PriceBuyButton added below writes the words into a
        // label of its own.
        var lockImage = MenuUi.Button(name, panel, UiSpot.Bottom(170f, 124f, 380f, 50f), "", MenuUi.Gold);
        // At a smaller window's readable size its words take two lines.
        MenuUi.InTallWindows(lockImage, UiSpot.Bottom(170f, 124f, 380f, 76f));
        var caption = lockImage.gameObject.AddComponent<PriceBuyButton>();
        caption.caption = MenuUi.Label(name + "Label", lockImage.transform, UiSpot.Fill, "", TextStyles.ButtonStyleA);
        caption.offer = "LOCKED - TAP TO UNLOCK";
        // The {0} stands for the missing coins: with 250 too few the lock reads "LOCKED - NEED 250
        // MORE".
        caption.shortOf = "LOCKED - NEED {0} MORE";
        lockImage.onClick.Bind(target, method);
        return lockImage.gameObject;
    }

    // The garage and hangar hide the top bar's back button; this is their way home.
    private static void MenuButton(Transform panel, string name, MainMenuUIHandler router) =>
        MenuUi.InPortrait(MenuUi.Button(name, panel, UiSpot.TopLeft(16f, 100f, 150f, 56f), "< MENU", MenuUi.Steel), UiSpot.TopLeft(16f, BelowPortraitBar, 150f, 56f))
            .onClick.Bind(router, nameof(MainMenuUIHandler.navigateBack));

    /// <summary>
    /// Takes the same bottom strip as the bottom bar and is 10 higher, 110 against 100, so the two
    /// overlap if both are active.
    /// </summary>
    private static Transform ActionBar(Transform panel, string name)
    {
        var bar = MenuUi.Box(name, panel, UiSpot.BottomStrip(110f), MenuUi.Panel);
        MenuUi.Box(name + "Edge", bar.transform, UiSpot.TopStrip(3f), MenuUi.PanelEdge, takesPointer: false);
        return bar.transform;
    }

    /// <summary>
    /// One handler serves both arrows and receives a step, -1 or 1, not a position; nothing here
    /// stops the step at either end of the list. The left arrow starts at 336 to clear the
    /// statistics panel, which covers 16 to 316 in a wide window.
    /// </summary>
    private static (Button Previous, Button Next) Arrows(Transform panel, string prefix, Behaviour target, string method)
    {
        var previous = MenuUi.Button(prefix + "PrevArrow", panel, UiSpot.Left(336f, -20f, 70f, 120f), "<", MenuUi.Blue, TextStyles.ButtonStyleC);
        previous.onClick.Bind(target, method, -1);
        var next = MenuUi.Button(prefix + "NextArrow", panel, UiSpot.Right(16f, -20f, 70f, 120f), ">", MenuUi.Blue, TextStyles.ButtonStyleC);
        next.onClick.Bind(target, method, 1);
        return (previous, next);
    }

    /// <summary>The card of the browsed item's upgrades, top right above the arrow: a row each with its price control.</summary>
    private static UpgradeList Upgrades(Transform panel, string prefix, string notOwned)
    {
        // The row count is tied to the card's height. Rows are 50 high and start at 34, 84 and
        // 134, so the third ends at 184, exactly the card's height; a fourth needs a taller card
        // in both the wide and the portrait spot.
        const int Rows = 3;
        var card = MenuUi.InPortrait(MenuUi.Box(prefix + "Upgrades", panel, UiSpot.TopRight(16f, 92f, 420f, 184f), MenuUi.Panel), UiSpot.TopRight(16f, BelowPortraitBar - 8f, 420f, 184f));
        var list = card.gameObject.AddComponent<UpgradeList>();
        // Its small print would otherwise wrap out of its rows in a small window.
        card.gameObject.AddComponent<ReadableScale>().maxScale = 2.2f;
        MenuUi.Label(prefix + "UpgradesTitle", card.transform, UiSpot.TopLeft(12f, 4f, 140f, 28f), "UPGRADES", TextStyles.HeadingStyleC, TextAnchor.MiddleLeft);
        list.notOwnedNote = MenuUi.Label(prefix + "UpgradesNote", card.transform, UiSpot.TopRight(12f, 4f, 260f, 28f), notOwned, TextStyles.ContentStyleC, TextAnchor.MiddleRight).gameObject;
        // Five parallel arrays: index i means the same row in each of them, and the same i is sent
        // to buyPressed. A row must therefore fill all five.
        list.rows = new GameObject[Rows];
        list.names = new Text[Rows];
        list.changes = new Text[Rows];
        list.prices = new PriceBuyButton[Rows];
        list.fitted = new GameObject[Rows];
        for (var i = 0; i < Rows; i++)
        {
            var row = MenuUi.Group(prefix + "Upgrade" + i, card.transform, UiSpot.TopLeft(0f, 34f + (i * 50f), 420f, 50f));
            list.rows[i] = row;
            list.names[i] = MenuUi.Label(prefix + "UpgradeName" + i, row.transform, UiSpot.TopLeft(12f, 2f, 220f, 26f), "", TextStyles.ContentStyleB, TextAnchor.MiddleLeft);
            list.changes[i] = MenuUi.Label(prefix + "UpgradeChanges" + i, row.transform, UiSpot.TopLeft(12f, 28f, 220f, 18f), "", TextStyles.ContentStyleC, TextAnchor.MiddleLeft);
            // A darker gold than the big price buttons': the caption's light yellow reads on it.
            var buy = MenuUi.Button(prefix + "UpgradeBuy" + i, row.transform, UiSpot.Right(10f, 0f, 176f, 42f), "", MenuUi.Bronze);
            buy.onClick.Bind(list, nameof(UpgradeList.buyPressed), i);
            list.prices[i] = buy.gameObject.AddComponent<PriceBuyButton>();
            list.prices[i].caption = MenuUi.Label(buy.name + "Label", buy.transform, UiSpot.Fill, "", TextStyles.ButtonStyleB);
            // FITTED lies on exactly the same spot as the row's Buy button, so the list has to
            // show one and hide the other.
            list.fitted[i] = MenuUi.Label(prefix + "UpgradeFitted" + i, row.transform, UiSpot.Right(10f, 0f, 176f, 42f), "FITTED", TextStyles.HeadingStyleC).gameObject;
        }
        return list;
    }

    /// <summary>The shared price control on a buy button: its caption says what the price asks of the balance, in white to read on gold.</summary>
    private static GameObject PriceButton(Button button)
    {
        // Expects a button made with an empty caption, since it adds its own label for
        // PriceBuyButton to write to; a button with a caption would show both texts.
        button.gameObject.AddComponent<PriceBuyButton>().caption = MenuUi.Label(button.name + "Label", button.transform, UiSpot.Fill, "", TextStyles.ButtonStyleA);
        return button.gameObject;
    }

    /// <summary>
    /// Ties a button to buttonPressed with a fixed number. nameof makes the compiler check that the
    /// method exists, but not that it accepts the number. Binding the returned button again adds a
    /// listener beside this one, which is how Equip comes to send three numbers.
    /// </summary>
    private static Button RouterButton(string name, Transform parent, UiSpot spot, string caption, Color color,
        MainMenuUIHandler router, int index, TextStyles style = TextStyles.ButtonStyleA)
    {
        var button = MenuUi.Button(name, parent, spot, caption, color, style);
        button.onClick.Bind(router, nameof(MainMenuUIHandler.buttonPressed), index);
        return button;
    }

    /// <summary>A reward button whose shine fills again and again.</summary>
    private static Button RewardButton(string name, Transform parent, UiSpot spot, string caption)
    {
        // The caption is passed empty and added as a label after the shine, so the words come
        // later among the button's children and are not covered by it.
        var button = MenuUi.Button(name, parent, spot, "", new Color(0.45f, 0.2f, 0.7f));
        var shine = MenuUi.Box(name + "Shine", button.transform, UiSpot.Inset(4f, 4f, 4f, 4f), new Color(0.7f, 0.45f, 1f, 0.6f), takesPointer: false);
        // A filled image shows just the part set by its fill amount. ButtonFillTweener depends on
        // this type to have something to animate, here from side to side.
        shine.type = ImageType.Filled;
        shine.fillMethod = FillMethod.Horizontal;
        shine.gameObject.AddComponent<ButtonFillTweener>();
        MenuUi.Label(name + "Label", button.transform, UiSpot.Fill, caption, TextStyles.ButtonStyleB);
        return button;
    }

    /// <summary>A button that opens a gift: it rests with every other gift button after a gift is paid.</summary>
    public static Button GiftButton(Button button)
    {
        var rest = button.gameObject.AddComponent<GiftRestLabel>();
        rest.button = button;
        // Relies on the naming rule that a button's label is a child called after the button plus
        // "Label", such as FreeGiftButtonLabel under FreeGiftButton. If no child matches, the
        // caption stays null and the build goes on.
        rest.caption = button.transform.Find(button.name + "Label")?.GetComponent<Text>();
        return button;
    }

    /// <summary>A reward button with no gift of its own: it offers the shop's double-or-nothing gift.</summary>
    private static GameObject ShopRewardButton(string name, Transform parent, UiSpot spot, string caption, PermenentUIPanelHandler holder)
    {
        var button = RewardButton(name, parent, spot, caption);
        // The shop object is read once, now, and not at the click. This works across visits
        // because the holder and its shop outlive the scene, while these buttons are made anew
        // each time.
        button.onClick.Bind(holder.shopPanel.gameObject, nameof(GameObject.SetActive), true);
        return button.gameObject;
    }
}
