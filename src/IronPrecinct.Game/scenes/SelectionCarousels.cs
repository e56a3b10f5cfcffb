/*
 * Builds the soldier, gun and flyer selection screens as hidden panels on the shared canvas. The
 * three public methods follow one path: make the panel, add its carousel component, let Frame
 * build the common controls and hand the carousel its references, then bind the back button and
 * add what that screen needs. Control names are the screen's prefix plus a fixed suffix, and
 * SelectionFraming later finds the arrows by those names. It also takes the panel's direct
 * children as the controls to keep clear of, so controls must be in place before it runs.
 */
using System.Numerics;
using IronPrecinct.Game.Ads;
using IronPrecinct.Game.Economy;
using IronPrecinct.Game.ProfileUi;
using IronPrecinct.Platform;
using static IronPrecinct.Game.Scenes.SelectionControls;

namespace IronPrecinct.Game.Scenes;

/// <summary>
/// The three carousel screens. Each leaves the middle of the screen clear for the model on the
/// stand, with the arrows beside it, the stats on the right and the choose button, or the lock
/// and the price, below. Buttons are named after the screen ("Soldier…", "Gun…", "Flyer…").
/// </summary>
internal static class SelectionCarousels
{
    /// <summary>
    /// Returns the carousel component, not the panel; callers reach the panel through its
    /// gameObject. The stand is the transform the carousel gets as the parent for its models.
    /// </summary>
    public static RobotSelection Soldiers(GameObject canvas, MainUIHandler router, Transform stand)
    {
        // CentredScreen gives a 1280×720 layout, so the fixed coordinates below are in that space
        // even when the window is taller.
        var panel = PanelMotion.SlideIn(CentredScreen(canvas, "RobotSelectionPanel"));
        var carousel = panel.AddComponent<RobotSelection>();
        var select = Frame(panel, carousel, "Soldier", "CHOOSE YOUR SOLDIER", "Each officer fights in the same city; pick the one who suits your play.", stand);
        Back(panel, "SoldierBack").onClick.Bind(router, nameof(MainUIHandler.robotSelectionBack));
        var stats = StatsCard(panel, "SoldierStats");
        // Bars sit 64 units apart. The last starts at 252 and its track ends at 252 + 34 + 18 =
        // 304, inside the card's height of 320, so a fifth row would not fit.
        carousel.healthFillImage = StatBar(stats, "HealthBar", "Health", 60f, new Color(0.85f, 0.25f, 0.25f));
        carousel.healthRecoveryFillImage = StatBar(stats, "HealthRecoveryBar", "Health recovery", 124f, new Color(0.95f, 0.5f, 0.45f));
        carousel.staminaFillImage = StatBar(stats, "StaminaBar", "Stamina", 188f, new Color(0.25f, 0.7f, 0.95f));
        carousel.staminaRecoveryFillImage = StatBar(stats, "StaminaRecoveryBar", "Stamina recovery", 252f, new Color(0.45f, 0.85f, 0.95f));
        var ads = panel.AddComponent<MMAddCaller>();
        // Frame has already bound OnSelect to this button, so the ad call is a second listener on
        // the same press.
        select.onClick.Bind(ads, nameof(MMAddCaller.ShowRobotSelectionAd));
        // Hidden only once built; the scene's router gets the panel in its screen list.
        panel.SetActive(false);
        return carousel;
    }

    /// <summary>
    /// Built like the soldier screen, with one more button that leads to the flyers.
    /// </summary>
    public static BikeSelection Guns(GameObject canvas, MainUIHandler router, Transform stand)
    {
        var panel = PanelMotion.SlideIn(CentredScreen(canvas, "BikeSelectionPanel"));
        var carousel = panel.AddComponent<BikeSelection>();
        var select = Frame(panel, carousel, "Gun", "CHOOSE YOUR GUN", "Your gun is ready in your hands when the mission starts.", stand);
        Back(panel, "GunBack").onClick.Bind(router, nameof(MainUIHandler.bikeSelection_Back));
        var stats = StatsCard(panel, "GunStats");
        // The field names and the captions differ: acceleration is shown as fire rate, braking
        // power as stopping power and top speed as range. Go by the caption when changing what a
        // bar means to the player.
        carousel.accelerationFillImage = StatBar(stats, "AccelerationBar", "Fire rate", 60f, new Color(0.95f, 0.6f, 0.2f));
        carousel.brakingPowerFillImage = StatBar(stats, "BrakingPowerBar", "Stopping power", 124f, new Color(0.85f, 0.3f, 0.25f));
        carousel.topSpeedFillImage = StatBar(stats, "TopSpeedBar", "Range", 188f, new Color(0.35f, 0.75f, 0.4f));
        carousel.handlingFillImage = StatBar(stats, "HandlingBar", "Handling", 252f, new Color(0.4f, 0.6f, 0.95f));
        var ads = panel.AddComponent<MMAddCaller>();
        select.onClick.Bind(ads, nameof(MMAddCaller.ShowTruckSelectionAd));
        // Anchor and pivot are both the bottom-right corner, so the offsets are negative: on the
        // reference the button covers x 1000 to 1250 and y 626 to 686, below the stats card, which
        // ends at 500.
        var flyers = Place(Button(panel, "FlyingVehicles", "Air support →", PoliceBlue, 24), Vector2.One, Vector2.One, new Vector2(-30f, -34f), new Vector2(250f, 60f));
        // The target screen is bound as the argument, so this value must match the screen under
        // which the flyer panel is listed in the router.
        flyers.onClick.Bind(router, nameof(MainUIHandler.TurnOnUI), UIScreens.FOX_SELECTION);
        flyers.onClick.Bind(router, nameof(MainUIHandler.PlayButtonSound));
        panel.SetActive(false);
        return carousel;
    }

    public static FoxSelection Flyers(GameObject canvas, MainUIHandler router, Transform stand)
    {
        var panel = PanelMotion.SlideIn(CentredScreen(canvas, "FoxSelectionPanel"));
        var carousel = panel.AddComponent<FoxSelection>();
        // The returned choose button is not needed: this screen adds no ad call and has no stats
        // card, so a press runs OnSelect alone.
        Frame(panel, carousel, "Flyer", "CHOOSE AIR SUPPORT", "A flying vehicle watches over you from above the rooftops.", stand);
        Back(panel, "FlyerBack").onClick.Bind(router, nameof(MainUIHandler.foxSelection_Back));
        panel.SetActive(false);
        return carousel;
    }

    /// <summary>The parts every carousel has: title, arrows, info card, choose button (returned), lock and price.</summary>
    private static Button Frame(GameObject panel, CharacterSelection carousel, string prefix, string title, string info, Transform stand)
    {
        carousel.parentObj = stand;
        var heading = Label(panel, prefix + "Title", title, 44, TextAnchor.MiddleCenter, Gold, bold: true);
        At(heading, 640f, 52f, 760f, 64f).gameObject.AddComponent<Shadow>().effectDistance = new Vector2(3f, 3f);

        // The arrows' centres lie 240 units either side of the middle at 640, leaving x 442 to 838
        // free for the model. SelectionFraming looks for these names directly under the panel and
        // throws if one is missing, so rename or move them in both places.
        var previous = At(Button(panel, prefix + "Previous", "←", Muted, 44), 400f, 370f, 84f, 84f);
        previous.onClick.Bind(carousel, nameof(CharacterSelection.OnPreviousClick));
        var next = At(Button(panel, prefix + "Next", "→", Muted, 44), 880f, 370f, 84f, 84f);
        next.onClick.Bind(carousel, nameof(CharacterSelection.OnNextClick));

        var card = Image(panel, prefix + "Info", PanelColor);
        // Covers x 30 to 330, short of the previous arrow's left edge at 358. The portrait spot
        // below keeps that width and grows downwards only.
        Place(card, Vector2.Zero, Vector2.Zero, new Vector2(30f, 210f), new Vector2(300f, 236f));
        // A portrait window's readable text takes more lines.
        InPortrait(card, UiSpot.TopLeft(30f, 190f, 300f, 400f));
        var text = Label(card.gameObject, "Text", info + "\n\nBrowse with the arrows. A locked one is bought with the coins you earn in missions.", 21, TextAnchor.UpperLeft, Soft);
        Place(text, Vector2.Zero, Vector2.Zero, new Vector2(20f, 18f), new Vector2(260f, 206f));
        // The text has a fixed size of its own, so it needs a portrait spot too; enlarging the
        // card alone would leave it at 206 units high.
        InPortrait(text, UiSpot.TopLeft(20f, 14f, 260f, 376f));

        // Spans x 500 to 780, which the buy button below (460 to 860) overlaps. The carousel is
        // given both, as the choose button and the lock with its price are alternatives.
        var select = At(Button(panel, prefix + "Select", "SELECT", Go, 32), 640f, 652f, 280f, 72f);
        select.onClick.Bind(carousel, nameof(CharacterSelection.OnSelect));
        carousel.selectButton = select.gameObject;

        // The garage's coins buy here too: the balance, counting a purchase down.
        var purse = At(Image(panel, prefix + "Coins", PanelColor), 1160f, 52f, 190f, 60f);
        var purseCoin = Label(purse.gameObject, "Coin", "★", 28, TextAnchor.MiddleCenter, Gold, bold: true);
        Place(purseCoin, Vector2.Zero, Vector2.Zero, new Vector2(8f, 0f), new Vector2(36f, 60f));
        var balance = Label(purse.gameObject, prefix + "CoinText", "", 28, TextAnchor.MiddleLeft, Color.white, bold: true);
        Place(balance, Vector2.Zero, Vector2.Zero, new Vector2(48f, 0f), new Vector2(134f, 60f));
        // The label starts empty and nothing else in this method writes to it; the counter sits on
        // the same object as the text.
        balance.gameObject.AddComponent<CoinCounter>();

        var padlock = Padlock(panel, prefix + "Lock", 64f);
        // Padlock computes its rectangles from the size passed to it, not from this rect. Change
        // both 64s together, or the drawing and its box no longer match.
        At(padlock.GetComponent<RectTransform>()!, 400f, 652f, 64f, 64f);
        // The root object is handed over, so switching it off hides the shackle, body and keyhole
        // together.
        carousel.lockImage = padlock;

        // One price-and-buy button: the price on a tag at its left, "BUY" or the coins missing beside it.
        var buy = At(Button(panel, prefix + "Buy", "", Gold, 26), 660f, 652f, 400f, 64f);
        buy.onClick.Bind(carousel, nameof(CharacterSelection.OnBuyClick));
        // The tag is a child of the buy button and fills x 6 to 156 of its 400 units; the caption
        // starts at 160, so the two do not overlap.
        var pricePanel = Place(Image(buy.gameObject, prefix + "PricePanel", PanelColor), Vector2.Zero, Vector2.Zero, new Vector2(6f, 6f), new Vector2(150f, 52f));
        // Keeps the tag from taking the pointer, so a press on the price still reaches the buy
        // button beneath it.
        pricePanel.raycastTarget = false;
        var coin = Label(pricePanel.gameObject, "Coin", "★", 28, TextAnchor.MiddleCenter, Gold, bold: true);
        Place(coin, Vector2.Zero, Vector2.Zero, new Vector2(6f, 0f), new Vector2(36f, 52f));
        var price = Label(pricePanel.gameObject, prefix + "Price", "0", 30, TextAnchor.MiddleLeft, Color.white, bold: true);
        Place(price, Vector2.Zero, Vector2.Zero, new Vector2(44f, 0f), new Vector2(104f, 52f));
        carousel.priceObj = pricePanel.gameObject;
        carousel.price = price;
        carousel.buyButton = buy.gameObject.AddComponent<PriceBuyButton>();
        carousel.buyButton.offer = "BUY";
        carousel.buyButton.dimWhenShort = true;
        // The button builder puts its caption in a child named "Label". It was created empty here
        // and is handed to PriceBuyButton below, which needs the Text itself.
        var caption = buy.transform.Find("Label")!.GetComponent<Text>()!;
        Place(caption, Vector2.Zero, Vector2.Zero, new Vector2(160f, 0f), new Vector2(234f, 64f));
        // Near-black, because the button behind it is gold.
        caption.color = new Color(0.08f, 0.08f, 0.1f);
        carousel.buyButton.caption = caption;
        return select;
    }

    /// <summary>
    /// Returns the card's object so that StatBar can place its rows relative to the card. It starts
    /// at x 950, clear of the next arrow's right edge at 922.
    /// </summary>
    private static GameObject StatsCard(GameObject panel, string name)
    {
        var card = Image(panel, name, PanelColor);
        Place(card, Vector2.Zero, Vector2.Zero, new Vector2(950f, 180f), new Vector2(320f, 320f));
        var title = Label(card.gameObject, "Title", "STATS", 26, TextAnchor.MiddleLeft, Gold, bold: true);
        Place(title, Vector2.Zero, Vector2.Zero, new Vector2(24f, 12f), new Vector2(272f, 40f));
        return card.gameObject;
    }

    /// <summary>
    /// Leaves the click unbound, since each screen goes back through a different router method.
    /// </summary>
    private static Button Back(GameObject panel, string name) =>
        Place(Button(panel, name, "← Back", Danger, 26), Vector2.Zero, Vector2.Zero, new Vector2(30f, 22f), new Vector2(170f, 60f));
}
