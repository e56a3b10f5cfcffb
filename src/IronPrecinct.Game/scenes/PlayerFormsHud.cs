/*
 * Lays out the read-outs for the player's current form on an existing HUD and stores each in a
 * FormHud, which is returned. Build creates the labels empty and the machine bar hidden, so their
 * content has to come later through those references. The kit's own Ammo and Weapon read-outs are
 * not rebuilt, only collected into onFootOnly, so they must be on the HUD before Build runs.
 */
using IronPrecinct.Game.Mission;
using IronPrecinct.Platform;
using IronPrecinct.Platform.Combat;

namespace IronPrecinct.Game.Scenes;

/// <summary>The form's read-outs on the kit's HUD: the form at the top right, the speedometer and the machine's bar at the bottom, the refusal in the middle.</summary>
internal static class PlayerFormsHud
{
    private static readonly UiBuilder Ui = new(KitHud.Style);

    public static FormHud Build(GameObject hud, PlayerHandlerGamePlay forms, string carName, string robotName, string flyerName)
    {
        // The root fills the HUD, so the corner offsets below are measured from the HUD's own
        // edges.
        var root = Ui.Node(hud.transform, "FormReadouts", UiSpot.Fill);
        var readouts = root.AddComponent<FormHud>();
        readouts.forms = forms;
        readouts.carName = carName;
        readouts.robotName = robotName;
        readouts.flyerName = flyerName;
        readouts.formText = Label(root.transform, "Form", UiSpot.TopRight(40f, 40f, 520f, 40f), 28, TextAnchor.UpperRight, Color.white);
        // Starts at 84: the form label's offset of 40, its height of 40 and a gap of 4.
        readouts.recallText = Label(root.transform, "Recall", UiSpot.TopRight(40f, 84f, 520f, 32f), 22, TextAnchor.UpperRight, new Color(1f, 0.6f, 0.3f));
        readouts.speedText = Label(root.transform, "Speedometer", UiSpot.BottomRight(40f, 140f, 520f, 60f), 46, TextAnchor.LowerRight, new Color(0.55f, 0.95f, 1f));
        // Sits directly on the speedometer, whose 60 high box starts at 140 and ends at 200.
        readouts.ammoText = Label(root.transform, "Cannon", UiSpot.BottomRight(40f, 200f, 520f, 34f), 24, TextAnchor.LowerRight, Color.white);
        readouts.reasonText = Label(root.transform, "Refusal", UiSpot.Center(0f, 120f, 900f, 44f), 28, TextAnchor.MiddleCenter, new Color(1f, 0.55f, 0.25f));

        var bar = Ui.Image(root.transform, "MachineBar", new Color(0f, 0f, 0f, 0.55f), takesPointer: false).Place(UiSpot.BottomLeft(40f, 80f, 300f, 24f));
        var fill = Ui.Image(bar.transform, "Fill", new Color(0.2f, 0.7f, 1f, 0.95f), takesPointer: false).Place(UiSpot.Fill);
        // A filled image is cut off by its fill amount instead of being resized, so the bar can
        // shrink sideways without touching its layout.
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        readouts.machineFill = fill;
        readouts.machineText = Label(bar.transform, "Value", UiSpot.Center(0f, 0f, 300f, 24f), 18, TextAnchor.MiddleCenter, Color.white);
        readouts.machineBar = bar.gameObject;
        // Looks only for these two names under the HUD and skips a missing one, so a HUD without
        // them still works.
        foreach (var name in (ReadOnlySpan<string>)["Ammo", "Weapon"])
        {
            if (hud.transform.Find(name) is { } kitReadout)
                readouts.onFootOnly.Add(kitReadout.gameObject);
        }
        // Hidden last, once its fill and text are in place and stored.
        bar.gameObject.SetActive(false);
        return readouts;
    }

    private static Text Label(Transform parent, string name, UiSpot spot, int fontSize, TextAnchor alignment, Color colour) =>
        Ui.Label(parent, name, "", fontSize, alignment, colour).Place(spot);
}
