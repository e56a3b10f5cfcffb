/*
 * Builds the splash scene's objects in one pass: camera, canvas, backdrop with title, then the
 * SplashScript, which is given the loading label, the bar and the name of the main menu scene.
 * Only starting values are set here: the label is empty and the bar stands at zero.
 */
using IronPrecinct.Game.Startup;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Scenes;

/// <summary>The designed content of the scene "Splash": the data splash with its label and bar over a backdrop.</summary>
public static class SplashScene
{
    public const string Name = "Splash";

    private static readonly UiBuilder Ui = new(new UiStyle());

    public static void Build()
    {
        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        camera.AddComponent<Camera>().backgroundColor = new Color(0.04f, 0.05f, 0.08f);

        var canvas = Ui.Canvas("Canvas", 0);

        // Made before the label and the bar, its siblings on the canvas, so that it lies behind
        // them.
        var backdrop = Ui.Image(canvas.transform, "Backdrop", new Color(0.06f, 0.08f, 0.13f)).Place(UiSpot.Fill);
        Ui.Image(backdrop.transform, "Stripe", new Color(0.12f, 0.2f, 0.42f)).Place(UiSpot.Center(0f, -40f, 1280f, 8f));
        var title = Ui.Label(backdrop.transform, "Title", "IRON PRECINCT", 72, TextAnchor.MiddleCenter, new Color(0.95f, 0.8f, 0.25f)).Place(UiSpot.Center(0f, -130f, 1000f, 100f));
        title.fontStyle = FontStyle.Bold;

        var splash = new GameObject("Splash").AddComponent<SplashScript>();
        splash.levelName = MainMenuScene.Name;
        splash.timepassStrings = Ui.Label(canvas.transform, "LoadingText", "", 30, TextAnchor.MiddleCenter, new Color(0.85f, 0.9f, 1f)).Place(UiSpot.Bottom(0f, 150f, 1100f, 60f));
        splash.sld = BuildBar(canvas);
    }

    private static Slider BuildBar(GameObject canvas)
    {
        var track = Ui.Image(canvas.transform, "LoadingBar", new Color(0.15f, 0.18f, 0.26f)).Place(UiSpot.Bottom(0f, 100f, 720f, 22f));
        var fill = Ui.Image(track.transform, "Fill", new Color(0.3f, 0.6f, 1f)).Place(UiSpot.Fill);
        // Filled horizontally, the image shows the share of its width given by fillAmount: 0.25
        // would show 180 of the track's 720 units.
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0f;
        var slider = track.gameObject.AddComponent<Slider>();
        // The bar only displays progress, so the player must not be able to drag it.
        slider.interactable = false;
        slider.fillImage = fill;
        slider.minValue = 0f;
        slider.maxValue = 1f;
        return slider;
    }
}
