/*
 * Builds the mission's dialogs, countdown and timed-ad panel on one shared canvas. Each dialog is
 * a full-screen dimmer with a child called Box that holds its contents; the dimmer is the object
 * that gets switched on and off, and it starts switched off. Canvas comes first, then Build, whose
 * UIManager keeps the dialog references and receives the button clicks. BuildTimedAds reads those
 * references, so it must follow Build, while BuildTimer needs the canvas alone.
 */
using System.Numerics;
using IronPrecinct.Game.Ads;
using IronPrecinct.Game.Mission;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Scenes;

/// <summary>The mission's dialog canvas: the five dialogs with their buttons bound to the dialog manager, and the hidden countdown.</summary>
internal static class MissionDialogs
{
    public const int SortingOrder = 100;

    private static readonly Color Dim = new(0f, 0f, 0f, 0.55f);
    private static readonly Color Panel = new(0.08f, 0.1f, 0.14f, 0.94f);
    private static readonly Color Accent = new(0.95f, 0.75f, 0.2f);
    private static readonly Color ButtonColour = new(0.16f, 0.36f, 0.72f);
    private static readonly Color DangerColour = new(0.62f, 0.16f, 0.14f);

    private static readonly UiBuilder Ui = new(new UiStyle { LabelFontStyle = FontStyle.Bold });

    /// <summary>The canvas the dialogs, the timed ad's countdown and the timer share.</summary>
    public static GameObject Canvas() => Ui.Canvas("MissionUI", SortingOrder);

    /// <summary>
    /// Adds the manager to the canvas and fills its fields dialog by dialog. Call it once per
    /// canvas, since each call adds another manager and another set of dialogs. Creation order is
    /// also drawing order, later dialogs lying over earlier ones.
    /// </summary>
    public static UIManager Build(GameObject canvas)
    {
        var dialogs = canvas.AddComponent<UIManager>();

        var objective = Dialog(canvas.transform, "ObjectiveDialog", "OBJECTIVE", new Vector2(620f, 300f));
        dialogs.ObjectiveDialog = objective;
        // The lookup depends on Dialog naming its panel "Box"; the ! merely silences the compiler,
        // so renaming the panel there would fail here at run time. The text starts empty and is
        // written later through the manager's field.
        dialogs.ObjectiveDescription = Label(objective.transform.Find("Box")!, "Description", "", 30, new Vector2(0f, -10f), new Vector2(560f, 90f));
        Button(objective.transform.Find("Box")!, "ObjectiveOkButton", "GO", new Vector2(0f, 95f), ButtonColour, dialogs, nameof(UIManager.HidewObjectiveDialog));

        // Settings is the column's last button, clear of the heading.
        var pause = Dialog(canvas.transform, "PauseDialog", "PAUSED", new Vector2(480f, 440f));
        dialogs.PauseDialog = pause;
        var pauseBox = pause.transform.Find("Box")!;
        Button(pauseBox, "ResumeButton", "Resume", new Vector2(0f, -80f), ButtonColour, dialogs, nameof(UIManager.ResumeLevel));
        Button(pauseBox, "PauseRestartButton", "Restart", new Vector2(0f, -10f), ButtonColour, dialogs, nameof(UIManager.RestartLevel));
        Button(pauseBox, "PauseMenuButton", "Main Menu", new Vector2(0f, 60f), DangerColour, dialogs, nameof(UIManager.MainMenu));
        // Measured from the top-left corner of the 480 by 440 box, (240, 350) is (0, 130) from its
        // centre, which continues the column's step of 70 after -80, -10 and 60.
        SettingsPanel.AddButton(pauseBox.gameObject, 240f, 350f, 240f, 62f, 28);

        var complete = Dialog(canvas.transform, "LevelCompleteDialog", "MISSION COMPLETE", new Vector2(640f, 430f));
        dialogs.LevelCompleteDialog = complete;
        var completeBox = complete.transform.Find("Box")!;
        // This sentence is what the dialog shows unless something writes another text through the
        // manager's field.
        dialogs.DeadZoombiesCountComplete = Label(completeBox, "DeadZoombiesCount", "The streets are a little safer tonight.", 26, new Vector2(0f, -70f), new Vector2(580f, 40f));
        var results = completeBox.gameObject.AddComponent<LevelCompleteUI>();
        results.kills = Label(completeBox, "KillsResult", "", 24, new Vector2(0f, -20f), new Vector2(580f, 36f));
        results.total = Label(completeBox, "TotalResult", "", 24, new Vector2(0f, 20f), new Vector2(580f, 36f));
        // The four smaller results form a two by two grid: centres at -150 and 150 with a width of
        // 290 give columns from -295 to -5 and from 5 to 295.
        results.drive = Label(completeBox, "DriveResult", "", 20, new Vector2(-150f, 56f), new Vector2(290f, 30f));
        results.mayhem = Label(completeBox, "MayhemResult", "", 20, new Vector2(150f, 56f), new Vector2(290f, 30f));
        results.drift = Label(completeBox, "DriftResult", "", 20, new Vector2(-150f, 86f), new Vector2(290f, 30f));
        results.fly = Label(completeBox, "FlyResult", "", 20, new Vector2(150f, 86f), new Vector2(290f, 30f));
        // Holds both the buttons and the countdown because they share one row at height 140. The
        // countdown spans -200 to 200 and the buttons -260 to -20 and 20 to 260, so they would
        // overlap if shown together.
        var adShowing = completeBox.gameObject.AddComponent<LevelCompleteAdShowing>();
        adShowing.objButton =
        [
            Button(completeBox, "CompleteRestartButton", "Play Again", new Vector2(-140f, 140f), ButtonColour, dialogs, nameof(UIManager.RestartLevel)),
            Button(completeBox, "CompleteMenuButton", "Main Menu", new Vector2(140f, 140f), DangerColour, dialogs, nameof(UIManager.MainMenu)),
        ];
        var waiting = Ui.Node(completeBox, "AdCountdown", UiSpot.Center(0f, 140f, 400f, 60f));
        adShowing.panel = waiting;
        adShowing.showText = Label(waiting.transform, "Count", "", 34, Vector2.Zero, new Vector2(400f, 60f));
        waiting.SetActive(false);

        var failed = Dialog(canvas.transform, "LevelFailedDialog", "MISSION FAILED", new Vector2(640f, 400f));
        dialogs.LevelFailedDialog = failed;
        var failedBox = failed.transform.Find("Box")!;
        dialogs.DeadZoombiesCountFailed = Label(failedBox, "DeadZoombiesCount", "You were overrun, officer.", 26, new Vector2(0f, -70f), new Vector2(580f, 40f));
        // The same results component as in the completed dialog, but with kills and total alone
        // assigned, so its code has to cope with the other four labels being unset.
        var failedResults = failedBox.gameObject.AddComponent<LevelCompleteUI>();
        failedResults.kills = Label(failedBox, "KillsResult", "", 24, new Vector2(0f, -20f), new Vector2(580f, 36f));
        failedResults.total = Label(failedBox, "TotalResult", "", 24, new Vector2(0f, 20f), new Vector2(580f, 36f));
        // The cause fits exactly between its neighbours: the total ends at 38, this label runs
        // from 39 to 89, and the buttons start at 89. A taller text area would run into them.
        failedBox.gameObject.AddComponent<FailureReport>().causeLabel = Label(failedBox, "FailureCause", "", 20, new Vector2(0f, 64f), new Vector2(580f, 50f));
        Button(failedBox, "FailedRestartButton", "Try Again", new Vector2(-140f, 120f), ButtonColour, dialogs, nameof(UIManager.RestartLevel));
        Button(failedBox, "FailedMenuButton", "Main Menu", new Vector2(140f, 120f), DangerColour, dialogs, nameof(UIManager.MainMenu));
        // A last kill after the player's fall opens the completed dialog, which must lie over the failed one.
        complete.transform.SetAsLastSibling();

        // Built after the reordering above, so it becomes the last sibling and lies over the
        // completed dialog as well.
        var rate = Dialog(canvas.transform, "RateUsDialog", "ENJOYING THE PATROL?", new Vector2(600f, 320f));
        dialogs.RateUsDialog = rate;
        var rateBox = rate.transform.Find("Box")!;
        Label(rateBox, "Question", "Would you rate Iron Precinct in the store?", 26, new Vector2(0f, -20f), new Vector2(560f, 60f));
        Button(rateBox, "RateYesButton", "Rate it", new Vector2(-130f, 90f), ButtonColour, dialogs, nameof(UIManager.RateUsYes));
        Button(rateBox, "RateNoButton", "Not now", new Vector2(130f, 90f), DangerColour, dialogs, nameof(UIManager.RateUsNo));
        return dialogs;
    }

    /// <summary>The countdown display: hidden until scene wiring starts it.</summary>
    public static GameObject BuildTimer(GameObject canvas)
    {
        // The script sits on the text's own object, so switching that object on or off affects the
        // display and the script together. The caller keeps the returned object in order to start
        // it.
        var text = Ui.Label(canvas.transform, "Timer", "", 36).Place(UiSpot.Top(0f, 24f, 200f, 50f));
        text.gameObject.AddComponent<TimeScript>().timerText = text;
        text.gameObject.SetActive(false);
        return text.gameObject;
    }

    /// <summary>
    /// Returns the dimmer, not the box: callers store it as the dialog and look up the box for
    /// adding contents.
    /// </summary>
    private static GameObject Dialog(Transform canvas, string name, string title, Vector2 size)
    {
        var dim = Ui.Image(canvas, name, Dim).Place(UiSpot.Fill);
        var box = Ui.Image(dim.transform, "Box", Panel).Place(UiSpot.Center(Vector2.Zero, size));
        // In a small window the whole dialog grows until its smallest line is readable, so its lines keep their room.
        box.gameObject.AddComponent<ReadableScale>().maxScale = 2f;
        Ui.Image(box.transform, "TitleBar", Accent).Place(UiSpot.TopStrip(6f));
        // Offsets count from the box's centre with y growing downwards, so this puts the heading
        // 48 below the top edge at any height: for a height of 300 it is -150 + 48 = -102.
        var heading = Label(box.transform, "Title", title, 40, new Vector2(0f, (-size.Y * 0.5f) + 48f), new Vector2(size.X - 40f, 56f));
        heading.color = Accent;
        PanelMotion.PopIn(dim.gameObject, box.gameObject);
        // Switched off last, once the heading and motion are in place, so the dialog stays unseen
        // until something activates it.
        dim.gameObject.SetActive(false);
        return dim.gameObject;
    }

    private static Text Label(Transform parent, string name, string text, int size, Vector2 position, Vector2 area) =>
        Ui.Label(parent, name, text, size).Place(UiSpot.Center(position, area));

    /// <summary>The panel that counts down before a timed interstitial, watching the five dialogs.</summary>
    public static void BuildTimedAds(GameObject canvas, UIManager dialogs)
    {
        // The component goes on the canvas and not on the panel, so hiding the panel does not
        // switch it off too.
        var timed = canvas.AddComponent<TimeBasedAddHandler>();
        // OfType drops null entries, so a dialog the manager lacks shortens the list and leaves no
        // empty slot in it.
        timed.UIs = [.. new[] { dialogs.ObjectiveDialog, dialogs.PauseDialog, dialogs.LevelCompleteDialog, dialogs.LevelFailedDialog, dialogs.RateUsDialog }.OfType<GameObject>()];
        var panel = Ui.Image(canvas.transform, "TimedAdPanel", Panel).Place(UiSpot.Top(0f, 90f, 420f, 56f));
        timed.CanvasforAdd = panel.gameObject;
        timed.TextforAdd = Label(panel.transform, "Text", "", 28, Vector2.Zero, new Vector2(420f, 56f));
        panel.gameObject.SetActive(false);
    }

    /// <summary>
    /// The handler is looked up by name on the manager, so callers pass nameof to keep it in step
    /// with renames. The size is fixed at 240 by 62, which the dialogs' button spacing relies on.
    /// </summary>
    private static GameObject Button(Transform parent, string name, string caption, Vector2 position, Color colour, UIManager target, string handler)
    {
        var button = Ui.Button(parent, name, caption, colour).Place(UiSpot.Center(position, new Vector2(240f, 62f)));
        button.onClick.Bind(target, handler);
        return button.gameObject;
    }
}
