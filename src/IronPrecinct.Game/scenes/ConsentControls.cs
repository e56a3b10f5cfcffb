/*
 * Creates images, labels and buttons as children of a given object, and positions them. Child
 * makes the bare object for Image and Label, and Button is composed from those two. The builders
 * set no position and bind no click handler, so the caller follows up with Place or Stretch and
 * its own binding.
 */
using System.Numerics;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Scenes;

/// <summary>Small builders for the consent screen's controls.</summary>
internal static class ConsentControls
{
    public static Image Image(GameObject parent, string name, Color color)
    {
        var image = Child(parent, name).AddComponent<Image>();
        image.color = color;
        return image;
    }

    public static Text Label(GameObject parent, string name, string text, int fontSize, TextAnchor alignment, Color color)
    {
        var label = Child(parent, name).AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.alignment = alignment;
        label.color = color;
        return label;
    }

    public static Button Button(GameObject parent, string name, string caption, Color color)
    {
        var image = Image(parent, name, color);
        var button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        var label = Label(image.gameObject, "Label", caption, 28, TextAnchor.MiddleCenter, Color.white);
        label.fontStyle = FontStyle.Bold;
        // The caption stretches over the image, so it stays centred at whatever size Place later
        // gives the button.
        label.rectTransform.Stretch();
        return button;
    }

    public static void Place(Component control, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        // Controls built here already have a RectTransform from Child; the fallback serves
        // components that lack one.
        var rect = control.GetComponent<RectTransform>() ?? control.gameObject.AddComponent<RectTransform>();
        // Both anchors take the same point, so size is absolute and does not grow with the parent.
        // This also undoes an earlier Stretch.
        rect.anchorMin = anchor;
        rect.anchorMax = anchor;
        rect.pivot = pivot;
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name);
        child.AddComponent<RectTransform>();
        child.transform.SetParent(parent.transform, false);
        return child;
    }
}
