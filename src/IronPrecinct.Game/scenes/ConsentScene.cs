using System.Numerics;
using IronPrecinct.Game.Ads;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Scenes;

/// <summary>The designed content of the scene "Consent": the one-time question about ads.</summary>
public static class ConsentScene
{
    public const string Name = "Consent";
    public const string Question =
        "May the game show ads? They promote the game's own cars, robots and levels; nothing about you leaves this computer.";
    public const string PrivacyAddress = "https://example.com/iron-precinct/privacy";

    public static void Build()
    {
        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        camera.AddComponent<Camera>().backgroundColor = new Color(0.05f, 0.06f, 0.09f);
        ServicesObject.Build();

        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>().Stretch();

        var manager = new GameObject("ConsentManager").AddComponent<UserConsentManager>();
        manager.adsTestDeviceID = "desktop-test-device";
        manager.Background = BuildBackground(canvas);
        manager.TermsPanel = BuildTermsPanel(canvas, manager);
        manager.PrivacyButton = BuildPrivacyButton(canvas, manager);
    }

    private static GameObject BuildBackground(GameObject canvas)
    {
        var background = ConsentControls.Image(canvas, "Background", new Color(0.07f, 0.09f, 0.14f));
        background.rectTransform.Stretch();
        var title = ConsentControls.Label(background.gameObject, "Title", "IRON PRECINCT", 64, TextAnchor.MiddleCenter, new Color(0.95f, 0.8f, 0.25f));
        ConsentControls.Place(title, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(900f, 90f));
        title.fontStyle = FontStyle.Bold;
        return background.gameObject;
    }

    private static GameObject BuildTermsPanel(GameObject canvas, UserConsentManager manager)
    {
        var panel = ConsentControls.Image(canvas, "TermsPanel", new Color(0.13f, 0.16f, 0.23f, 0.97f));
        ConsentControls.Place(panel, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(780f, 400f));

        var question = ConsentControls.Label(panel.gameObject, "Question", Question, 30, TextAnchor.UpperCenter, Color.white);
        ConsentControls.Place(question, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 36f), new Vector2(700f, 170f));

        var privacy = ConsentControls.Label(panel.gameObject, "PrivacyLink", "Read our <link=privacy><color=#7fb8ff><b>privacy note</b></color></link>.", 22, TextAnchor.MiddleCenter, new Color(0.8f, 0.83f, 0.9f));
        privacy.raycastTarget = true;
        ConsentControls.Place(privacy, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 220f), new Vector2(700f, 36f));
        privacy.gameObject.AddComponent<HrefManager>().hyperLinkDetails.Add(new HyperLinkDetails { hyperlinkName = "privacy", hyperlinkURL = PrivacyAddress });

        var yes = ConsentControls.Button(panel.gameObject, "Yes", "Yes", new Color(0.2f, 0.62f, 0.32f));
        ConsentControls.Place(yes, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(-130f, -36f), new Vector2(220f, 64f));
        yes.onClick.Bind(manager, nameof(UserConsentManager.OnClickYes));

        var no = ConsentControls.Button(panel.gameObject, "No", "No", new Color(0.62f, 0.22f, 0.2f));
        ConsentControls.Place(no, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(130f, -36f), new Vector2(220f, 64f));
        no.onClick.Bind(manager, nameof(UserConsentManager.OnClickNo));

        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }

    private static GameObject BuildPrivacyButton(GameObject canvas, UserConsentManager manager)
    {
        var button = ConsentControls.Button(canvas, "PrivacyButton", "Privacy", new Color(0.25f, 0.3f, 0.42f));
        ConsentControls.Place(button, new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-20f, -20f), new Vector2(160f, 48f));
        button.onClick.Bind(manager, nameof(UserConsentManager.OpenPrivacyPolicy), PrivacyAddress);
        button.gameObject.SetActive(false);
        return button.gameObject;
    }
}
