/*
 * Builds the mission screen as a hidden panel and returns its LevelUIHandler. Build lays out the
 * backdrop, headings and two router buttons, then an empty grid whose transform it gives the
 * handler as the parent for level buttons. The button template is registered separately in
 * SelectionTemplates, and its cell size drives the grid here.
 */
using System.Numerics;
using IronPrecinct.Game.ProfileUi;
using IronPrecinct.Platform;
using static IronPrecinct.Game.Scenes.SelectionControls;

namespace IronPrecinct.Game.Scenes;

/// <summary>The mission screen: the grid of level buttons (five to a row) with its two ways back.</summary>
internal static class SelectionLevelScreen
{
    // Farther than any window's edge lies from the centred screen.
    private const float BeyondTheScreen = 4000f;

    /// <summary>
    /// The handler sits on the panel itself, so the caller can reach the panel through the
    /// handler's gameObject.
    /// </summary>
    public static LevelUIHandler Build(GameObject canvas, MainUIHandler router)
    {
        var panel = PanelMotion.SlideIn(CentredScreen(canvas, "LevelSelectionPanel"));
        var backdrop = Image(panel, "LevelBackdrop", new Color(0.04f, 0.05f, 0.09f, 0.98f));
        backdrop.rectTransform.Stretch();
        // The screen keeps its shape in a tall window; its backdrop still covers the window.
        var beyond = backdrop.gameObject.AddComponent<TallWindowSpot>();
        // Negative insets push each edge outwards, so the backdrop reaches 4000 units past the
        // centred screen on every side.
        beyond.spot = UiSpot.Inset(-BeyondTheScreen, -BeyondTheScreen, -BeyondTheScreen, -BeyondTheScreen);
        // Must equal the value in CentredScreen, so that the backdrop grows at the same window
        // shape at which the panel stops filling the window.
        beyond.belowAspect = 1.5f;

        var heading = Label(panel, "LevelTitle", "CHOOSE A MISSION", 44, TextAnchor.MiddleCenter, Gold, bold: true);
        At(heading, 640f, 52f, 760f, 64f).gameObject.AddComponent<Shadow>().effectDistance = new Vector2(3f, 3f);
        var hint = Label(panel, "LevelHint", "Complete a mission to open the next one.", 22, TextAnchor.MiddleCenter, Soft);
        At(hint, 640f, 100f, 760f, 30f);

        var back = Place(Button(panel, "LevelBack", "← Gun", Danger, 26), Vector2.Zero, Vector2.Zero, new Vector2(30f, 22f), new Vector2(170f, 60f));
        back.onClick.Bind(router, nameof(MainUIHandler.levelSelection_OnBackClick));
        // Covers x 1080 to 1250, leaving the same 30 units at the right as the back button leaves
        // at the left.
        var home = Place(Button(panel, "LevelHome", "Menu", Muted, 26), Vector2.Zero, Vector2.Zero, new Vector2(1080f, 22f), new Vector2(170f, 60f));
        home.onClick.Bind(router, nameof(MainUIHandler.levelSelection_OnLevelSelectionBack));

        var grid = Node(panel, "LevelGrid");
        Place(grid.GetComponent<RectTransform>()!, Vector2.Zero, Vector2.Zero, new Vector2(40f, 150f), new Vector2(1200f, 520f));
        var layout = grid.AddComponent<GridLayoutGroup>();
        // Five cells and four gaps of 16 must fit in 1200 units, so a cell wider than 227.2 would
        // overflow the grid.
        layout.cellSize = LevelButtonTemplate.CellSize;
        layout.cellSpacing = new Vector2(16f, 22f);
        layout.constraintCount = 5;
        layout.childAlignment = TextAnchor.UpperCenter;

        var levels = panel.AddComponent<LevelUIHandler>();
        levels.parentForAllLevels = grid.transform;
        panel.SetActive(false);
        return levels;
    }
}
