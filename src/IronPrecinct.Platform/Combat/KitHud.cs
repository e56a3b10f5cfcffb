/*
 * Lays out the player's screen in code and wires its pieces to the player's components. Build
 * makes the lower canvas, finds the vitals and the weapon holder on the player, fills in
 * CombatHud's references and then lets KitHudWarnings add its layers to the same canvas.
 * BuildFader makes a second canvas with a higher sorting order, so the black overlay covers the
 * HUD. Both draw through the one shared Ui builder, which KitHudWarnings uses too, so a change to
 * Style reaches the labels of both.
 */
using System.Numerics;

namespace IronPrecinct.Platform.Combat;

/// <summary>The kit's screen for the player: the HUD canvas and, above it, the black fade overlay.</summary>
public static class KitHud
{
    public const int HudSortingOrder = 10;
    /// <summary>
    /// Must stay above HudSortingOrder, or the HUD would show through a finished fade.
    /// </summary>
    public const int FadeSortingOrder = 50;

    /// <summary>The HUD's look: bold white labels with a shadow, readable over any street.</summary>
    public static UiStyle Style { get; } = new() { LabelFontStyle = FontStyle.Bold, LabelShadow = true };

    internal static UiBuilder Ui { get; } = new(Style);

    /// <summary>An empty canvas where the kit's HUD would be, for read-outs of a scene without the kit.</summary>
    public static GameObject Canvas(string name) => Ui.Canvas(name, HudSortingOrder);

    /// <summary>
    /// The player must already carry its vitals and weapon holder, because they are looked up once
    /// here and the results are stored on the HUD.
    /// </summary>
    public static CombatHud Build(GameObject player)
    {
        var canvas = Ui.Canvas("CombatHud", HudSortingOrder);
        var hud = canvas.AddComponent<CombatHud>();
        hud.player = player.GetComponent<PlayerVitals>();
        // The search includes inactive objects, so a holder that is switched off at build time is
        // still found.
        hud.weapons = player.GetComponentInChildren<WeaponHolder>(includeInactive: true);

        // Starts with alpha 0, so it covers the whole screen unseen until its colour is changed.
        hud.hurtFlash = Ui.Image(canvas.transform, "HurtFlash", new Color(0.8f, 0f, 0f, 0f), takesPointer: false).Place(UiSpot.Fill);

        hud.crosshair = Crosshair(canvas.transform);

        var bar = Ui.Image(canvas.transform, "HealthBar", new Color(0f, 0f, 0f, 0.55f), takesPointer: false).Place(UiSpot.BottomLeft(40f, 40f, 300f, 26f));
        var fill = Ui.Image(bar.transform, "Fill", new Color(0.85f, 0.15f, 0.12f, 0.95f), takesPointer: false).Place(UiSpot.Fill);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        hud.healthFill = fill;
        hud.healthText = Ui.Label(bar.transform, "Value", "100", 20).Place(UiSpot.Fill);

        hud.ammoText = Ui.Label(canvas.transform, "Ammo", "", 40, TextAnchor.LowerRight).Place(UiSpot.BottomRight(40f, 36f, 320f, 48f));
        hud.weaponText = Ui.Label(canvas.transform, "Weapon", "", 22, TextAnchor.LowerRight).Place(UiSpot.BottomRight(40f, 86f, 320f, 30f));
        hud.killsText = Ui.Label(canvas.transform, "Kills", "Kills: 0", 28, TextAnchor.UpperLeft).Place(UiSpot.TopLeft(40f, 100f, 300f, 40f));
        // Has to follow the crosshair's creation, since the warnings find its bars by their names.
        KitHudWarnings.Build(canvas, player, hud.crosshair);
        return hud;
    }

    /// <summary>The black overlay the kit fades out at the scene's start and in at the player's death.</summary>
    public static ScreenFader BuildFader(GameObject player)
    {
        var canvas = Ui.Canvas("FadeCanvas", FadeSortingOrder);
        var image = Ui.Image(canvas.transform, "Overlay", Color.black, takesPointer: false).Place(UiSpot.Fill);
        var fader = image.gameObject.AddComponent<ScreenFader>();
        fader.overlay = image;
        // A player without PlayerVitals still gets a fader, but then only the caller holds a
        // reference to it.
        if (player.GetComponent<PlayerVitals>() is { } vitals)
            vitals.fader = fader;
        return fader;
    }

    /// <summary>
    /// The names Up, Down, Left and Right are looked up by KitHudWarnings, so renaming a bar here
    /// cuts it off from the hit feedback.
    /// </summary>
    private static GameObject Crosshair(Transform parent)
    {
        var root = Ui.Node(parent, "Crosshair", UiSpot.Center(0f, 0f, 40f, 40f));
        var colour = new Color(1f, 1f, 1f, 0.85f);
        // Y grows downwards, so the upper bar has the negative offset. At 12 from the centre and
        // 10 long, it covers 7 to 17 and leaves a gap around the dot.
        Bar(root.transform, "Up", new Vector2(0f, -12f), new Vector2(2f, 10f), colour);
        Bar(root.transform, "Down", new Vector2(0f, 12f), new Vector2(2f, 10f), colour);
        Bar(root.transform, "Left", new Vector2(-12f, 0f), new Vector2(10f, 2f), colour);
        Bar(root.transform, "Right", new Vector2(12f, 0f), new Vector2(10f, 2f), colour);
        Bar(root.transform, "Dot", Vector2.Zero, new Vector2(2f, 2f), colour);
        return root;
    }

    private static void Bar(Transform parent, string name, Vector2 position, Vector2 size, Color colour) =>
        Ui.Image(parent, name, colour, takesPointer: false).Place(UiSpot.Center(position.X, position.Y, size.X, size.Y));
}
