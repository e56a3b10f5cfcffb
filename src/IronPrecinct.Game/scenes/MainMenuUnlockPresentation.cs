/*
 * Assembles the unlock window, its backdrop and its display models in one pass, and stores them in
 * the fields of an UnlockItemManager that it returns. The models hang under a stage in the scene,
 * while the window lives on its own canvas, so the two are separate trees that the manager ties
 * together. Titles, prices and bars start empty and are left for the manager's side to fill.
 * Buttons call back into the manager by method name.
 */
using System.Numerics;
using IronPrecinct.Game.Economy;
using IronPrecinct.Game.GarageUi;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Scenes;

/// <summary>The unlock presentation: a window with the car's name and bars, and its own turning model stand.</summary>
internal static class MainMenuUnlockPresentation
{
    /// <summary>Above the top bar and the shop: the presentation is modal.</summary>
    public const int SortingOrder = 30;

    public static UnlockItemManager Build(Transform root)
    {
        var canvas = MenuUi.Canvas("UnlockCanvas", SortingOrder, root).transform;
        var manager = new GameObject("UnlockPresentation");
        manager.transform.SetParent(root, false);
        var unlock = manager.AddComponent<UnlockItemManager>();

        // The stage is a sibling of the canvas and holds the stand with all the models, so moving
        // or switching this one object affects them together.
        var stage = new GameObject("UnlockStage");
        stage.transform.SetParent(root, false);
        unlock.modelStage = stage.transform;
        var stand = MainMenuShowroom.Stand("UnlockStand", 5.6f, new Color(0.85f, 0.65f, 0.15f), 20f);
        stand.transform.SetParent(stage.transform, false);
        // Array index i is the same index that ShowroomCars uses, so the two must keep one order.
        // Every car stands at the same point, as do the robots below, so they overlap unless one
        // alone is active; that choice is not made here.
        unlock.allCars = new GameObject[ShowroomCars.Count];
        for (var i = 0; i < ShowroomCars.Count; i++)
            unlock.allCars[i] = ShowroomCars.Build(i, stand.transform, "UnlockCar" + i, new Vector3(0f, 0.3f, 0f), 0.9f, 210f);
        unlock.allRobots = new GameObject[ShowroomRobots.Count];
        for (var i = 0; i < ShowroomRobots.Count; i++)
            unlock.allRobots[i] = ShowroomRobots.Build(i, stand.transform, "UnlockRobot" + i, new Vector3(0f, 0.3f, 0f), 1.1f, 180f);

        // Created before the window so that it is drawn beneath it. It fills the canvas and takes
        // the pointer by Box's default, which is what stops clicks from reaching the menu behind.
        unlock.allItemsPanel = MenuUi.Box("UnlockBackdrop", canvas, UiSpot.Fill, new Color(0f, 0f, 0f, 0.55f)).gameObject;
        var window = MenuUi.Box("UnlockWindow", canvas, UiSpot.Left(16f, 10f, 330f, 430f), MenuUi.Panel.WithAlpha(1f));
        unlock.rootPanel = window.gameObject;
        // Its captions are small print: in a small window the whole window grows until they are readable.
        window.gameObject.AddComponent<ReadableScale>().maxScale = 2.2f;
        PanelMotion.FadeIn(unlock.allItemsPanel);
        PanelMotion.RiseIn(window.gameObject);
        MenuUi.Box("UnlockWindowEdge", window.transform, UiSpot.TopStrip(4f), MenuUi.Gold, takesPointer: false);
        MenuUi.Label("UnlockCaption", window.transform, UiSpot.Top(0f, 14f, 300f, 22f), "UNLOCK AND DRIVE", TextStyles.HeadingStyleC);
        unlock.windowTitle = MenuUi.Label("UnlockTitle", window.transform, UiSpot.Top(0f, 40f, 310f, 40f), "", TextStyles.HeadingStyleB);

        // The car bars and robot bars occupy the same rectangle of the window, so one group has to
        // be hidden while the other is shown.
        var carBars = MenuUi.Group("UnlockCarBars", window.transform, UiSpot.TopLeft(0f, 90f, 330f, 220f));
        unlock.carPanel = carBars;
        unlock.carFillBarA = Bar(carBars.transform, "CarBarA", 0, "ENGINE");
        unlock.carFillBarB = Bar(carBars.transform, "CarBarB", 1, "SPEED");
        unlock.carFillBarC = Bar(carBars.transform, "CarBarC", 2, "GRIP");
        unlock.carFillBarD = Bar(carBars.transform, "CarBarD", 3, "ACCELERATION");
        var robotBars = MenuUi.Group("UnlockRobotBars", window.transform, UiSpot.TopLeft(0f, 90f, 330f, 220f));
        unlock.robotPanel = robotBars;
        unlock.robotFillBarA = Bar(robotBars.transform, "RobotBarA", 0, "ENERGY");
        unlock.robotFillBarB = Bar(robotBars.transform, "RobotBarB", 1, "AMMO");
        unlock.robotFillBarC = Bar(robotBars.transform, "RobotBarC", 2, "FIRE RATE");
        unlock.robotFillBarD = Bar(robotBars.transform, "RobotBarD", 3, "SPEED");

        // The empty caption makes MenuUi.Button skip its own label. The label added below is the
        // one PriceBuyButton holds, so there are never two texts on the button.
        var unlockButton = MenuUi.Button("UnlockButton", window.transform, UiSpot.BottomLeft(16f, 18f, 196f, 64f), "", MenuUi.Green);
        unlockButton.onClick.Bind(unlock, nameof(UnlockItemManager.unlockButtonPressed));
        unlock.unlockPrice = unlockButton.gameObject.AddComponent<PriceBuyButton>();
        unlock.unlockPrice.caption = MenuUi.Label("UnlockButtonLabel", unlockButton.transform, UiSpot.Fill, "", TextStyles.ButtonStyleB);
        unlock.unlockPrice.offer = "UNLOCK {0}";
        // In the 330-wide window the unlock button spans 16 to 212 and this one 220 to 314, which
        // leaves a gap of 8; widening either caption's button has to respect that.
        var back = MenuUi.Button("UnlockBackButton", window.transform, UiSpot.BottomRight(16f, 18f, 94f, 64f), "BACK", MenuUi.Steel);
        back.onClick.Bind(unlock, nameof(UnlockItemManager.backButtonPressed));
        return unlock;
    }

    /// <summary>
    /// Builds one captioned bar and returns its fill, whose fillAmount sets the visible length; the
    /// caption and track are never touched again.
    /// </summary>
    private static Image Bar(Transform group, string name, int row, string caption)
    {
        // Rows are 54 apart: row 3 starts at 162 and its track runs from 184 to 202, inside the
        // group's height of 220. A fifth row would start at 216 and overflow.
        var top = row * 54f;
        MenuUi.Label(name + "Caption", group, UiSpot.TopLeft(18f, top, 290f, 20f), caption, TextStyles.ContentStyleC, TextAnchor.MiddleLeft);
        var track = MenuUi.Box(name + "Track", group, UiSpot.TopLeft(18f, top + 22f, 294f, 18f), MenuUi.DialTrack, takesPointer: false);
        var fill = MenuUi.Box(name, track.transform, UiSpot.Fill, new Color(0.3f, 0.8f, 0.4f), takesPointer: false);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0f;
        return fill;
    }
}
