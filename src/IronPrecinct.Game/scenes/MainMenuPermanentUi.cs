/*
 * Creates the interface pieces that stay alive between scenes and stores them on one holder,
 * through which the rest of the menu reaches them. The menu scene first asks Surviving for a
 * holder and calls Build when there is none, so a return visit does not make a second set. Build
 * attaches the style table, then makes the statistics panel, shop, unlock presentation, top bar
 * and loading screen. Of the parts built here, the top bar starts visible, while the statistics
 * panel, shop and loading screen start switched off.
 */
using IronPrecinct.Game.Economy;
using IronPrecinct.Game.GarageUi;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Scenes;

/// <summary>
/// The garage's surviving interface: top bar, statistics panel, shop, unlock presentation,
/// loading screen and the style table, under one root that outlives scene loads.
/// </summary>
internal static class MainMenuPermanentUi
{
    public const string RootName = "PermanentUI";

    /// <summary>The top bar's height in a portrait window; what sits below the bar starts lower there.</summary>
    public const float PortraitBarHeight = 140f;

    public static PermenentUIPanelHandler Build(Texture2D disc)
    {
        var root = new GameObject(RootName);
        // The style table goes on before the first label is built, since the labels below name
        // their look through TextStyles.
        root.AddComponent<GameUIStyleManager>().styles = MainMenuStyles.Create();
        var holder = root.AddComponent<PermenentUIPanelHandler>();
        var canvas = MenuUi.Canvas("PermanentCanvas", 10, root.transform).transform;
        holder.carStatsPanel = BuildStatsPanel(canvas, disc);
        holder.shopPanel = BuildShop(canvas);
        // The unlock presentation hangs from the root, outside the canvas made above. It survives
        // with the root, so each visit to the menu has to give it that visit's camera.
        holder.unlockItemManager = MainMenuUnlockPresentation.Build(root.transform);
        holder.hud = BuildTopBar(canvas, disc);
        holder.loadingScreen = BuildLoadingScreen(canvas);
        return holder;
    }

    private static HudPanelHandler BuildTopBar(Transform canvas, Texture2D disc)
    {
        // A portrait window's top bar is taller: the title goes to a second row and the coins to go get room for their lines.
        var bar = MenuUi.InPortrait(MenuUi.Box("TopBar", canvas, UiSpot.TopStrip(84f), MenuUi.Panel), UiSpot.TopStrip(PortraitBarHeight));
        MenuUi.Box("TopBarEdge", bar.transform, UiSpot.BottomStrip(3f), MenuUi.PanelEdge, takesPointer: false);
        var hud = bar.gameObject.AddComponent<HudPanelHandler>();
        // This is the object that carries the handler itself, so switching hudPanel off also
        // deactivates the HudPanelHandler.
        hud.hudPanel = bar.gameObject;
        var back = MenuUi.Button("BackButton", bar.transform, UiSpot.TopLeft(12f, 12f, 110f, 58f), "BACK", MenuUi.Steel);
        back.onClick.Bind(hud, nameof(HudPanelHandler.backButtonPressed));
        hud.backButton = back.gameObject;

        // The whole coin count is one button. Its text is inset by 38 on the left to clear the
        // icon, which ends at 6 + 26 = 32, and by 28 on the right to clear the plus sign, which
        // takes 4 + 22 = 26.
        var coins = MenuUi.Button("CoinShopButton", bar.transform, UiSpot.TopLeft(134f, 8f, 170f, 40f), "", new Color(0.1f, 0.13f, 0.2f));
        coins.onClick.Bind(hud, nameof(HudPanelHandler.coinsPressed));
        MenuUi.Picture("CoinIcon", coins.transform, UiSpot.Left(6f, 0f, 26f, 26f), disc, MenuUi.Gold);
        hud.coinText = MenuUi.Label("CoinText", coins.transform, UiSpot.Inset(38f, 2f, 28f, 2f), "0", TextStyles.ButtonStyleB, TextAnchor.MiddleLeft);
        // The counter sits on the label's own object, so coinText and coinCounter both lead to the
        // same label.
        hud.coinCounter = hud.coinText.gameObject.AddComponent<CoinCounter>();
        MenuUi.Label("CoinShopPlus", coins.transform, UiSpot.Right(4f, 0f, 22f, 30f), "+", TextStyles.ButtonStyleB);
        MenuUi.Picture("FuelIcon", bar.transform, UiSpot.TopLeft(142f, 52f, 22f, 22f), disc, new Color(0.3f, 0.85f, 0.4f));
        hud.fuelText = MenuUi.Label("FuelText", bar.transform, UiSpot.TopLeft(172f, 48f, 120f, 30f), "0", TextStyles.ContentStyleB, TextAnchor.MiddleLeft);

        // In portrait the title moves below the Back button and the fuel count, which end at 70
        // and 78. It starts at 86 and is 48 high, so it ends at 134, inside the bar's 140.
        hud.windowTitle = MenuUi.InPortrait(MenuUi.Label("WindowTitle", bar.transform, UiSpot.Top(0f, 8f, 460f, 46f), "", TextStyles.HeadingStyleA), UiSpot.Top(-300f, 86f, 600f, 48f));
        var power = MenuUi.Box("PowerPanel", bar.transform, UiSpot.Top(0f, 58f, 300f, 16f), MenuUi.DialTrack, takesPointer: false);
        var filler = MenuUi.Box("PowerPanelFiller", power.transform, UiSpot.Fill, new Color(0.3f, 0.85f, 1f), takesPointer: false);
        // The filler is stretched over the whole track and shows power by its fill amount, so its
        // size need not change. The strip stays hidden until other code switches powerPanel on.
        filler.type = ImageType.Filled;
        filler.fillMethod = FillMethod.Horizontal;
        hud.powerPanel = power.gameObject;
        hud.powerPanelFiller = filler;
        power.gameObject.SetActive(false);

        // In a wide window the boxes are 190 wide and the robot's covers 12 to 202 from the right
        // edge, so the car's starts at 212. In portrait they are 300 wide, the robot's ends at 312
        // and the car's starts at 324.
        hud.carCoinsToGo = CoinsToGo("CarCoinsToGo", bar.transform, 212f, 324f, "NEXT CAR");
        hud.robotCoinsToGo = CoinsToGo("RobotCoinsToGo", bar.transform, 12f, 12f, "NEXT ROBOT");
        return hud;
    }

    /// <summary>
    /// Returns just the amount's text, the part that changes; the box and its caption stay as
    /// built. The text's top inset follows the caption's height: 18 clears a caption ending at 2 +
    /// 16, and 36 clears the portrait one ending at 2 + 32. Change them together.
    /// </summary>
    private static Text CoinsToGo(string name, Transform bar, float fromRight, float portraitFromRight, string caption)
    {
        var box = MenuUi.Box(name + "Box", bar, UiSpot.TopRight(fromRight, 8f, 190f, 68f), new Color(0.1f, 0.13f, 0.2f), takesPointer: false);
        MenuUi.InPortrait(box, UiSpot.TopRight(portraitFromRight, 8f, 300f, PortraitBarHeight - 16f));
        MenuUi.InPortrait(MenuUi.Label(name + "Caption", box.transform, UiSpot.TopLeft(8f, 2f, 176f, 16f), caption, TextStyles.ContentStyleC, TextAnchor.MiddleLeft),
            UiSpot.TopLeft(8f, 2f, 284f, 32f));
        return MenuUi.InPortrait(MenuUi.Label(name, box.transform, UiSpot.Inset(8f, 18f, 6f, 2f), "", TextStyles.ContentStyleB, TextAnchor.MiddleLeft), UiSpot.Inset(8f, 36f, 6f, 2f));
    }

    private static StatsPanel BuildStatsPanel(Transform canvas, Texture2D disc)
    {
        // In a portrait window it stands above the bottom bar, grown until its captions are readable.
        var panel = MenuUi.Box("StatsPanel", canvas, UiSpot.Left(16f, -10f, 300f, 300f), MenuUi.Panel);
        // The portrait spot starts 126 from the bottom, which clears both the 100-high bottom bar
        // and the 110-high action bars of the garage and hangar.
        MenuUi.ReadableInPortrait(MenuUi.InPortrait(panel, UiSpot.BottomLeft(16f, 126f, 300f, 300f)), 2.2f);
        var stats = panel.gameObject.AddComponent<StatsPanel>();
        stats.carName = MenuUi.Label("StatsItemName", panel.transform, UiSpot.Top(0f, 6f, 284f, 36f), "", TextStyles.HeadingStyleB);
        MenuUi.Label("StatsCarCaption", panel.transform, UiSpot.TopLeft(12f, 44f, 200f, 20f), "CAR", TextStyles.HeadingStyleC, TextAnchor.MiddleLeft);
        var carColor = new Color(0.25f, 0.65f, 1f);
        // Go by the captions here, not the field names: durabilitySprite is shown as SPEED,
        // speedSprite as GRIP and nitroSprite as ACCEL. The robot fields, ending in _R, carry yet
        // other meanings: durabilitySprite_R is AMMO and nitroSprite_R is FIRE RATE.
        stats.powerSprite = Dial(panel.transform, "PowerDial", 0, 68f, disc, carColor, "ENGINE");
        stats.durabilitySprite = Dial(panel.transform, "DurabilityDial", 1, 68f, disc, carColor, "SPEED");
        stats.speedSprite = Dial(panel.transform, "SpeedDial", 2, 68f, disc, carColor, "GRIP");
        stats.nitroSprite = Dial(panel.transform, "NitroDial", 3, 68f, disc, carColor, "ACCEL");
        MenuUi.Label("StatsRobotCaption", panel.transform, UiSpot.TopLeft(12f, 158f, 200f, 20f), "ROBOT", TextStyles.HeadingStyleC, TextAnchor.MiddleLeft);
        var robotColor = new Color(1f, 0.55f, 0.15f);
        stats.powerSprite_R = Dial(panel.transform, "PowerDialRobot", 0, 182f, disc, robotColor, "ENERGY");
        stats.durabilitySprite_R = Dial(panel.transform, "DurabilityDialRobot", 1, 182f, disc, robotColor, "AMMO");
        stats.speedSprite_R = Dial(panel.transform, "SpeedDialRobot", 2, 182f, disc, robotColor, "SPEED");
        stats.nitroSprite_R = Dial(panel.transform, "NitroDialRobot", 3, 182f, disc, robotColor, "FIRE RATE");
        panel.gameObject.SetActive(false);
        return stats;
    }

    /// <summary>
    /// Columns are 72 wide and start at 6, so the four dials of a row begin at 6, 78, 150 and 222.
    /// The last ends at 294 in a panel 300 wide, which leaves no room for a fifth.
    /// </summary>
    private static Image Dial(Transform panel, string name, int column, float top, Texture2D disc, Color color, string caption) =>
        MenuUi.Dial(name, panel, UiSpot.TopLeft(6f + (column * 72f), top, 72f, 80f), disc, color, caption);

    private static ShopPanelHandler BuildShop(Transform canvas)
    {
        // The dimmed overlay begins where the top bar ends, at 84 or in portrait at 140, so the
        // bar is not covered while the shop is open. Its object is the one the shop reward buttons
        // switch on.
        var overlay = MenuUi.InPortrait(MenuUi.Box("ShopPanel", canvas, UiSpot.Inset(0f, 84f, 0f, 0f), MenuUi.Dim), UiSpot.Inset(0f, PortraitBarHeight, 0f, 0f));
        var shop = overlay.gameObject.AddComponent<ShopPanelHandler>();
        var window = MenuUi.Box("ShopWindow", overlay.transform, UiSpot.Center(0f, -20f, 560f, 360f), MenuUi.Panel);
        window.gameObject.AddComponent<ReadableScale>().maxScale = 2f;
        MenuUi.Box("ShopWindowEdge", window.transform, UiSpot.TopStrip(4f), MenuUi.Gold, takesPointer: false);
        MenuUi.Label("ShopHeading", window.transform, UiSpot.Top(0f, 18f, 520f, 44f), "COIN SHOP", TextStyles.HeadingStyleB);
        // The ten minutes are plain text, not read from the gift rules, so this wording must be
        // changed along with the length of the rest.
        MenuUi.Label("ShopOffer", window.transform, UiSpot.Top(0f, 66f, 500f, 88f),
            "Short of coins? Try double or nothing: a free gift of coins. After any gift, gifts rest for ten minutes.", TextStyles.ContentStyleA);
        // Uses the same gift wrapper as the menu's reward buttons, so this button rests along with
        // them after any gift.
        var gamble = MainMenuPanels.GiftButton(MenuUi.Button("DoubleOrNothingButton", window.transform, UiSpot.Top(0f, 160f, 360f, 70f), "DOUBLE OR NOTHING", MenuUi.Gold));
        gamble.onClick.Bind(shop, nameof(ShopPanelHandler.doubleOrNothingButtonPressed));
        var done = MenuUi.Button("DoneButton", window.transform, UiSpot.BottomLeft(40f, 24f, 220f, 60f), "DONE", MenuUi.Green);
        done.onClick.Bind(shop, nameof(ShopPanelHandler.doneButtonPressed));
        var noThanks = MenuUi.Button("NoThanksButton", window.transform, UiSpot.BottomRight(40f, 24f, 220f, 60f), "NO THANKS", MenuUi.Steel);
        noThanks.onClick.Bind(shop, nameof(ShopPanelHandler.noThanksButtonPressed));
        PanelMotion.PopIn(overlay.gameObject, window.gameObject);
        overlay.gameObject.SetActive(false);
        return shop;
    }

    private static GameObject BuildLoadingScreen(Transform canvas)
    {
        // Fills the canvas and is made after the statistics panel, shop and top bar, so it comes
        // later among the canvas's children than the parts it has to cover.
        var screen = MenuUi.Box("LoadingScreen", canvas, UiSpot.Fill, new Color(0.03f, 0.04f, 0.08f));
        MenuUi.Label("LoadingLabel", screen.transform, UiSpot.Center(0f, 0f, 600f, 60f), "LOADING...", TextStyles.HeadingStyleA);
        MenuUi.Label("LoadingHint", screen.transform, UiSpot.Center(0f, 60f, 700f, 30f), "Dispatch is sending you to the streets", TextStyles.ContentStyleB);
        screen.gameObject.SetActive(false);
        return screen.gameObject;
    }

    /// <summary>The surviving holder, when an earlier visit left one.</summary>
    public static PermenentUIPanelHandler? Surviving() => EngineObject.FindObjectsOfType<PermenentUIPanelHandler>().FirstOrDefault();
}
