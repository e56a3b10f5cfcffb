/*
 * Builds the save notice card and the save failure strip on one canvas and hands them to a
 * StoreNoticeDisplay. The buttons call the display's Restore, Dismiss and Quit, and the references
 * set at the end let it fill in the texts and show or hide the parts. Card and strip start hidden
 * and are switched separately, so either can show without the other.
 */
using System.Numerics;
using IronPrecinct.Game.Settings;
using IronPrecinct.Platform;
using static IronPrecinct.Game.Scenes.SelectionControls;

namespace IronPrecinct.Game.Scenes;

/// <summary>The card that tells the player about a damaged or unreadable save, and the strip that says saves are failing; over everything, kept across scenes.</summary>
public static class StoreNoticeOverlay
{
    public const int SortingOrder = 1100;

    public static StoreNoticeDisplay Build()
    {
        var root = Canvas("StoreNoticeCanvas", SortingOrder);
        // Kept inactive while it is put together, so the display is not enabled before its fields
        // are set. The root is switched on as the last step, once card and strip are hidden.
        root.SetActive(false);
        var display = root.AddComponent<StoreNoticeDisplay>();

        var card = At(Image(root, "StoreNoticeCard", CardColor), 640f, 200f, 820f, 300f).gameObject;
        var title = Label(card, "StoreNoticeTitle", "YOUR SAVES", 30, TextAnchor.MiddleCenter, Gold, bold: true);
        Place(title, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(760f, 40f));
        var message = At(Label(card, "StoreNoticeText", "", 22, TextAnchor.UpperLeft, Soft), 410f, 140f, 760f, 150f);
        message.raycastTarget = false;
        // A row centred under the text: the buttons a notice does not offer leave no gap.
        var row = At(Node(card, "StoreNoticeButtons").AddComponent<RectTransform>(), 410f, 255f, 760f, 56f).gameObject;
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = 20f;
        layout.childAlignment = TextAnchor.MiddleCenter;
        // The layout group positions the buttons, so only the size matters in these calls. All
        // three together take 3 × 220 + 2 × 20 = 700 of the row's 760 units.
        var restore = Place(Button(row, "StoreNoticeRestore", "Restore", Go, 24), Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(220f, 56f));
        restore.onClick.Bind(display, nameof(StoreNoticeDisplay.Restore));
        var playOn = Place(Button(row, "StoreNoticePlayOn", "Play on", PoliceBlue, 24), Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(220f, 56f));
        playOn.onClick.Bind(display, nameof(StoreNoticeDisplay.Dismiss));
        var quit = Place(Button(row, "StoreNoticeQuit", "Quit", Danger, 24), Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(220f, 56f));
        quit.onClick.Bind(display, nameof(StoreNoticeDisplay.Quit));

        var strip = Image(root, "SaveFailedStrip", new Color(0.45f, 0.08f, 0.06f, 0.92f));
        // Lets clicks through to whatever lies under the strip.
        strip.raycastTarget = false;
        Place(strip, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 6f), new Vector2(980f, 44f));
        var stripText = Label(strip.gameObject, "SaveFailedText", "", 20, TextAnchor.MiddleCenter, Color.white, bold: true);
        stripText.rectTransform.Stretch();
        stripText.raycastTarget = false;

        display.card = PanelMotion.RiseIn(card);
        display.message = message;
        // Restore and Quit are handed over as objects so the display can switch them for each
        // notice; Play on is not handed over.
        display.restoreButton = restore.gameObject;
        display.quitButton = quit.gameObject;
        display.saveStrip = strip.gameObject;
        display.saveText = stripText;
        card.SetActive(false);
        strip.gameObject.SetActive(false);
        root.SetActive(true);
        return display;
    }
}
