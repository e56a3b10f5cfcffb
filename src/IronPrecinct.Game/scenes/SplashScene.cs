using System.Numerics;
using IronPrecinct.Game.Startup;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Scenes;

/// <summary>The designed content of the scene "Splash": the data splash with its label and bar over a backdrop.</summary>
public static class SplashScene
{
    public const string Name = "Splash";

    public static void Build()
    {
        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        camera.AddComponent<Camera>().backgroundColor = new Color(0.04f, 0.05f, 0.08f);

        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>().Stretch();

        var backdrop = ConsentControls.Image(canvas, "Backdrop", new Color(0.06f, 0.08f, 0.13f));
        backdrop.rectTransform.Stretch();
        var stripe = ConsentControls.Image(backdrop.gameObject, "Stripe", new Color(0.12f, 0.2f, 0.42f));
        ConsentControls.Place(stripe, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, -40f), new Vector2(1280f, 8f));
        var title = ConsentControls.Label(backdrop.gameObject, "Title", "IRON PRECINCT", 72, TextAnchor.MiddleCenter, new Color(0.95f, 0.8f, 0.25f));
        title.fontStyle = FontStyle.Bold;
        ConsentControls.Place(title, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, -130f), new Vector2(1000f, 100f));

        var splash = new GameObject("Splash").AddComponent<SplashScript>();
        splash.levelName = MainMenuScene.Name;
        splash.timepassStrings = ConsentControls.Label(canvas, "LoadingText", "", 30, TextAnchor.MiddleCenter, new Color(0.85f, 0.9f, 1f));
        ConsentControls.Place(splash.timepassStrings, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(1100f, 60f));
        splash.sld = BuildBar(canvas);
    }

    private static Slider BuildBar(GameObject canvas)
    {
        var track = ConsentControls.Image(canvas, "LoadingBar", new Color(0.15f, 0.18f, 0.26f));
        ConsentControls.Place(track, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -100f), new Vector2(720f, 22f));
        var fill = ConsentControls.Image(track.gameObject, "Fill", new Color(0.3f, 0.6f, 1f));
        fill.rectTransform.Stretch();
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0f;
        var slider = track.gameObject.AddComponent<Slider>();
        slider.interactable = false;
        slider.fillImage = fill;
        slider.minValue = 0f;
        slider.maxValue = 1f;
        return slider;
    }
}
