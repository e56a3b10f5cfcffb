using System.Numerics;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Scenes;

/// <summary>The look and the small builders of the selection screens' controls (canvas units, y down).</summary>
internal static class SelectionControls
{
    /// <summary>
    /// The alpha of 0.88 lets a little of the showroom show through the panels.
    /// </summary>
    public static readonly Color PanelColor = new(0.05f, 0.07f, 0.12f, 0.88f);
    public static readonly Color CardColor = new(0.1f, 0.13f, 0.2f, 0.95f);
    public static readonly Color Gold = new(0.96f, 0.77f, 0.2f);
    public static readonly Color PoliceBlue = new(0.15f, 0.42f, 0.86f);
    public static readonly Color Go = new(0.18f, 0.62f, 0.34f);
    public static readonly Color Muted = new(0.3f, 0.34f, 0.44f);
    public static readonly Color Danger = new(0.72f, 0.22f, 0.2f);
    public static readonly Color Soft = new(0.78f, 0.82f, 0.9f);

    private static readonly UiBuilder Ui = new(new UiStyle { CaptionShadow = true });

    public static GameObject Canvas(string name, int sortingOrder) => Ui.Canvas(name, sortingOrder);

    public static GameObject Node(GameObject parent, string name) => Ui.Node(parent.transform, name);

    /// <summary>A full-size screen panel that draws nothing itself, so the showroom shows through.</summary>
    public static GameObject Screen(GameObject canvas, string name) => Ui.Node(canvas.transform, name, UiSpot.Fill);

    /// <summary>
    /// A screen laid out on the 1280×720 reference that keeps that shape in a taller window,
    /// centred, instead of holding to the window's top.
    /// </summary>
    public static GameObject CentredScreen(GameObject canvas, string name)
    {
        var screen = Screen(canvas, name);
        var tall = screen.AddComponent<TallWindowSpot>();
        tall.spot = UiSpot.Center(0f, 0f, 1280f, 720f);
        tall.belowAspect = 1.5f;
        return screen;
    }

    /// <summary>Where the control sits in a portrait window.</summary>
    public static T InPortrait<T>(T control, UiSpot spot) where T : Component
    {
        control.gameObject.AddComponent<TallWindowSpot>().spot = spot;
        return control;
    }

    public static Image Image(GameObject parent, string name, Color color) => Ui.Image(parent.transform, name, color);

    public static Text Label(GameObject parent, string name, string text, int fontSize, TextAnchor alignment, Color color, bool bold = false)
    {
        var label = Ui.Label(parent.transform, name, text, fontSize, alignment, color);
        label.fontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        return label;
    }

    public static Button Button(GameObject parent, string name, string caption, Color color, int fontSize = 28) =>
        Ui.Button(parent.transform, name, caption, color, fontSize);

    /// <summary>Places a control by its pivot at a point of the parent chosen by the anchor.</summary>
    public static T Place<T>(T control, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size) where T : Component =>
        control.Place(UiSpot.At(anchor, pivot, position, size));

    /// <summary>Places a control by its centre, from the parent's top-left corner.</summary>
    public static T At<T>(T control, float x, float y, float width, float height) where T : Component =>
        control.Place(UiSpot.Centred(x, y, width, height));

    /// <summary>Dims the whole screen beneath and holds a card at its centre; returns the card.</summary>
    public static Image DimmedCard(GameObject screen, string dimName, string cardName, float dim, float width, float height)
    {
        Image(screen, dimName, new Color(0f, 0f, 0f, dim)).rectTransform.Stretch();
        var card = At(Image(screen, cardName, CardColor), 640f, 360f, width, height);
        // A taller window keeps the card at its middle, not at the reference's.
        var tall = card.gameObject.AddComponent<TallWindowSpot>();
        tall.spot = UiSpot.Center(0f, 0f, width, height);
        tall.belowAspect = 1.5f;
        return card;
    }

    /// <summary>A titled stat bar; returns the filled image the carousel sets.</summary>
    public static Image StatBar(GameObject parent, string name, string caption, float y, Color fill)
    {
        // The row takes 52 units from y: a caption of 30, a gap of 4 and a track of 18. Callers
        // space their rows by that.
        var label = Label(parent, name + "Label", caption, 22, TextAnchor.LowerLeft, Soft);
        Place(label, Vector2.Zero, Vector2.Zero, new Vector2(24f, y), new Vector2(272f, 30f));
        var track = Image(parent, name + "Track", new Color(0.16f, 0.19f, 0.27f));
        Place(track, Vector2.Zero, Vector2.Zero, new Vector2(24f, y + 34f), new Vector2(272f, 18f));
        var bar = Image(track.gameObject, name, fill);
        bar.rectTransform.Stretch();
        // The Filled type makes the image draw only a share of its width, so the carousel can show
        // a value without resizing the bar.
        bar.type = ImageType.Filled;
        bar.fillMethod = FillMethod.Horizontal;
        return bar;
    }

    /// <summary>A padlock drawn from rectangles: shackle, body and keyhole.</summary>
    public static GameObject Padlock(GameObject parent, string name, float size)
    {
        var root = Node(parent, name);
        var steel = new Color(0.85f, 0.86f, 0.9f);
        var body = Gold;
        // The pieces lie on a grid of ten by ten units; a size of 64 makes one unit 6.4.
        var unit = size / 10f;
        Place(Image(root, "ShackleLeft", steel), Vector2.Zero, Vector2.Zero, new Vector2(2.2f * unit, 0.4f * unit), new Vector2(1.2f * unit, 4.4f * unit));
        Place(Image(root, "ShackleRight", steel), Vector2.Zero, Vector2.Zero, new Vector2(6.6f * unit, 0.4f * unit), new Vector2(1.2f * unit, 4.4f * unit));
        Place(Image(root, "ShackleTop", steel), Vector2.Zero, Vector2.Zero, new Vector2(2.2f * unit, 0f), new Vector2(5.6f * unit, 1.2f * unit));
        // The body starts at 4.4 units while the shackle's legs reach 4.8, so it has to follow
        // them to cover their ends. The keyhole follows the body for the same reason.
        Place(Image(root, "Body", body), Vector2.Zero, Vector2.Zero, new Vector2(1f * unit, 4.4f * unit), new Vector2(8f * unit, 5.6f * unit));
        Place(Image(root, "Keyhole", new Color(0.25f, 0.18f, 0.05f)), Vector2.Zero, Vector2.Zero, new Vector2(4.4f * unit, 6f * unit), new Vector2(1.2f * unit, 2.4f * unit));
        var rect = root.GetComponent<RectTransform>()!;
        rect.sizeDelta = new Vector2(size, size);
        return root;
    }
}
