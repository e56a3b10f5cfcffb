using IronPrecinct.Game.GarageUi;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Scenes;

/// <summary>The garage menu's controls: boxes, styled labels, buttons and dials, in one look.</summary>
internal static class MenuUi
{
    // Nearly opaque: the bright sign on the showroom's wall must not read through a panel's text.
    public static readonly Color Panel = new(0.06f, 0.08f, 0.13f, 0.97f);
    public static readonly Color PanelEdge = new(0.2f, 0.45f, 0.85f, 1f);
    public static readonly Color Dim = new(0f, 0f, 0f, 0.55f);
    public static readonly Color Blue = new(0.13f, 0.4f, 0.85f);
    public static readonly Color Green = new(0.16f, 0.62f, 0.3f);
    public static readonly Color Red = new(0.78f, 0.18f, 0.2f);
    public static readonly Color Gold = new(0.95f, 0.72f, 0.15f);
    public static readonly Color Bronze = new(0.58f, 0.36f, 0.06f);
    public static readonly Color Steel = new(0.3f, 0.34f, 0.42f);
    public static readonly Color DialTrack = new(0.16f, 0.19f, 0.26f);

    private static readonly UiBuilder Ui = new(new UiStyle());

    public static GameObject Canvas(string name, int sortingOrder, Transform? parent = null) => Ui.Canvas(name, sortingOrder, parent);

    /// <summary>An empty container that only places its children.</summary>
    public static GameObject Group(string name, Transform parent, UiSpot spot) => Ui.Node(parent, name, spot);

    /// <summary>A coloured rectangle; by default it takes the pointer, so what lies beneath is not clicked through it.</summary>
    public static Image Box(string name, Transform parent, UiSpot spot, Color color, bool takesPointer = true) =>
        Ui.Image(parent, name, color, takesPointer).Place(spot);

    public static Text Label(string name, Transform parent, UiSpot spot, string text, TextStyles style,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = Group(name, parent, spot).AddComponent<Text>();
        label.text = text;
        label.alignment = alignment;
        label.gameObject.AddComponent<StyleApplier>().myStyle = style;
        return label;
    }

    public static Button Button(string name, Transform parent, UiSpot spot, string caption, Color color,
        TextStyles style = TextStyles.ButtonStyleA)
    {
        var button = Ui.Button(parent, name, null, color).Place(spot);
        if (caption.Length > 0)
            Label(name + "Label", button.transform, UiSpot.Fill, caption, style);
        return button;
    }

    /// <summary>A round dial: a dark track and a radial fill over it, with its caption below.</summary>
    public static Image Dial(string name, Transform parent, UiSpot spot, Texture2D disc, Color color, string caption)
    {
        var holder = Group(name, parent, spot).transform;
        Picture(name + "Track", holder, UiSpot.Top(0f, 0f, 58f, 58f), disc, DialTrack);
        var fill = Picture(name + "Fill", holder, UiSpot.Top(0f, 0f, 58f, 58f), disc, color);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Radial360;
        fill.fillAmount = 0f;
        Picture(name + "Hub", holder, UiSpot.Top(0f, 12f, 34f, 34f), disc, Panel);
        // Room for a second line: in a small window the smallest readable size wraps "FIRE RATE".
        Label(name + "Caption", holder, UiSpot.Top(0f, 60f, 76f, 44f), caption, TextStyles.ContentStyleC, TextAnchor.UpperCenter);
        return fill;
    }

    /// <summary>Where the control sits in a 4:3 window or a taller one (a portrait spot, when it has one, wins there).</summary>
    public static T InTallWindows<T>(T control, UiSpot spot) where T : Component
    {
        var tall = control.gameObject.AddComponent<TallWindowSpot>();
        tall.spot = spot;
        tall.belowAspect = 1.5f;
        return control;
    }

    /// <summary>Where the control sits in a portrait window.</summary>
    public static T InPortrait<T>(T control, UiSpot spot) where T : Component
    {
        control.gameObject.AddComponent<TallWindowSpot>().spot = spot;
        return control;
    }

    /// <summary>The control grows in a portrait window until its smallest text is readable.</summary>
    public static T ReadableInPortrait<T>(T control, float maxScale) where T : Component
    {
        var readable = control.gameObject.AddComponent<ReadableScale>();
        readable.maxScale = maxScale;
        readable.belowAspect = 1f;
        return control;
    }

    public static Image Picture(string name, Transform parent, UiSpot spot, Texture2D picture, Color tint, bool takesPointer = false)
    {
        var image = Box(name, parent, spot, tint, takesPointer);
        image.sprite = picture;
        return image;
    }
}
