/*
 * Adds three things to the finished HUD canvas: threat markers, a low-health edge, and shot
 * feedback on the crosshair. Build looks up the player's vitals, camera and weapon holder once and
 * hands them to the components that do the work at play time. The low-health warning and the hit
 * feedback share one AudioSource on the canvas. KitHud.Build calls this after making the
 * crosshair, whose named bars are needed here.
 */
using System.Numerics;

namespace IronPrecinct.Platform.Combat;

/// <summary>The parts of the kit's screen that say where danger is and what a shot did: threat markers, the low-health edge, the spread crosshair and the hit marks.</summary>
public static class KitHudWarnings
{
    private const float EdgeThickness = 46f;

    public static void Build(GameObject canvas, GameObject player, GameObject crosshair)
    {
        var vitals = player.GetComponent<PlayerVitals>();
        // Unlike the weapon holder's search below, this one does not ask for inactive objects, so
        // the camera's object should be active when the HUD is built.
        var view = player.GetComponentInChildren<Camera>();
        var voice = canvas.AddComponent<AudioSource>();

        var markers = Layer(canvas.transform, "ThreatMarkers").AddComponent<ScreenMarkers>();
        markers.player = vitals;
        markers.view = view;

        var warning = Layer(canvas.transform, "LowHealthWarning").AddComponent<LowHealthWarning>();
        warning.player = vitals;
        warning.voice = voice;
        warning.heartbeat = KitSounds.Load("heartbeat");
        // Anchors run from 0,0 at the top left to 1,1 at the bottom right. Each strip's pivot lies
        // on its own screen side, so its thickness grows inwards.
        warning.edges =
        [
            Edge(warning.transform, "Top", new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f)),
            Edge(warning.transform, "Bottom", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f)),
            Edge(warning.transform, "Left", new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(0f, 0.5f)),
            Edge(warning.transform, "Right", new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(1f, 0.5f)),
        ];

        var feedback = crosshair.AddComponent<HitFeedback>();
        feedback.weapons = player.GetComponentInChildren<WeaponHolder>(includeInactive: true);
        feedback.view = view;
        // A bar that is not found leaves its field null instead of stopping the build.
        feedback.up = crosshair.transform.Find("Up")?.GetComponent<RectTransform>();
        feedback.down = crosshair.transform.Find("Down")?.GetComponent<RectTransform>();
        feedback.left = crosshair.transform.Find("Left")?.GetComponent<RectTransform>();
        feedback.right = crosshair.transform.Find("Right")?.GetComponent<RectTransform>();
        feedback.hitMark = Mark(canvas.transform, "HitMarker", 34f, Color.white);
        feedback.killMark = Mark(canvas.transform, "KillMarker", 58f, new Color(1f, 0.15f, 0.1f));
        feedback.voice = voice;
        feedback.hitSound = KitSounds.Load("hit_marker");
        feedback.killSound = KitSounds.Load("kill_marker");
    }

    private static GameObject Layer(Transform parent, string name) => KitHud.Ui.Node(parent, name, UiSpot.Fill);

    private static Image Edge(Transform parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot)
    {
        // Equal X anchors mean a side strip stretched vertically. Left, with X 0 and 0, gets size
        // 46 by 0, and Top, with X 0 and 1, gets 0 by 46; the zero adds nothing to the length the
        // anchors already give. The exact comparison holds because the anchors are literal 0s and
        // 1s.
        var across = anchorMin.X == anchorMax.X;
        var size = across ? new Vector2(EdgeThickness, 0f) : new Vector2(0f, EdgeThickness);
        return KitHud.Ui.Image(parent, name, new Color(0.9f, 0.02f, 0.02f, 0f), takesPointer: false).Place(new UiSpot(anchorMin, anchorMax, pivot, Vector2.Zero, size));
    }

    private static Image Mark(Transform parent, string name, float size, Color colour)
    {
        var image = KitHud.Ui.Image(parent, name, colour, takesPointer: false).Place(UiSpot.Center(0f, 0f, size, size));
        image.sprite = MarkerPictures.Cross;
        // Starts hidden, so no mark is on screen before a shot has landed.
        image.gameObject.SetActive(false);
        return image;
    }
}
