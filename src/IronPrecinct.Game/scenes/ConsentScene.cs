/*
 * Builds the consent screen in code: a camera, the services object, a canvas and a
 * UserConsentManager, whose fields are then filled with the background, the question panel, the
 * Privacy button and the privacy note. Each helper makes one of these on the canvas and returns
 * its root object for the manager to hold; the helpers with buttons bind them to manager methods,
 * so the manager must exist first. Everything but the background starts inactive, and the manager
 * holds the references needed to switch it on.
 */
using IronPrecinct.Game.Ads;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Scenes;

/// <summary>The designed content of the scene "Consent": the one-time question about ads.</summary>
public static class ConsentScene
{
    public const string Name = "Consent";
    public const string Question =
        "May the game show ads? They promote the game's own cars, robots and levels; nothing about you leaves this computer.";
    /// <summary>
    /// Three controls use this one address: the link under the question, the Privacy button in the
    /// corner and the note's browser button.
    /// </summary>
    public const string PrivacyAddress = "https://example.com/iron-precinct/privacy";
    public const string PrivacyText =
        "Iron Precinct keeps your progress, coins and settings in files on this computer only. It has no account " +
        "and sends nothing about you anywhere. If you allow ads, they are pictures of the game's own cars, robots " +
        "and levels, made on this computer; no ad network is contacted. Your answer is kept with your settings.";

    private static readonly UiBuilder Ui = new(new UiStyle());

    public static void Build()
    {
        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        camera.AddComponent<Camera>().backgroundColor = new Color(0.05f, 0.06f, 0.09f);
        ServicesObject.Build();

        var canvas = Ui.Canvas("Canvas", 0);

        var manager = new GameObject("ConsentManager").AddComponent<UserConsentManager>();
        manager.adsTestDeviceID = "desktop-test-device";
        manager.Background = BuildBackground(canvas);
        manager.TermsPanel = BuildTermsPanel(canvas, manager);
        manager.PrivacyButton = BuildPrivacyButton(canvas, manager);
        // Built last, after everything it has to cover; a control added to the canvas later would
        // not lie under its shade.
        manager.PrivacyNote = BuildPrivacyNote(canvas, manager);
    }

    private static GameObject BuildBackground(GameObject canvas)
    {
        var background = Ui.Image(canvas.transform, "Background", new Color(0.07f, 0.09f, 0.14f)).Place(UiSpot.Fill);
        var title = Ui.Label(background.transform, "Title", "IRON PRECINCT", 64, TextAnchor.MiddleCenter, new Color(0.95f, 0.8f, 0.25f)).Place(UiSpot.Top(0f, 70f, 900f, 90f));
        title.fontStyle = FontStyle.Bold;
        return background.gameObject;
    }

    private static GameObject BuildTermsPanel(GameObject canvas, UserConsentManager manager)
    {
        var panel = Ui.Image(canvas.transform, "TermsPanel", new Color(0.13f, 0.16f, 0.23f, 0.97f)).Place(UiSpot.Center(0f, 40f, 780f, 400f));

        // Heights in the 400-high panel must not collide: the question ends at 36 + 170 = 206, the
        // link runs from 220 to 256, and the buttons start at 400 - 36 - 64 = 300.
        Ui.Label(panel.transform, "Question", Question, 30, TextAnchor.UpperCenter).Place(UiSpot.Top(0f, 36f, 700f, 170f));

        var privacy = Ui.Label(panel.transform, "PrivacyLink", "Read our <link=privacy><color=#7fb8ff><b>privacy note</b></color></link>.", 22, TextAnchor.MiddleCenter, new Color(0.8f, 0.83f, 0.9f))
            .Place(UiSpot.Top(0f, 220f, 700f, 36f));
        // The label has to take the pointer, or a click on the link inside its text would not
        // reach it.
        privacy.raycastTarget = true;
        // The name must equal the id in the label's link tag, "privacy", since that is what ties
        // the clicked words to the address.
        privacy.gameObject.AddComponent<HrefManager>().hyperLinkDetails.Add(new HyperLinkDetails { hyperlinkName = "privacy", hyperlinkURL = PrivacyAddress });
        // Handed over here because the method returns only the panel's root.
        manager.PrivacyLink = privacy;

        var yes = Ui.Button(panel.transform, "Yes", "Yes", new Color(0.2f, 0.62f, 0.32f)).Place(UiSpot.Bottom(-130f, 36f, 220f, 64f));
        yes.onClick.Bind(manager, nameof(UserConsentManager.OnClickYes));

        var no = Ui.Button(panel.transform, "No", "No", new Color(0.62f, 0.22f, 0.2f)).Place(UiSpot.Bottom(130f, 36f, 220f, 64f));
        no.onClick.Bind(manager, nameof(UserConsentManager.OnClickNo));

        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }

    private static GameObject BuildPrivacyButton(GameObject canvas, UserConsentManager manager)
    {
        var button = Ui.Button(canvas.transform, "PrivacyButton", "Privacy", new Color(0.25f, 0.3f, 0.42f)).Place(UiSpot.BottomRight(20f, 20f, 160f, 48f));
        button.onClick.Bind(manager, nameof(UserConsentManager.OpenPrivacyPolicy), PrivacyAddress);
        // A second listener on the same click: the note opens in the game as well, so the text can
        // be read even if no browser appears.
        button.onClick.Bind(manager, nameof(UserConsentManager.ShowPrivacyNote));
        button.gameObject.SetActive(false);
        return button.gameObject;
    }

    /// <summary>
    /// The privacy note over everything on this screen, shown beside the browser's copy: its text,
    /// the full note in the browser again, and Close. A missing browser then costs nothing.
    /// </summary>
    private static GameObject BuildPrivacyNote(GameObject canvas, UserConsentManager manager)
    {
        var shade = Ui.Image(canvas.transform, "PrivacyNote", new Color(0f, 0f, 0f, 0.7f)).Place(UiSpot.Fill);
        var card = Ui.Image(shade.transform, "PrivacyCard", new Color(0.13f, 0.16f, 0.23f, 1f)).Place(UiSpot.Center(0f, 0f, 820f, 440f));
        var heading = Ui.Label(card.transform, "PrivacyHeading", "PRIVACY NOTE", 34, TextAnchor.MiddleCenter, new Color(0.95f, 0.8f, 0.25f)).Place(UiSpot.Top(0f, 22f, 760f, 48f));
        heading.fontStyle = FontStyle.Bold;
        // A longer text needs a taller box: this one ends at 86 + 220 = 306, and the buttons start
        // at 440 - 30 - 60 = 350.
        Ui.Label(card.transform, "PrivacyText", PrivacyText, 24, TextAnchor.UpperLeft).Place(UiSpot.Top(0f, 86f, 740f, 220f));
        var browser = Ui.Button(card.transform, "PrivacyInBrowser", "Open in browser", new Color(0.25f, 0.3f, 0.42f)).Place(UiSpot.Bottom(-150f, 30f, 280f, 60f));
        browser.onClick.Bind(manager, nameof(UserConsentManager.OpenPrivacyPolicy), PrivacyAddress);
        var close = Ui.Button(card.transform, "PrivacyClose", "Close", new Color(0.2f, 0.62f, 0.32f)).Place(UiSpot.Bottom(170f, 30f, 220f, 60f));
        close.onClick.Bind(manager, nameof(UserConsentManager.HidePrivacyNote));
        PanelMotion.PopIn(shade.gameObject, card.gameObject);
        // The card is a child of the shade, so switching the shade alone shows or hides the whole
        // note.
        shade.gameObject.SetActive(false);
        return shade.gameObject;
    }
}
