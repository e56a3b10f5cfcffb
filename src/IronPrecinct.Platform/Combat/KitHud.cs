using System.Numerics;

namespace IronPrecinct.Platform.Combat;

/// <summary>The kit's screen for the player: the HUD canvas and, above it, the black fade overlay.</summary>
public static class KitHud
{
    public const int HudSortingOrder = 10;
    public const int FadeSortingOrder = 50;

    private static readonly Vector2 TopLeft = new(0f, 0f);
    private static readonly Vector2 BottomLeft = new(0f, 1f);
    private static readonly Vector2 BottomRight = new(1f, 1f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static CombatHud Build(GameObject player)
    {
        var canvas = CanvasObject("CombatHud", HudSortingOrder);
        var hud = canvas.AddComponent<CombatHud>();
        hud.player = player.GetComponent<PlayerVitals>();
        hud.weapons = player.GetComponentInChildren<WeaponHolder>(includeInactive: true);

        var flash = Control(canvas.transform, "HurtFlash").Stretch().gameObject.AddComponent<Image>();
        flash.color = new Color(0.8f, 0f, 0f, 0f);
        flash.raycastTarget = false;
        hud.hurtFlash = flash;

        hud.crosshair = Crosshair(canvas.transform);

        var bar = Place(Control(canvas.transform, "HealthBar"), BottomLeft, BottomLeft, new Vector2(40f, -40f), new Vector2(300f, 26f));
        Backdrop(bar.gameObject, new Color(0f, 0f, 0f, 0.55f));
        var fill = Control(bar.transform, "Fill").Stretch().gameObject.AddComponent<Image>();
        fill.color = new Color(0.85f, 0.15f, 0.12f, 0.95f);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.raycastTarget = false;
        hud.healthFill = fill;
        hud.healthText = Label(Control(bar.transform, "Value").Stretch(), "100", 20, TextAnchor.MiddleCenter);

        hud.ammoText = Label(Place(Control(canvas.transform, "Ammo"), BottomRight, new Vector2(1f, 1f), new Vector2(-40f, -36f), new Vector2(320f, 48f)),
            "", 40, TextAnchor.LowerRight);
        hud.weaponText = Label(Place(Control(canvas.transform, "Weapon"), BottomRight, new Vector2(1f, 1f), new Vector2(-40f, -86f), new Vector2(320f, 30f)),
            "", 22, TextAnchor.LowerRight);
        hud.killsText = Label(Place(Control(canvas.transform, "Kills"), TopLeft, TopLeft, new Vector2(40f, 100f), new Vector2(300f, 40f)),
            "Kills: 0", 28, TextAnchor.UpperLeft);
        KitHudWarnings.Build(canvas, player, hud.crosshair);
        return hud;
    }

    /// <summary>The black overlay the kit fades out at the scene's start and in at the player's death.</summary>
    public static ScreenFader BuildFader(GameObject player)
    {
        var canvas = CanvasObject("FadeCanvas", FadeSortingOrder);
        var overlay = Control(canvas.transform, "Overlay").Stretch().gameObject;
        var image = overlay.AddComponent<Image>();
        image.color = Color.black;
        image.raycastTarget = false;
        var fader = overlay.AddComponent<ScreenFader>();
        fader.overlay = image;
        if (player.GetComponent<PlayerVitals>() is { } vitals)
            vitals.fader = fader;
        return fader;
    }

    private static GameObject CanvasObject(string name, int order)
    {
        var canvas = new GameObject(name);
        canvas.AddComponent<Canvas>().sortingOrder = order;
        canvas.AddComponent<RectTransform>().Stretch();
        return canvas;
    }

    private static GameObject Crosshair(Transform parent)
    {
        var root = Place(Control(parent, "Crosshair"), Centre, Centre, Vector2.Zero, new Vector2(40f, 40f));
        var colour = new Color(1f, 1f, 1f, 0.85f);
        Bar(root.transform, "Up", new Vector2(0f, -12f), new Vector2(2f, 10f), colour);
        Bar(root.transform, "Down", new Vector2(0f, 12f), new Vector2(2f, 10f), colour);
        Bar(root.transform, "Left", new Vector2(-12f, 0f), new Vector2(10f, 2f), colour);
        Bar(root.transform, "Right", new Vector2(12f, 0f), new Vector2(10f, 2f), colour);
        Bar(root.transform, "Dot", Vector2.Zero, new Vector2(2f, 2f), colour);
        return root.gameObject;
    }

    private static void Bar(Transform parent, string name, Vector2 position, Vector2 size, Color colour)
    {
        var rect = Place(Control(parent, name), Centre, Centre, position, size);
        var image = rect.gameObject.AddComponent<Image>();
        image.color = colour;
        image.raycastTarget = false;
    }

    private static void Backdrop(GameObject target, Color colour)
    {
        var image = target.AddComponent<Image>();
        image.color = colour;
        image.raycastTarget = false;
    }

    private static Text Label(RectTransform rect, string text, int size, TextAnchor alignment)
    {
        var label = rect.gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.alignment = alignment;
        label.fontStyle = FontStyle.Bold;
        label.color = Color.white;
        var shadow = rect.gameObject.AddComponent<Shadow>();
        shadow.effectDistance = new Vector2(2f, 2f);
        return label;
    }

    private static RectTransform Control(Transform parent, string name)
    {
        var obj = new GameObject(name);
        obj.transform.SetParent(parent, false);
        return obj.AddComponent<RectTransform>();
    }

    private static RectTransform Place(RectTransform rect, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        rect.anchorMin = anchor;
        rect.anchorMax = anchor;
        rect.pivot = pivot;
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
        return rect;
    }
}
