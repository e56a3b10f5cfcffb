using System.Numerics;

namespace IronPrecinct.Platform;

/// <summary>
/// Makes interface controls in one look: empty nodes, coloured rectangles, labels and buttons,
/// each a child of the given parent with a rectangle of its own. Where a control sits is the
/// caller's, given as a <see cref="UiSpot"/>.
/// </summary>
public sealed class UiBuilder(UiStyle style)
{
    private static readonly Vector2 ShadowDistance = new(2f, 2f);

    public UiStyle Style => style;

    /// <summary>A canvas filling the screen, drawn in the given order among canvases.</summary>
    public GameObject Canvas(string name, int sortingOrder, Transform? parent = null)
    {
        var root = new GameObject(name) { hidden = style.Hidden };
        if (parent is not null)
            root.transform.SetParent(parent, false);
        root.AddComponent<Canvas>().sortingOrder = sortingOrder;
        root.AddComponent<RectTransform>().Stretch();
        return root;
    }

    /// <summary>An empty control that only places its children.</summary>
    public GameObject Node(Transform parent, string name)
    {
        var node = new GameObject(name) { hidden = style.Hidden };
        node.AddComponent<RectTransform>();
        node.transform.SetParent(parent, false);
        return node;
    }

    public GameObject Node(Transform parent, string name, UiSpot spot) => Node(parent, name).Place(spot);

    /// <summary>A coloured rectangle; by default it takes the pointer, so what lies beneath is not clicked through it.</summary>
    public Image Image(Transform parent, string name, Color color, bool takesPointer = true)
    {
        var image = Node(parent, name).AddComponent<Image>();
        image.color = color;
        image.raycastTarget = takesPointer;
        return image;
    }

    public Text Label(Transform parent, string name, string text, int fontSize, TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null)
    {
        var label = Node(parent, name).AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.alignment = alignment;
        label.color = color ?? style.LabelColor;
        label.fontStyle = style.LabelFontStyle;
        if (style.LabelShadow)
            label.gameObject.AddComponent<Shadow>().effectDistance = ShadowDistance;
        return label;
    }

    /// <summary>A button on a coloured face, with its caption as a label named "Label" filling the face; without a caption (null) the face is bare.</summary>
    public Button Button(Transform parent, string name, string? caption, Color face, int? captionSize = null)
    {
        var image = Image(parent, name, face);
        var button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        if (caption is null)
            return button;
        var label = Node(image.transform, "Label").AddComponent<Text>();
        label.text = caption;
        label.fontSize = captionSize ?? style.CaptionSize;
        label.alignment = TextAnchor.MiddleCenter;
        label.color = style.CaptionColor;
        label.fontStyle = style.CaptionFontStyle;
        label.rectTransform.Stretch();
        if (style.CaptionShadow)
            label.gameObject.AddComponent<Shadow>().effectDistance = ShadowDistance;
        return button;
    }
}
