/*
 * Builds the settings overlay as a hidden panel on its own canvas and gives scenes the buttons
 * that open it. Build fills the card through row helpers, which make the controls, hand them to a
 * SettingSlider, SettingToggle or SettingChoice, bind the clicks and show the stored value. Those
 * components read and write GameSettings by key, so no setting is held here. A button from
 * AddButton or Opener looks for SettingsPanelHandler.Instance only when clicked, so it can be made
 * before or after Build.
 */
using System.Numerics;
using IronPrecinct.Game.Settings;
using IronPrecinct.Platform;
using static IronPrecinct.Game.Scenes.SelectionControls;

namespace IronPrecinct.Game.Scenes;

/// <summary>
/// The settings overlay, made once and kept across scenes: volumes and look speed as sliders
/// with - and + buttons, invert look, fullscreen and vsync as On/Off buttons, the 3D resolution
/// as a button stepping through its choices, and Close. Any
/// scene adds a "SettingsButton" that opens it (<see cref="AddButton"/>).
/// </summary>
public static class SettingsPanel
{
    /// <summary>
    /// Below StoreNoticeOverlay's 1100, so a notice about the saves lies over open settings.
    /// </summary>
    public const int SortingOrder = 900;
    public const string ButtonName = "SettingsButton";

    // Eight rows fit between the title and Close.
    private const float RowHeight = 54f;
    /// <summary>
    /// Distance from the card's top to the middle of row 0. Row 7 is centred at 110 + 7 × 54 = 488
    /// and, being 44 high, ends at 510; Close starts at 620 - 28 - 60 = 532. A ninth row, centred
    /// at 542, would run into it.
    /// </summary>
    private const float FirstRow = 110f;

    public static SettingsPanelHandler Build()
    {
        var root = Canvas("SettingsCanvas", SortingOrder);
        var handler = root.AddComponent<SettingsPanelHandler>();

        var panel = Screen(root, "SettingsPanel");
        var card = DimmedCard(panel, "SettingsDim", "SettingsCard", 0.6f, 720f, 620f).gameObject;
        var title = Label(card, "SettingsTitle", "SETTINGS", 40, TextAnchor.MiddleCenter, Gold, bold: true);
        Place(title, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 22f), new Vector2(600f, 56f));

        // The index alone sets a row's height on the card, so two rows must not share one. The key
        // has to suit the helper: an on/off key given to NumberRow makes RangeOf throw an
        // ArgumentException during Build.
        NumberRow(card, 0, "MasterVolume", "Master volume", GameSettings.MasterVolumeKey, percent: true);
        NumberRow(card, 1, "MusicVolume", "Music volume", GameSettings.MusicVolumeKey, percent: true);
        NumberRow(card, 2, "EffectsVolume", "Effects volume", GameSettings.EffectsVolumeKey, percent: true);
        NumberRow(card, 3, "MouseSensitivity", "Look speed", GameSettings.MouseSensitivityKey, percent: false);
        ToggleRow(card, 4, "InvertLook", "Invert look", GameSettings.InvertLookKey);
        ToggleRow(card, 5, "Fullscreen", "Fullscreen", GameSettings.FullscreenKey);
        ToggleRow(card, 6, "VSync", "Vertical sync", GameSettings.VSyncKey);
        ChoiceRow(card, 7, "RenderScale", "3D resolution", GameSettings.RenderScaleKey);

        var close = Place(Button(card, "SettingsClose", "Close", Go), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -28f), new Vector2(240f, 60f));
        close.onClick.Bind(handler, nameof(SettingsPanelHandler.Close));
        handler.panel = PanelMotion.PopIn(panel, card);
        // Hides the panel only: the handler sits on the canvas root, which stays active, so a
        // settings button can find it through Instance while the overlay is closed.
        panel.SetActive(false);
        return handler;
    }

    /// <summary>A "SettingsButton" on <paramref name="parent"/>, centred at the given point from its top-left corner.</summary>
    public static Button AddButton(GameObject parent, float x, float y, float width = 160f, float height = 50f, int fontSize = 24)
    {
        var button = At(Button(parent, ButtonName, "Settings", Muted, fontSize), x, y, width, height);
        return Opener(button);
    }

    /// <summary>Makes a button of a scene's own look open the settings.</summary>
    public static Button Opener(Button button)
    {
        // Sits on the button's own object because it passes that object to Open as the opener; the
        // overlay closes itself once the opener is destroyed or inactive in the hierarchy.
        var opener = button.gameObject.AddComponent<SettingsButton>();
        button.onClick.Bind(opener, nameof(SettingsButton.OpenSettings));
        return button;
    }

    private static void NumberRow(GameObject card, int row, string name, string caption, string key, bool percent)
    {
        var y = FirstRow + (row * RowHeight);
        // The node covers the whole 720 × 620 card, so the positions below are card positions
        // although the controls are children of the node.
        var setting = Node(card, name).AddComponent<SettingSlider>().Place(UiSpot.TopLeft(0f, 0f, 720f, 620f));
        setting.key = key;
        setting.caption = caption;
        setting.percent = percent;
        setting.label = At(Label(setting.gameObject, name + "Label", caption, 24, TextAnchor.MiddleLeft, Soft), 180f, y, 280f, 44f);

        var minus = At(Button(setting.gameObject, name + "Down", "-", Muted, 30), 360f, y, 52f, 44f);
        minus.onClick.Bind(setting, nameof(SettingSlider.StepDown));
        var track = At(Image(setting.gameObject, name + "Slider", new Color(0.16f, 0.19f, 0.27f)), 520f, y, 240f, 20f);
        var fill = Image(track.gameObject, name + "Fill", PoliceBlue);
        fill.rectTransform.Stretch();
        fill.raycastTarget = false;
        var slider = track.gameObject.AddComponent<Slider>();
        slider.fillImage = fill;
        slider.onValueChanged.Bind(setting, nameof(SettingSlider.ValueChanged));
        setting.slider = slider;
        var plus = At(Button(setting.gameObject, name + "Up", "+", Muted, 30), 680f, y, 52f, 44f);
        plus.onClick.Bind(setting, nameof(SettingSlider.StepUp));
        // Comes after key, slider and label are set: the key gives the range, which becomes the
        // slider's limits.
        setting.Refresh();
    }

    private static void ToggleRow(GameObject card, int row, string name, string caption, string key)
    {
        var button = ButtonRow(card, row, name, caption, name + "Toggle");
        var toggle = button.gameObject.AddComponent<SettingToggle>();
        (toggle.key, toggle.onColor, toggle.offColor) = (key, Go, Muted);
        (toggle.stateLabel, toggle.background) = (button.GetComponentInChildren<Text>(), button.GetComponent<Image>());
        // Needs the key first, since GetBool throws for a key that is not an on/off setting.
        toggle.Refresh();
        button.onClick.Bind(toggle, nameof(SettingToggle.Flip));
    }

    /// <summary>
    /// The colours mark a departure from the default: 100 reads "Full" on Muted, 50 reads "50%" on
    /// Go.
    /// </summary>
    private static void ChoiceRow(GameObject card, int row, string name, string caption, string key)
    {
        var button = ButtonRow(card, row, name, caption, name + "Choice");
        var choice = button.gameObject.AddComponent<SettingChoice>();
        (choice.key, choice.changedColor, choice.defaultColor) = (key, Go, Muted);
        (choice.stateLabel, choice.background) = (button.GetComponentInChildren<Text>(), button.GetComponent<Image>());
        choice.Refresh();
        button.onClick.Bind(choice, nameof(SettingChoice.Next));
    }

    /// <summary>A row's caption and the button that shows and changes its setting.</summary>
    private static Button ButtonRow(GameObject card, int row, string name, string caption, string buttonName)
    {
        var y = FirstRow + (row * RowHeight);
        At(Label(card, name + "Label", caption, 24, TextAnchor.MiddleLeft, Soft), 180f, y, 280f, 44f);
        return At(Button(card, buttonName, "", PoliceBlue, 24), 520f, y, 160f, 44f);
    }
}
