using System.Numerics;
using IronPrecinct.Game.Mission;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Scenes;

/// <summary>The form's read-outs on the kit's HUD: the form at the top right, the speedometer and the machine's bar at the bottom, the refusal in the middle.</summary>
internal static class PlayerFormsHud
{
    private static readonly Vector2 TopRight = new(1f, 0f);
    private static readonly Vector2 BottomLeft = new(0f, 1f);
    private static readonly Vector2 BottomRight = new(1f, 1f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static FormHud Build(GameObject hud, PlayerHandlerGamePlay forms, string carName, string robotName, string flyerName)
    {
        var root = new GameObject("FormReadouts");
        root.transform.SetParent(hud.transform, false);
        root.AddComponent<RectTransform>().Stretch();
        var readouts = root.AddComponent<FormHud>();
        readouts.forms = forms;
        readouts.carName = carName;
        readouts.robotName = robotName;
        readouts.flyerName = flyerName;
        readouts.formText = Label(root.transform, "Form", TopRight, new Vector2(-40f, 40f), new Vector2(520f, 40f), 28, TextAnchor.UpperRight, Color.white);
        readouts.recallText = Label(root.transform, "Recall", TopRight, new Vector2(-40f, 84f), new Vector2(520f, 32f), 22, TextAnchor.UpperRight, new Color(1f, 0.6f, 0.3f));
        readouts.speedText = Label(root.transform, "Speedometer", BottomRight, new Vector2(-40f, -140f), new Vector2(520f, 60f), 46, TextAnchor.LowerRight, new Color(0.55f, 0.95f, 1f));
        readouts.ammoText = Label(root.transform, "Cannon", BottomRight, new Vector2(-40f, -200f), new Vector2(520f, 34f), 24, TextAnchor.LowerRight, Color.white);
        readouts.reasonText = Label(root.transform, "Refusal", Centre, new Vector2(0f, 120f), new Vector2(900f, 44f), 28, TextAnchor.MiddleCenter, new Color(1f, 0.55f, 0.25f));

        var bar = Place(Control(root.transform, "MachineBar"), BottomLeft, new Vector2(40f, -80f), new Vector2(300f, 24f));
        var back = bar.gameObject.AddComponent<Image>();
        back.color = new Color(0f, 0f, 0f, 0.55f);
        back.raycastTarget = false;
        var fill = Control(bar.transform, "Fill").Stretch().gameObject.AddComponent<Image>();
        fill.color = new Color(0.2f, 0.7f, 1f, 0.95f);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.raycastTarget = false;
        readouts.machineFill = fill;
        readouts.machineText = Label(bar.transform, "Value", Centre, Vector2.Zero, new Vector2(300f, 24f), 18, TextAnchor.MiddleCenter, Color.white);
        readouts.machineBar = bar.gameObject;
        foreach (var name in (ReadOnlySpan<string>)["Ammo", "Weapon"])
        {
            if (hud.transform.Find(name) is { } kitReadout)
                readouts.onFootOnly.Add(kitReadout.gameObject);
        }
        bar.gameObject.SetActive(false);
        return readouts;
    }

    private static Text Label(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, int fontSize, TextAnchor alignment, Color colour)
    {
        var rect = Place(Control(parent, name), anchor, position, size);
        var label = rect.gameObject.AddComponent<Text>();
        label.fontSize = fontSize;
        label.fontStyle = FontStyle.Bold;
        label.alignment = alignment;
        label.color = colour;
        label.raycastTarget = false;
        rect.gameObject.AddComponent<Shadow>().effectDistance = new Vector2(2f, 2f);
        return label;
    }

    private static RectTransform Control(Transform parent, string name)
    {
        var obj = new GameObject(name);
        obj.transform.SetParent(parent, false);
        return obj.AddComponent<RectTransform>();
    }

    private static RectTransform Place(RectTransform rect, Vector2 anchor, Vector2 position, Vector2 size)
    {
        rect.anchorMin = anchor;
        rect.anchorMax = anchor;
        rect.pivot = anchor;
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
        return rect;
    }
}
