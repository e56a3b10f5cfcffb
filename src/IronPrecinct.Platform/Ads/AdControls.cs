using System.Numerics;

namespace IronPrecinct.Platform.Ads;

/// <summary>Builds the ad service's drawn controls from the interface toolkit.</summary>
internal static class AdControls
{
    /// <summary>A hidden canvas above the game's own, kept across scene loads.</summary>
    public static GameObject Canvas(string name, int sortingOrder)
    {
        var root = new GameObject(name) { hidden = true };
        root.AddComponent<Canvas>().sortingOrder = sortingOrder;
        root.AddComponent<RectTransform>().Stretch();
        EngineObject.DontDestroyOnLoad(root);
        return root;
    }

    public static Image Panel(GameObject parent, string name, Color color, bool takesPointer)
    {
        var panel = Child(parent, name);
        var image = panel.AddComponent<Image>();
        image.color = color;
        image.raycastTarget = takesPointer;
        return image;
    }

    public static Text Label(GameObject parent, string name, int fontSize, TextAnchor alignment, Color color)
    {
        var label = Child(parent, name).AddComponent<Text>();
        label.fontSize = fontSize;
        label.alignment = alignment;
        label.color = color;
        return label;
    }

    public static Button Button(GameObject parent, string name, string caption, out Text label)
    {
        var image = Panel(parent, name, new Color(0.95f, 0.95f, 0.95f), takesPointer: true);
        var button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        // Opaque while it waits: the game's own buttons must not show through the ad's close control.
        button.colors = ColorBlock.Default with { disabledColor = new Color(0.6f, 0.6f, 0.6f, 1f) };
        label = Label(image.gameObject, "Label", 24, TextAnchor.MiddleCenter, new Color(0.1f, 0.1f, 0.12f));
        label.rectTransform.Stretch();
        label.text = caption;
        return button;
    }

    public static RectTransform Place(Component control, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var rect = control.GetComponent<RectTransform>() ?? control.gameObject.AddComponent<RectTransform>();
        rect.anchorMin = anchor;
        rect.anchorMax = anchor;
        rect.pivot = pivot;
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
        return rect;
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name) { hidden = true };
        child.AddComponent<RectTransform>();
        child.transform.SetParent(parent.transform, false);
        return child;
    }
}
